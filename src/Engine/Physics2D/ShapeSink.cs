using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// Turns a collider's outline, given in its object's local units, into convex shapes in the frame
/// of the body it belongs to. Position, rotation and scale of the whole hierarchy are applied, so a
/// box on a child object or under a mirrored parent lands where it is drawn.
/// </summary>
internal sealed class ShapeSink
{
    const float MinArea = 1e-6f;

    Matrix4x4 toWorld;
    Pose2D owner;
    float radiusScale;
    Collider2D? collider;
    List<ColliderShape>? into;

    public void Begin(Collider2D c, Pose2D ownerPose, List<ColliderShape> shapes)
    {
        collider = c;
        into = shapes;
        owner = ownerPose;
        toWorld = c.Transform.LocalToWorldMatrix;
        var s = c.Transform.LossyScale;
        radiusScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    public Vector2 ToOwner(Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), toWorld);
        return owner.InverseTransformPoint(new Vector2(w.X, w.Y));
    }

    /// <summary>A convex polygon of at most 8 corners.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> local)
    {
        var v = new Vector2[local.Length];
        for (int i = 0; i < v.Length; i++) v[i] = ToOwner(local[i]);
        var shape = ColliderShape.Polygon(v);
        if (shape.Area < MinArea) Warn("has no area");
        else into!.Add(shape);
    }

    public void AddBox(Vector2 center, Vector2 size)
    {
        var h = Vector2.Abs(size) * 0.5f;
        Span<Vector2> corners =
        [
            center + new Vector2(-h.X, -h.Y), center + new Vector2(h.X, -h.Y),
            center + new Vector2(h.X, h.Y), center + new Vector2(-h.X, h.Y),
        ];
        AddPolygon(corners);
    }

    public void AddCircle(Vector2 center, float radius)
    {
        float r = MathF.Abs(radius) * radiusScale;
        if (r * r * MathF.PI < MinArea) Warn("has no area");
        else into!.Add(ColliderShape.Circle(ToOwner(center), r));
    }

    public void Warn(string problem) =>
        Log.Warning($"{collider!.GetType().Name} on '{collider.GameObject.Name}' {problem}; that part of it is ignored.");
}
