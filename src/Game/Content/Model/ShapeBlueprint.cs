using System.Numerics;

namespace InkDuel.Game.Content;

public enum ShapeType { Box, Circle, Capsule, Polygon }

/// <summary>
/// One collider of a piece, placed by <see cref="Offset"/> and <see cref="Angle"/> in the piece's frame.
/// Box and capsule use <see cref="Size"/> (width along the piece's x, height); a circle uses
/// <see cref="Radius"/>; a polygon uses <see cref="Points"/> (3 to 8, convex).
/// </summary>
public sealed record ShapeBlueprint
{
    public ShapeType Type { get; init; } = ShapeType.Box;
    public Vector2 Size { get; init; } = Vector2.One;
    public float Radius { get; init; } = 0.5f;
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();
    public Vector2 Offset { get; init; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle { get; init; }

    public static ShapeBlueprint Box(float width, float height, Vector2 offset = default, float angle = 0) =>
        new() { Type = ShapeType.Box, Size = new Vector2(width, height), Offset = offset, Angle = angle };

    public static ShapeBlueprint Circle(float radius, Vector2 offset = default) =>
        new() { Type = ShapeType.Circle, Radius = radius, Offset = offset };

    public static ShapeBlueprint Capsule(float length, float width, Vector2 offset = default, float angle = 0) =>
        new() { Type = ShapeType.Capsule, Size = new Vector2(length, width), Offset = offset, Angle = angle };

    public static ShapeBlueprint Polygon(params Vector2[] points) =>
        new() { Type = ShapeType.Polygon, Points = points };

    /// <summary>Collider area in square units; the mass of a piece is its density times this.</summary>
    public float Area => Type switch
    {
        ShapeType.Box => Size.X * Size.Y,
        ShapeType.Circle => MathF.PI * Radius * Radius,
        ShapeType.Capsule => (Size.X - Size.Y) * Size.Y + MathF.PI * Size.Y * Size.Y / 4f,
        _ => MathF.Abs(Geometry2D.SignedArea(Points)),
    };
}
