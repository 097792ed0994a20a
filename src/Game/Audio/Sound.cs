using InkDuel.Engine.Audio;

namespace InkDuel.Game.Audio;

/// <summary>One named sound of the audio manager, with its own source once the manager has started.</summary>
public sealed class Sound
{
    /// <summary>The name callers play it by.</summary>
    public string name = "";

    public AudioClip? clip;

    /// <summary>Base volume, 0 to 1.</summary>
    public float volume = 0.75f;

    /// <summary>Spread of the random volume factor: each play is volume × (1 ± volumeVariance / 2).</summary>
    public float volumeVariance = 0.1f;

    /// <summary>Base pitch (playback rate).</summary>
    public float pitch = 1f;

    /// <summary>Spread of the random pitch factor.</summary>
    public float pitchVariance = 0.1f;

    public bool loop;

    /// <summary>Not read: every source plays through the manager's group.</summary>
    public AudioGroup mixerGroup;

    /// <summary>The entry's own source, made when the manager starts.</summary>
    public AudioSource? source;
}
