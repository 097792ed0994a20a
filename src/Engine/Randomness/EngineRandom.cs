using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// The current runtime's random stream, seeded from <see cref="RuntimeOptions.Seed"/>. Subsystems
/// that must not shift each other's draws take their own stream from <see cref="CreateStream"/>.
/// </summary>
public static class EngineRandom
{
    public static RandomStream Stream => PerRuntime<RandomStream>.Get(static rt => new RandomStream(rt.Options.Seed));

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => Stream.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(float, float)"/>
    public static float Range(float min, float max) => Stream.Range(min, max);

    /// <inheritdoc cref="RandomStream.Value"/>
    public static float Value => Stream.Value;

    public static Vector2 InsideUnitCircle => Stream.InsideUnitCircle;
    public static Vector3 OnUnitSphere => Stream.OnUnitSphere;

    public static void InitState(int seed) => Stream.InitState(seed);

    /// <summary>An independent stream whose seed depends only on the runtime's seed and <paramref name="name"/>.</summary>
    public static RandomStream CreateStream(string name) => new(StreamSeed(Runtime.Current.Options.Seed, name));

    internal static int StreamSeed(int seed, string name)
    {
        // FNV-1a: string.GetHashCode differs from run to run.
        uint h = 2166136261u ^ (uint)seed;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return (int)h;
    }
}
