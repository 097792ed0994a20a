namespace InkDuel.Engine.Audio.Synthesis;

public enum Wave
{
    Sine,
    Triangle,

    /// <summary>A square with its edges rounded off (the first three odd harmonics): bright but not harsh.</summary>
    SoftSquare,

    /// <summary>A saw of five harmonics.</summary>
    SoftSaw,
}
