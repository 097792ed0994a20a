namespace InkDuel.Engine.Audio;

/// <summary>
/// One playing sound: what the audio output plays and the state headless runs observe.
/// The system owns voices; an <see cref="AudioSource"/> keeps one for its own clip.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    public AudioClip? Clip { get; internal set; }
    public AudioGroup Group { get; internal set; }
    public bool Loop { get; internal set; }

    /// <summary>Volume of this play before the group and master volumes, 0 to 1.</summary>
    public float Volume { get; internal set; } = 1f;

    /// <summary>Playback rate; 1 is the clip's own pitch.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>The volume the output should use: this play's volume times the group and master volumes.</summary>
    public float Gain { get; internal set; }

    /// <summary>Seconds of the clip played so far.</summary>
    public float Position { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Paused on its own (an audio source's Pause); the global pause is separate.</summary>
    public bool IsPaused { get; internal set; }

    internal bool OneShot;

    /// <summary>Slot for the output's own handle (a sound alias, a stream).</summary>
    public object? OutputData { get; set; }
}
