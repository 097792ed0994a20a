using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Content;

public enum PieceKind { Body, Seat, Wheel, Weapon, Cannon, Decoration }

/// <summary>
/// Which of its side's layers a piece goes on. Wheels sit with the weapons, as opponent carts
/// have always had them; only pieces that also carry a weapon block can pierce a rider.
/// </summary>
public enum PieceLayer { Own, Weapon }

/// <summary>Garage slot groups of a player cart ("WeaponSlots", "AddWeaponSlots").</summary>
public enum WeaponSlot { None, Select, Add }

/// <summary>One piece: a body with hit points, or a decoration riding on another piece.</summary>
public sealed record PieceBlueprint
{
    readonly PieceLayer? layer;

    public string Id { get; init; } = "";
    public PieceKind Kind { get; init; } = PieceKind.Body;
    /// <summary>Origin in the cart frame, in world units.</summary>
    public Vector2 Position { get; init; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
    public IReadOnlyList<ShapeBlueprint> Shapes { get; init; } = Array.Empty<ShapeBlueprint>();
    public Color Color { get; init; } = Color.White;
    public float hp { get; init; } = 100f;
    /// <summary>Damage dealt per full-speed contact (25 units/s or faster).</summary>
    public float damage { get; init; } = 1f;
    /// <summary>Mass per square unit of collider area.</summary>
    public float Density { get; init; } = 1f;
    /// <summary>Defaults by kind: see <see cref="DefaultLayer"/>.</summary>
    public PieceLayer Layer { get => layer ?? DefaultLayer(Kind); init => layer = value; }
    /// <summary>Tag of the piece's object ("PlayerSpear", "EnemyPoint", "Player"); empty for none.</summary>
    public string Tag { get; init; } = "";
    public WeaponSlot Slot { get; init; } = WeaponSlot.None;
    /// <summary>False for garage weapons that wait in a slot until selected or added.</summary>
    public bool Active { get; init; } = true;
    /// <summary>The piece a decoration rides on; empty for everything else.</summary>
    public string Parent { get; init; } = "";
    public WeaponBlueprint? Weapon { get; init; }
    public CannonBlueprint? Cannon { get; init; }
    public WheelBlueprint? Wheel { get; init; }

    public bool HasBody => Kind != PieceKind.Decoration;

    /// <summary>Default layer of a kind: weapons, cannons and wheels on the weapon layer, the rest on the own layer.</summary>
    public static PieceLayer DefaultLayer(PieceKind kind) =>
        kind is PieceKind.Weapon or PieceKind.Cannon or PieceKind.Wheel ? PieceLayer.Weapon : PieceLayer.Own;
}
