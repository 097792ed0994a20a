using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Content;

namespace InkDuel.Game.Scenes;

/// <summary>
/// How the pieces look: planks of painted wood, weapons and cannons in metal, thin decorations,
/// drawn segments as blobs of ink, and the outline with its check mark shown while drawing.
/// </summary>
public static class PieceLooks
{
    public const float PlankDepth = 0.5f;
    public const float WeaponDepth = 0.14f;
    public const float DecorationDepth = 0.06f;

    public static readonly Color Wood = Color.FromHex("#a9743f");
    static readonly Color OutlineColour = new(1f, 1f, 1f, 0.55f);

    /// <summary>The look of <paramref name="bp"/> under the piece object; shape sizes are divided by <paramref name="unit"/>.</summary>
    public static GameObject Build(Transform piece, PieceBlueprint bp, float unit, RiderBlueprint rider)
    {
        var body = new GameObject("body", piece);
        switch (bp.Kind)
        {
            case PieceKind.Seat:
                RiderLooks.Build(body.Transform, bp, rider);
                break;
            case PieceKind.Wheel:
                break;
            case PieceKind.Body:
                foreach (var s in bp.Shapes) Plank(body.Transform, s, bp.Color);
                break;
            case PieceKind.Decoration:
                foreach (var s in bp.Shapes) Shape(body.Transform, s, DecorationDepth, bp.Color, 1f);
                break;
            default:
                foreach (var s in bp.Shapes) Shape(body.Transform, s, WeaponDepth, bp.Color, unit);
                break;
        }
        return body;
    }

    /// <summary>A drawn segment: a blob of ink a little larger than the segment spacing is wide.</summary>
    public static GameObject InkBlob(Transform piece, Color ink)
    {
        var body = new GameObject("body", piece);
        var blob = Looks.Ball(body.Transform, "ink", Vector3.Zero, new Vector3(0.58f, 0.58f, 0.3f), ink);
        // a drawing holds hundreds of blobs: a coarse sphere keeps them cheap to draw
        blob.GetComponent<MeshFilter>()!.Mesh = PrimitiveMeshes.CoarseSphere;
        return body;
    }

    /// <summary>One shape as a slab of <paramref name="depth"/>.</summary>
    public static void Shape(Transform parent, ShapeBlueprint s, float depth, Color colour, float unit)
    {
        var at = new Vector3(s.Offset / unit, 0f);
        switch (s.Type)
        {
            case ShapeType.Circle:
                Looks.Disc(parent, "disc", at, s.Radius / unit, depth, colour);
                break;
            case ShapeType.Capsule:
                Looks.Rod(parent, "rod", at, s.Size.X / unit, s.Size.Y / unit, s.Angle, colour);
                break;
            case ShapeType.Box:
                Looks.Box(parent, "box", at, new Vector3(s.Size / unit, depth), s.Angle, colour);
                break;
            default:
                var points = s.Points.Select(p => (Geometry2D.Rotate(p, s.Angle) + s.Offset) / unit).ToArray();
                Looks.Slab(parent, "slab", points, 0f, depth, Looks.Shade(colour, -0.12f));
                break;
        }
    }

    /// <summary>A wooden plank with a stripe of the cart's colour painted on its front.</summary>
    static void Plank(Transform parent, ShapeBlueprint s, Color paint)
    {
        if (s.Type != ShapeType.Box)
        {
            Shape(parent, s, PlankDepth, Color.Lerp(Wood, paint, 0.35f), 1f);
            return;
        }
        var at = new Vector3(s.Offset, 0f);
        Looks.Box(parent, "wood", at, new Vector3(s.Size, PlankDepth), s.Angle, Wood);
        Looks.Box(parent, "paint", at + new Vector3(0f, 0f, -PlankDepth / 2f - 0.01f),
            new Vector3(s.Size.X * 0.92f, s.Size.Y * 0.45f, 0.02f), s.Angle, paint);
        var half = Geometry2D.Rotate(new Vector2(s.Size.X * 0.5f - 0.12f, 0f), s.Angle);
        foreach (float side in new[] { -1f, 1f })
            Looks.Disc(parent, "bolt", at + new Vector3(half * side, -PlankDepth / 2f - 0.02f), MathF.Min(0.05f, s.Size.Y * 0.2f), 0.02f, Looks.Shade(Wood, 0.55f));
    }

    /// <summary>The outline shown on the drawing screen, with its hidden check mark; both start hidden.</summary>
    public static void Outline(Transform piece, PieceBlueprint bp, float unit)
    {
        var (min, max) = LocalBounds(bp);
        var outline = new GameObject("outline", piece);
        outline.Transform.LocalPosition = new Vector3((min + max) / (2f * unit), 0.35f);
        var sprite = outline.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteIds.RoundedSquare;
        sprite.Size = (max - min) / unit + new Vector2(0.3f / unit);
        sprite.Color = OutlineColour;
        var check = new GameObject("checkmark", outline.Transform);
        check.Transform.LocalPosition = new Vector3(0f, 0f, -1.1f);
        var mark = check.AddComponent<SpriteRenderer>();
        mark.Sprite = SpriteIds.Checkmark;
        mark.Size = new Vector2(0.55f / unit);
        mark.SortingOrder = 2;
        check.SetActive(false);
        outline.SetActive(false);
    }

    /// <summary>Bounds of the piece's shapes in its own frame.</summary>
    static (Vector2 Min, Vector2 Max) LocalBounds(PieceBlueprint bp)
    {
        var local = bp with { Position = Vector2.Zero, Rotation = 0f };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in bp.Shapes)
        {
            var (a, b) = Geometry2D.Bounds(local, s);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return bp.Shapes.Count == 0 ? (new Vector2(-0.25f), new Vector2(0.25f)) : (min, max);
    }
}
