namespace InkDuel.Engine.Audio.Synthesis;

public enum NoiseFilter
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>
/// Filtered white noise: splashes, whooshes, cracks, pen scratches and drum hits. The cutoff glides
/// exponentially from <see cref="Cutoff"/> to <see cref="CutoffEnd"/> over the sound.
/// </summary>
public readonly record struct Noise
{
    /// <summary>Hz at the start.</summary>
    public float Cutoff { get; init; }

    /// <summary>Hz at the end; 0 keeps <see cref="Cutoff"/>.</summary>
    public float CutoffEnd { get; init; }

    /// <summary>Filter damping, 0.1 (ringing) to 2 (flat); usually 0.7.</summary>
    public float Damping { get; init; }

    public NoiseFilter Filter { get; init; }

    /// <summary>Seconds.</summary>
    public float Length { get; init; }

    public float Amplitude { get; init; }
    public Envelope Envelope { get; init; }

    /// <summary>Bursts per second of a random on/off tremolo (a pen's strokes); 0 for none.</summary>
    public float Flutter { get; init; }
}
