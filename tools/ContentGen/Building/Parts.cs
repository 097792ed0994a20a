/*
 * Makes single pieces from plain measurements; except for the flag, nothing here touches a
 * builder, so the caller adds and welds what it gets back. The position of a plank, wheel or seat
 * is its centre, worked out from the end points, the ground line or the floor. Decorations name a
 * parent piece instead of being welded.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>The plain pieces every cart is made of.</summary>
static class Parts
{
    /// <summary>
    /// The chassis adds half of this to a deck's height to find its top, so the seat and the mount
    /// move with it.
    /// </summary>
    public const float PlankThickness = 0.3f;
    /// <summary>The rider's body, which is the seat's collider.</summary>
    public static readonly Vector2 RiderSize = new(0.7f, 1.1f);

    /// <summary>A box from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static PieceBlueprint Plank(string id, Vector2 a, Vector2 b, float thickness, Color color, float hp,
        PieceKind kind = PieceKind.Body, float damage = 2, float density = 1)
    {
        // The order of the ends sets the angle: from (0, 0) to (0, 2) gives a box 2 long, centred
        // at (0, 1) and turned 90 degrees, while swapping them gives -90.
        var d = b - a;
        return new PieceBlueprint
        {
            Id = id,
            Kind = kind,
            Position = (a + b) / 2f,
            Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI),
            Shapes = new[] { ShapeBlueprint.Box(d.Length(), thickness) },
            Color = color,
            hp = hp,
            damage = damage,
            Density = density,
        };
    }

    /// <summary>A wheel resting on the ground line at <paramref name="x"/>.</summary>
    public static PieceBlueprint Wheel(string id, float x, float radius, CartPalette palette, float hp) => new()
    {
        Id = id,
        Kind = PieceKind.Wheel,
        Position = new Vector2(x, radius),
        Shapes = new[] { ShapeBlueprint.Circle(radius) },
        Color = palette.Tire,
        hp = hp,
        damage = 5,
        Density = 1.2f,
        Wheel = new WheelBlueprint { Tire = palette.Tire, Rim = palette.Rim },
    };

    /// <summary>The rider's seat, standing on <paramref name="floor"/>.</summary>
    public static PieceBlueprint Seat(Vector2 floor, CartPalette palette, float hp) => new()
    {
        Id = "seat",
        Kind = PieceKind.Seat,
        Position = floor + new Vector2(0, RiderSize.Y / 2f),
        Shapes = new[] { ShapeBlueprint.Box(RiderSize.X, RiderSize.Y) },
        Color = palette.Rider,
        hp = hp,
        damage = 1,
        Tag = "Player",
    };

    /// <summary>
    /// The position is in the cart's coordinates, as callers start from the parent's own position,
    /// while the shapes are drawn around it.
    /// </summary>
    public static PieceBlueprint Decoration(string id, PieceBlueprint parent, Vector2 position, Color color, params ShapeBlueprint[] shapes) => new()
    {
        Id = id,
        Kind = PieceKind.Decoration,
        Parent = parent.Id,
        Position = position,
        Shapes = shapes,
        Color = color,
    };

    /// <summary>A pole with a pennant, at the back of a plank.</summary>
    public static void Flag(CartBlueprintBuilder b, PieceBlueprint plank, Vector2 foot, float height, Color pole, Color cloth)
    {
        b.Add(Decoration("flagPole", plank, foot + new Vector2(0, height / 2f), pole, ShapeBlueprint.Box(0.07f, height)));
        // The cloth hangs from the pole's top: its highest corner sits at the full height and its
        // lowest 0.35 below.
        b.Add(Decoration("flag", plank, foot + new Vector2(0, height), cloth,
            ShapeBlueprint.Polygon(new Vector2(0, -0.35f), new Vector2(0.6f, -0.17f), new Vector2(0, 0))));
    }
}
