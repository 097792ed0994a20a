using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// One convex part of a collider in its owner's frame (the frame of the piece it belongs to, or of
/// its own static body), with the area, centroid and inertia it has at a density of 1.
/// </summary>
internal readonly struct ColliderShape
{
    ColliderShape(Vector2[]? vertices, Vector2 center, float radius, float area, Vector2 centroid, float inertia)
    {
        Vertices = vertices;
        Center = center;
        Radius = radius;
        Area = area;
        Centroid = centroid;
        UnitInertia = inertia;
    }

    /// <summary>Counter-clockwise corners of a polygon; null for a circle.</summary>
    public Vector2[]? Vertices { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public float Area { get; }
    public Vector2 Centroid { get; }

    /// <summary>Moment of inertia about <see cref="Centroid"/> at density 1.</summary>
    public float UnitInertia { get; }

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        float area = MathF.PI * radius * radius;
        return new ColliderShape(null, center, radius, area, center, 0.5f * radius * radius * area);
    }

    /// <summary>A polygon from convex corners in either winding.</summary>
    public static ColliderShape Polygon(Vector2[] v)
    {
        var s = v[0];
        float area = 0f, inertia = 0f;
        var center = Vector2.Zero;
        for (int i = 1; i + 1 < v.Length; i++)
        {
            var e1 = v[i] - s;
            var e2 = v[i + 1] - s;
            float d = Pose2D.Cross(e1, e2);
            float tri = 0.5f * d;
            area += tri;
            center += tri * (e1 + e2) / 3f;
            float ix = e1.X * e1.X + e2.X * e1.X + e2.X * e2.X;
            float iy = e1.Y * e1.Y + e2.Y * e1.Y + e2.Y * e2.Y;
            inertia += 0.25f / 3f * d * (ix + iy);
        }
        if (area < 0)
        {
            Array.Reverse(v);
            area = -area;
            inertia = -inertia;
            center = -center;
        }
        var local = area > 0 ? center / area : Vector2.Zero;
        return new ColliderShape(v, Vector2.Zero, 0f, area, s + local, inertia - area * local.LengthSquared());
    }
}
