namespace InkDuel.Engine.Audio;

/// <summary>
/// A component that plays one clip at a time on its own voice (playing again restarts it) and
/// one-shots that overlap. Disabling or destroying it stops its clip.
/// </summary>
public sealed class AudioSource : Component
{
    readonly AudioVoice voice = new();
    AudioSystem? system;
    float volume = 1f, pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public AudioGroup Group { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            System.SetVoiceLevels(voice, volume, pitch);
        }
    }

    /// <summary>Playback rate; 1 is the clip's own pitch, 2 an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            System.SetVoiceLevels(voice, volume, pitch);
        }
    }

    /// <summary>True from Play until the clip ends or is stopped; false while this source is paused.</summary>
    public bool IsPlaying => voice.IsPlaying && !voice.IsPaused;

    /// <summary>Seconds of the clip played so far.</summary>
    public float Time => voice.Position;

    AudioSystem System => system ??= AudioSystem.For(GameObject.Runtime);

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        System.Start(voice, Clip, volume, pitch, Loop, Group);
    }

    public void Stop() => System.Stop(voice);

    public void Pause() => System.SetVoicePaused(voice, true);

    public void UnPause() => System.SetVoicePaused(voice, false);

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        System.PlayOneShot(clip, volume * volumeScale, pitch, Group);
    }

    protected internal override void OnDisable() => Stop();
}
