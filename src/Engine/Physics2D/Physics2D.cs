using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// The 2D physics of the runtime on this thread: settings, layers and queries. Layer masks are
/// bit masks of layers (<see cref="PhysicsLayers.GetMask"/>); <see cref="AllLayers"/> is every layer.
/// Queries see triggers too, and apply pending changes and moved transforms first.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    public static PhysicsWorld2D World => PhysicsWorld2D.Of(Runtime.Current);

    public static PhysicsLayers Layers => World.Layers;

    /// <summary>Acceleration of gravity in units/s²; usually (0, -9.81).</summary>
    public static Vector2 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Contact solver passes per step; usually 8.</summary>
    public static int VelocityIterations { get => World.VelocityIterations; set => World.VelocityIterations = value; }

    /// <summary>Overlap correction passes per step; usually 3.</summary>
    public static int PositionIterations { get => World.PositionIterations; set => World.PositionIterations = value; }

    /// <summary>Applies pending changes and moves bodies whose transforms were set, without stepping.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>A collider containing the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.Queries.OverlapPoint(point, layerMask);

    /// <summary>Fills <paramref name="results"/> with every collider containing the point; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        World.Queries.OverlapPointAll(point, layerMask, results);

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        World.Queries.OverlapCircle(center, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> with every collider overlapping the circle; returns how many.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        World.Queries.OverlapCircleAll(center, radius, layerMask, results);

    /// <summary>
    /// The first collider along the ray within <paramref name="distance"/> units (at most 10 000).
    /// A ray starting inside a collider hits it at distance 0; a zero direction only tests the origin.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Queries.Raycast(origin, direction, distance, layerMask);
}
