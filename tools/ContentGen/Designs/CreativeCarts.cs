/*
 * Places the parts of a kit straight into a builder, without Chassis.Build, because that would
 * weld them. The seat and the weapon mount are therefore worked out here, with the same offsets
 * the chassis uses.
 */
using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>
/// Free-building kits: a seat, wheels and planks laid out loose, with the garage weapons at the
/// rider. Nothing is welded; the player drags the parts into place and draws them together.
/// </summary>
static class CreativeCarts
{
    sealed record Kit(string Name, (float X, float Radius)[] Wheels, (Vector2 A, Vector2 B)[] Planks);

    /// <summary>
    /// The position in this array is the index Build takes and the number in the generated file's
    /// path.
    /// </summary>
    static readonly Kit[] Kits =
    {
        new("Kit_Basic", new[] { (-1.4f, 0.6f), (1.4f, 0.6f) },
            new[] { (new Vector2(-2.2f, 2.9f), new Vector2(-0.6f, 2.9f)), (new Vector2(0.6f, 2.9f), new Vector2(2.2f, 2.9f)) }),
        new("Kit_Long", new[] { (-1.8f, 0.55f), (0f, 0.55f), (1.8f, 0.55f) },
            new[] { (new Vector2(-2.6f, 2.9f), new Vector2(-0.8f, 2.9f)), (new Vector2(0.8f, 2.9f), new Vector2(2.6f, 2.9f)), (new Vector2(3.2f, 1.2f), new Vector2(3.2f, 2.6f)) }),
        new("Kit_Monster", new[] { (-1.6f, 0.9f), (-0.2f, 0.45f), (0.8f, 0.45f), (1.8f, 0.7f) },
            new[] { (new Vector2(-2.4f, 3.1f), new Vector2(-0.4f, 3.1f)), (new Vector2(0.4f, 3.1f), new Vector2(2.4f, 3.1f)) }),
    };

    public static int Count => Kits.Length;

    public static CartBlueprint Build(int index)
    {
        var kit = Kits[index];
        var p = CartPalette.Player;
        var b = new CartBlueprintBuilder(kit.Name, CartSide.Creative)
        {
            Template = new CartBlueprint { Rider = new RiderBlueprint { Body = p.Rider, Helmet = p.Helmet }, Segment = PlayerCarts.Segment },
        };
        for (int i = 0; i < kit.Wheels.Length; i++)
            b.Add(Parts.Wheel($"wheel{i}", kit.Wheels[i].X, kit.Wheels[i].Radius, p, 120));
        for (int i = 0; i < kit.Planks.Length; i++)
            b.Add(Parts.Plank($"plank{i}", kit.Planks[i].A, kit.Planks[i].B, Parts.PlankThickness, p.Body, 120));
        // In each kit the seat starts clear of the wheels and of the planks overhead: it spans y =
        // 1.6 to 2.7, and the lowest underside above it is at 2.75.
        var floor = new Vector2(-0.3f, 1.6f);
        b.Add(Parts.Seat(floor, p, 200));
        var mount = floor + new Vector2(Parts.RiderSize.X / 2f + 0.05f, 0.65f);
        // The weapons all lie at the same mount, and only index 0 starts active.
        for (int i = 0; i < GarageWeaponTable.Count; i++)
            b.Add(GarageWeaponPieces.Make(i, mount) with { Slot = WeaponSlot.Select, Active = i == 0 });
        return b.Build();
    }
}
