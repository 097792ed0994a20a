/*
 * Builds weapon and cannon blueprints from a few measurements. The melee makers describe their
 * shapes in a local frame whose x axis runs along the weapon, with its origin at the middle of the
 * handle or spike. They pass those shapes to Weapon, which places and turns the frame so that the
 * start point falls at its rear end. Cannon skips that path and is placed by its centre.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>
/// Weapon pieces, each laid from a start point along an angle (degrees up from +x). Every weapon
/// is one piece so the garage can swap it whole; its reach is measured from the start to the tip.
/// </summary>
static class Arms
{
    public sealed record Stats(float Hp, float Damage, Color Color, float Density = 0.45f);

    public static PieceBlueprint Lance(string id, Vector2 start, float angle, float length, float thickness, Stats s)
    {
        // The 0.55 point comes off first, so shaft and point together give the asked length: 2.6
        // leaves a shaft of 2.05, h is 1.025 and the tip lies at 1.575. A length of 0.55 or less
        // leaves no shaft.
        float shaft = length - 0.55f, h = shaft / 2f;
        return Weapon(id, start, angle, shaft, s, new Vector2(h - 0.4f, 0),
            ShapeBlueprint.Box(shaft, thickness),
            ShapeBlueprint.Polygon(new(h, thickness / 2f + 0.06f), new(h, -thickness / 2f - 0.06f), new(h + 0.55f, 0)));
    }

    public static PieceBlueprint Blade(string id, Vector2 start, float angle, float length, float width, Stats s)
    {
        // The last 0.5 is a point whose tip lies on the lower edge, not on the centre line.
        float blade = length - 0.5f, h = blade / 2f;
        return Weapon(id, start, angle, blade, s, new Vector2(h - 0.3f, 0),
            ShapeBlueprint.Box(blade, width),
            ShapeBlueprint.Polygon(new(h, -width / 2f), new(h + 0.5f, -width / 2f), new(h, width / 2f)),
            ShapeBlueprint.Box(0.14f, width * 2.6f, new Vector2(-h + 0.3f, 0)));
    }

    public static PieceBlueprint Hammer(string id, Vector2 start, float angle, float length, Vector2 head, Stats s)
    {
        // The head is centred on the handle's end, so only half of it adds reach: length 3 with a
        // 0.6 head gives a 2.7 handle.
        float handle = length - head.X / 2f, h = handle / 2f;
        return Weapon(id, start, angle, handle, s, new Vector2(h - 0.2f, 0),
            ShapeBlueprint.Box(handle, 0.16f),
            ShapeBlueprint.Box(head.X, head.Y, new Vector2(h, 0)));
    }

    /// <summary>A hammer whose head is an eight-sided mace.</summary>
    public static PieceBlueprint Mace(string id, Vector2 start, float angle, float length, float radius, Stats s)
    {
        float handle = length - radius, h = handle / 2f;
        // Starting at 22.5 degrees turns a flat side forward instead of a corner.
        var ring = Enumerable.Range(0, 8).Select(i => new Vector2(h, 0) + Geometry2D.Rotate(new Vector2(radius, 0), 22.5f + 45f * i)).ToArray();
        return Weapon(id, start, angle, handle, s, new Vector2(h - 0.3f, 0), ShapeBlueprint.Box(handle, 0.16f), ShapeBlueprint.Polygon(ring));
    }

    public static PieceBlueprint Axe(string id, Vector2 start, float angle, float length, float bit, Stats s)
    {
        // The cutting edge runs from -bit to bit, so bit is half its height, and it stands 0.25
        // past the handle's end.
        float handle = length - 0.25f, h = handle / 2f;
        return Weapon(id, start, angle, handle, s, new Vector2(h - 0.4f, 0),
            ShapeBlueprint.Box(handle, 0.16f),
            ShapeBlueprint.Polygon(new(h - 0.2f, -bit * 0.8f), new(h + 0.25f, -bit), new(h + 0.25f, bit), new(h - 0.2f, bit * 0.8f)));
    }

    /// <summary>A spike pointing along <paramref name="angle"/> from its base.</summary>
    public static PieceBlueprint Spike(string id, Vector2 start, float angle, float length, Stats s) =>
        Weapon(id, start, angle, length, s, Vector2.Zero,
            ShapeBlueprint.Polygon(new(-length / 2f, 0.16f), new(-length / 2f, -0.16f), new(length / 2f, 0)));

    /// <summary>
    /// The shooting point lies 0.1 past the front of the barrel, which ends at 0.55.
    /// </summary>
    public static PieceBlueprint Cannon(string id, Vector2 at, float angle, Color color, float hp) => new()
    {
        Id = id,
        Kind = PieceKind.Cannon,
        Position = at,
        Rotation = angle,
        Shapes = new[] { ShapeBlueprint.Box(1.1f, 0.36f), ShapeBlueprint.Circle(0.3f, new Vector2(-0.5f, 0)) },
        Color = color,
        hp = hp,
        damage = 5,
        Density = 0.8f,
        Cannon = new CannonBlueprint { shootingPoint = new Vector2(0.65f, 0) },
    };

    /// <summary>
    /// Expects the handle's length, not the full reach, because shapes and stick are measured from
    /// the handle's middle. Length 2 at angle 90 puts the piece 1 above start.
    /// </summary>
    static PieceBlueprint Weapon(string id, Vector2 start, float angle, float length, Stats s, Vector2 stick, params ShapeBlueprint[] shapes) => new()
    {
        Id = id,
        Kind = PieceKind.Weapon,
        Position = start + Geometry2D.Rotate(new Vector2(length / 2f, 0), angle),
        Rotation = angle,
        Shapes = shapes,
        Color = s.Color,
        hp = s.Hp,
        damage = s.Damage,
        Density = s.Density,
        Tag = "PlayerSpear",
        Weapon = new WeaponBlueprint { stickPoint = stick },
    };
}
