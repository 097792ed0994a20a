/*
 * Supplies the plane geometry for blueprint shapes. Points go from a shape's frame through the
 * piece's frame to the cart's by way of ToCart, on which Bounds and Centroid rest. SignedArea,
 * PolygonCentroid and IsConvex work on bare point lists in whatever frame these are given,
 * treating the last point as joined to the first.
 */
using System.Numerics;

namespace InkDuel.Game.Content;

/// <summary>Plane geometry of blueprints: placing shapes in the cart frame, bounds, areas and centroids.</summary>
public static class Geometry2D
{
    /// <summary>
    /// Positive degrees turn counter-clockwise with y up: (1, 0) by 90 gives about (0, 1).
    /// </summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f), c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>A point of a shape's frame in the cart frame.</summary>
    public static Vector2 ToCart(PieceBlueprint piece, ShapeBlueprint shape, Vector2 local) =>
        piece.Position + Rotate(shape.Offset + Rotate(local, shape.Angle), piece.Rotation);

    /// <summary>A point of a piece's frame in the cart frame.</summary>
    public static Vector2 ToCart(PieceBlueprint piece, Vector2 local) => piece.Position + Rotate(local, piece.Rotation);

    /// <summary>Axis-aligned bounds of a shape in the cart frame.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(PieceBlueprint piece, ShapeBlueprint shape)
    {
        // Starting from the opposite extremes lets the first point set both corners. A polygon
        // without points leaves them so, with Min above Max.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p, float r)
        {
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
        }
        switch (shape.Type)
        {
            case ShapeType.Circle:
                Add(ToCart(piece, shape, Vector2.Zero), shape.Radius);
                break;
            case ShapeType.Capsule:
                // A capsule lies along its local x axis, with Size as its full length and
                // thickness. Size (4, 1) gives r 0.5 and half 1.5, so the end circles reach from
                // -2 to 2. When the length is no more than the thickness, half is 0 and a circle
                // remains.
                float r = shape.Size.Y / 2f, half = MathF.Max(0f, shape.Size.X / 2f - r);
                Add(ToCart(piece, shape, new Vector2(-half, 0)), r);
                Add(ToCart(piece, shape, new Vector2(half, 0)), r);
                break;
            case ShapeType.Box:
                // The corners are rotated one by one, since a turned box reaches further than its
                // half size.
                var e = shape.Size / 2f;
                foreach (var c in new[] { new Vector2(-e.X, -e.Y), new Vector2(e.X, -e.Y), new Vector2(e.X, e.Y), new Vector2(-e.X, e.Y) })
                    Add(ToCart(piece, shape, c), 0);
                break;
            default:
                foreach (var p in shape.Points) Add(ToCart(piece, shape, p), 0);
                break;
        }
        return (min, max);
    }

    /// <summary>Centroid of a shape in the cart frame.</summary>
    public static Vector2 Centroid(PieceBlueprint piece, ShapeBlueprint shape) =>
        ToCart(piece, shape, shape.Type == ShapeType.Polygon ? PolygonCentroid(shape.Points) : Vector2.Zero);

    /// <summary>Positive for counter-clockwise points.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        // Sums the cross products of neighbouring points, twice the area. The unit square (0,0),
        // (1,0), (1,1), (0,1) gives 0 + 1 + 1 + 0 = 2, so area 1. Fewer than three points give 0.
        float a = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a / 2f;
    }

    public static Vector2 PolygonCentroid(IReadOnlyList<Vector2> points)
    {
        float a = SignedArea(points);
        // With almost no area the formula below would divide by about zero, so the plain average
        // of the points is used.
        if (MathF.Abs(a) < 1e-9f)
            return points.Count == 0 ? Vector2.Zero : points.Aggregate(Vector2.Zero, (s, p) => s + p) / points.Count;
        var c = Vector2.Zero;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            // Weights each edge by its cross product. The unit square sums to (3, 3), and dividing
            // by 6 gives (0.5, 0.5). For clockwise points both sum and area are negative, so the
            // signs cancel.
            c += (p + q) * (p.X * q.Y - q.X * p.Y);
        }
        return c / (6f * a);
    }

    /// <summary>True when every turn goes the same way (collinear runs aside).</summary>
    public static bool IsConvex(IReadOnlyList<Vector2> points)
    {
        int sign = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // Straight runs and repeated points have no turning direction and must not set or
            // contradict the sign.
            if (MathF.Abs(cross) < 1e-6f) continue;
            int s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        // Still 0 when no real turn was found, so fewer than three points or points on one line
        // are not convex.
        return sign != 0;
    }
}
