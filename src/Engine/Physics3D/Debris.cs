/*
 * Forwards to the DebrisWorld of Runtime.Current, looked up again on each access, so switching
 * runtimes switches worlds.
 */
using System.Numerics;

namespace InkDuel.Engine;

/// <summary>The 3D debris of the runtime on this thread; see <see cref="DebrisWorld"/>.</summary>
public static class Debris
{
    public static DebrisWorld World => DebrisWorld.Of(Runtime.Current);

    /// <summary>
    /// The world's live list, not a copy: spawning or stepping while enumerating it breaks the
    /// loop.
    /// </summary>
    public static IReadOnlyList<DebrisFragment> Fragments => World.Fragments;

    public static DebrisFragment Spawn(DebrisShape shape, Vector3 position, Quaternion rotation, Vector3 size, Color color, float lifetime = 5f) =>
        World.Spawn(shape, position, rotation, size, color, lifetime);

    /// <summary>
    /// Only queues force; velocities change at the next step.
    /// </summary>
    public static void AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f) =>
        World.AddExplosionForce(force, center, radius, upwards);
}
