namespace InkDuel.ContentGen;

/// <summary>
/// SplitMix64: the same stream for a seed on every machine and runtime, which System.Random does
/// not promise. Integer ranges exclude the upper bound, float ranges include it.
/// </summary>
sealed class Rng(ulong seed)
{
    ulong state = seed;

    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float Unit() => (Next() >> 40) / (float)((1UL << 24) - 1);

    public float Range(float min, float max) => min + (max - min) * Unit();

    public int Range(int min, int maxExclusive) => min + (int)(Next() % (ulong)(maxExclusive - min));

    public bool Chance(float p) => Unit() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>An independent stream, so one cart's retries do not shift the next cart.</summary>
    public Rng Fork() => new(Next());
}
