namespace InkDuel.Engine.Audio.Synthesis;

/// <summary>
/// One pitched note. The frequency glides exponentially from <see cref="Frequency"/> to
/// <see cref="FrequencyEnd"/> over the note; a sine modulator at <see cref="FmRatio"/> times the
/// pitch with index <see cref="FmIndex"/> (fading with time constant <see cref="FmDecay"/>) gives
/// bells, clinks and electric-piano tones.
/// </summary>
public readonly record struct Tone
{
    /// <summary>Hz at the start.</summary>
    public float Frequency { get; init; }

    /// <summary>Hz at the end; 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd { get; init; }

    /// <summary>Seconds.</summary>
    public float Length { get; init; }

    /// <summary>Peak amplitude, usually 0.1 to 0.6.</summary>
    public float Amplitude { get; init; }

    public Wave Wave { get; init; }
    public Envelope Envelope { get; init; }
    public float FmRatio { get; init; }
    public float FmIndex { get; init; }

    /// <summary>Seconds; 0 keeps the index constant.</summary>
    public float FmDecay { get; init; }

    /// <summary>Hz of the note <paramref name="midi"/> (69 = A4 = 440 Hz).</summary>
    public static float Midi(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
