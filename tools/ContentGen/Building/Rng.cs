using InkDuel.Engine;

namespace InkDuel.ContentGen;

/// <summary>The generator's helpers over the engine's seedable stream, which repeats on every machine.</summary>
static class Rng
{
    public static bool Chance(this RandomStream rng, float p) => rng.Value < p;

    public static T Pick<T>(this RandomStream rng, IReadOnlyList<T> items) => items[rng.Range(0, items.Count)];

    /// <summary>An independent stream, so one cart's retries do not shift the next cart.</summary>
    public static RandomStream Fork(this RandomStream rng) => new((int)rng.NextUInt());
}
