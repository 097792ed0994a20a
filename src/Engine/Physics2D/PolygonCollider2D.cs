/*
 * Turns a corner list into convex pieces of at most 8 corners and hands them to a ShapeSink.
 * BuildOutline shifts the corners by Offset, passes a small convex outline on whole, and otherwise
 * splits it through Aether's Bayazit partition. An outline that cannot be used adds no shape, only
 * a warning on the sink.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace InkDuel.Engine;

/// <summary>
/// A closed outline through <see cref="Points"/> (local units, either winding). A concave outline or
/// one of more than 8 corners is split into convex parts of at most 8 corners each.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    const int MaxCorners = 8;
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The corners; setting copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        // Null becomes an empty array, which BuildOutline later answers with a warning.
        set { points = value is null ? [] : (Vector2[])value.Clone(); Refresh(); }
    }

    internal override void BuildOutline(ShapeSink sink)
    {
        if (points.Length < 3)
        {
            sink.Warn("has fewer than 3 points");
            return;
        }
        var outline = new Vertices(points.Length);
        foreach (var p in points) outline.Add((p + Offset).ToAether());
        if (outline.Count <= MaxCorners && outline.IsConvex())
        {
            AddPart(sink, outline);
            return;
        }
        List<Vertices> parts;
        try
        {
            // Bayazit's partition expects counter-clockwise input, so a clockwise outline is
            // reversed first.
            outline.ForceCounterClockWise();
            parts = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            sink.Warn($"has an outline that cannot be split ({e.Message})");
            return;
        }
        foreach (var part in parts)
        {
            // A convex part still over the limit becomes a fan of triangles around its first
            // corner: 9 corners give 7 triangles.
            if (part.Count <= MaxCorners) AddPart(sink, part);
            else
                for (int i = 1; i + 1 < part.Count; i++) AddPart(sink, [part[0], part[i], part[i + 1]]);
        }
    }

    static void AddPart(ShapeSink sink, IReadOnlyList<nkast.Aether.Physics2D.Common.Vector2> part)
    {
        Span<Vector2> local = stackalloc Vector2[part.Count];
        for (int i = 0; i < local.Length; i++) local[i] = part[i].ToNumerics();
        sink.AddPolygon(local);
    }
}
