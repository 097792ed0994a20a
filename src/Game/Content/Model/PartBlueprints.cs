using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>A weld between two pieces; it belongs to <see cref="From"/>, as a joint made by Piece.Join does.</summary>
public sealed record JointBlueprint(string From, string To);

/// <summary>The `Weapon` marker of a weapon piece.</summary>
public sealed record WeaponBlueprint
{
    /// <summary>Garage weapon index (0 = first spear); -1 for weapons that are not in the garage.</summary>
    public int id { get; init; } = -1;
    public bool animatePoke { get; init; }
    public bool poking { get; init; }
    /// <summary>Where a pierced rider is pinned, in the piece's frame.</summary>
    public Vector2 stickPoint { get; init; }
}

/// <summary>The `CannonLauncherScript` of a cannon piece.</summary>
public sealed record CannonBlueprint
{
    /// <summary>Impulse given to each projectile; usually 5.</summary>
    public float thrust { get; init; } = 5f;
    /// <summary>Muzzle, in the piece's frame; shots leave along the piece's +x.</summary>
    public Vector2 shootingPoint { get; init; }
    /// <summary>The projectile fired; a small ball when absent. It damages pieces but carries no weapon, so it never pierces.</summary>
    public PieceBlueprint Projectile { get; init; } = DefaultProjectile;

    public static readonly PieceBlueprint DefaultProjectile = new()
    {
        Id = "projectile",
        Kind = PieceKind.Body,
        Layer = PieceLayer.Weapon,
        Shapes = new[] { ShapeBlueprint.Circle(0.2f) },
        Color = new Color(0.15f, 0.15f, 0.15f),
        hp = 10,
        damage = 20,
        Density = 2,
    };
}

/// <summary>Looks and drive of a wheel piece (its `WheelVisual` and the controllers' wheel list).</summary>
public sealed record WheelBlueprint
{
    /// <summary>Whether the controllers push this wheel.</summary>
    public bool Drive { get; init; } = true;
    public Color Tire { get; init; } = new(0.12f, 0.12f, 0.12f);
    public Color Rim { get; init; } = new(0.8f, 0.8f, 0.8f);
}

/// <summary>The rider on the seat: its look and the offset of its hit-point bar.</summary>
public sealed record RiderBlueprint
{
    public Color Body { get; init; } = new(0.95f, 0.8f, 0.2f);
    public Color Helmet { get; init; } = new(0.75f, 0.75f, 0.8f);
    /// <summary>Screen offset of the hit-point bar above the rider, in reference pixels; usually 75.</summary>
    public float hpBarYPos { get; init; } = 75f;
}
