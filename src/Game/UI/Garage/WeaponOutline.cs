using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.UI;

/// <summary>
/// The outline of one garage weapon as convex polygons (counter-clockwise) in the weapon's own
/// frame, its blade along +x, with its colour: what its icon draws and its garage model extrudes.
/// </summary>
public sealed class WeaponOutline
{
    const int CircleSides = 16;

    public WeaponOutline(string name, IReadOnlyList<Vector2[]> polygons, Color color)
    {
        Name = name;
        Polygons = polygons;
        Color = color;
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
        foreach (var polygon in polygons)
            foreach (var p in polygon)
            {
                Min = Vector2.Min(Min, p);
                Max = Vector2.Max(Max, p);
            }
        if (polygons.Count == 0) Min = Max = Vector2.Zero;
    }

    public string Name { get; }
    public IReadOnlyList<Vector2[]> Polygons { get; }
    public Color Color { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>A plain spear, for a weapon the content does not describe.</summary>
    public static WeaponOutline Fallback(string name) => new(name,
        [Box(new Vector2(3.6f, 0.18f)), [new(1.8f, -0.15f), new(2.35f, 0f), new(1.8f, 0.15f)]],
        Color.FromHex("#d9dde3"));

    /// <summary>The shapes of a weapon piece, each placed by its offset and angle in the piece's frame.</summary>
    public static WeaponOutline FromPiece(PieceBlueprint piece)
    {
        var polygons = new List<Vector2[]>(piece.Shapes.Count);
        foreach (var shape in piece.Shapes)
        {
            var outline = Outline(shape);
            for (int i = 0; i < outline.Length; i++) outline[i] = shape.Offset + Geometry2D.Rotate(outline[i], shape.Angle);
            if (Geometry2D.SignedArea(outline) < 0) Array.Reverse(outline);
            polygons.Add(outline);
        }
        return new WeaponOutline(piece.Id, polygons, piece.Color);
    }

    static Vector2[] Outline(ShapeBlueprint shape) => shape.Type switch
    {
        ShapeType.Box => Box(shape.Size),
        ShapeType.Circle => Round(shape.Radius, 0f),
        ShapeType.Capsule => Round(shape.Size.Y / 2f, MathF.Max(0f, shape.Size.X / 2f - shape.Size.Y / 2f)),
        _ => [.. shape.Points],
    };

    static Vector2[] Box(Vector2 size)
    {
        var e = size / 2f;
        return [new(-e.X, -e.Y), new(e.X, -e.Y), new(e.X, e.Y), new(-e.X, e.Y)];
    }

    /// <summary>A circle of <paramref name="radius"/>, or a capsule whose two half circles stand <paramref name="half"/> either side of the origin.</summary>
    static Vector2[] Round(float radius, float half)
    {
        const int arc = CircleSides / 2;
        if (half <= 0)
            return Enumerable.Range(0, CircleSides).Select(i => radius * Direction(MathF.Tau * i / CircleSides)).ToArray();
        var points = new Vector2[2 * (arc + 1)];
        for (int i = 0; i <= arc; i++)
        {
            points[i] = new Vector2(half, 0f) + radius * Direction(-MathF.PI / 2 + MathF.PI * i / arc);
            points[arc + 1 + i] = new Vector2(-half, 0f) + radius * Direction(MathF.PI / 2 + MathF.PI * i / arc);
        }
        return points;
    }

    static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
