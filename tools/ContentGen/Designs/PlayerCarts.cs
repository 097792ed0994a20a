using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>
/// The player's carts. Each holds every garage weapon: under "WeaponSlots" at the rider (the cart's
/// own weapon active, welded to the seat at fight start) and under "AddWeaponSlots" low on the
/// front of the deck (all inactive, welded there, for the weapon added by video).
/// </summary>
static class PlayerCarts
{
    public static readonly PieceBlueprint Segment = new()
    {
        Id = "segment",
        Kind = PieceKind.Weapon,
        Shapes = new[] { ShapeBlueprint.Box(0.5f, 0.25f) },
        Color = Color.FromHex("#1f2a44"),
        hp = 60,
        damage = 400,
        Density = 0.5f,
        Tag = "PlayerSpear",
        Weapon = new WeaponBlueprint(),
    };

    /// <summary>The three frames: a two-wheeled runner, a three-wheeled tower, a four-wheeled truck.</summary>
    public static readonly IReadOnlyList<(string Name, ChassisSpec Chassis)> Frames = new[]
    {
        ("Runner", new ChassisSpec(3f, new[] { (-1.2f, 0.6f), (1.2f, 0.6f) }, 0.9f, 0, 0.35f, CartPalette.Player, 120)),
        ("Tower", new ChassisSpec(3.6f, new[] { (-1.5f, 0.55f), (0f, 0.55f), (1.5f, 0.55f) }, 0.85f, 0.9f, 0.4f, CartPalette.Player, 120)),
        ("Truck", new ChassisSpec(4f, new[] { (-1.75f, 0.5f), (-0.6f, 0.5f), (0.6f, 0.5f), (1.75f, 0.5f) }, 0.8f, 0, 0.3f, CartPalette.Player, 120)),
    };

    public static CartBlueprint Build(string name, ChassisSpec chassis, int weapon, CartSide side = CartSide.Player)
    {
        var template = new CartBlueprint { Rider = new RiderBlueprint { Body = CartPalette.Player.Rider, Helmet = CartPalette.Player.Helmet }, Segment = Segment };
        return Carts.Build(name, side, template, chassis, Slots(weapon), Fits.Flag(CartPalette.Player));
    }

    static Fit Slots(int active) => (b, f) =>
    {
        int weapons = GarageWeaponTable.Count;
        for (int i = 0; i < weapons; i++)
            b.Add(GarageWeaponPieces.Make(i, f.Mount) with { Slot = WeaponSlot.Select, Active = i == active });
        for (int i = 0; i < weapons; i++)
        {
            var w = GarageWeaponPieces.Make(i, new Vector2(f.FrontX - 0.4f, f.DeckTop + 0.3f), tilt: 1 / 3f);
            b.Weld(b.Add(w with { Id = "add_" + w.Id, Slot = WeaponSlot.Add, Active = false }), f.Front);
        }
    };
}
