namespace InkDuel.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Seed of every random source the runtime hands out.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Rethrow exceptions from game code instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; init; }
}
