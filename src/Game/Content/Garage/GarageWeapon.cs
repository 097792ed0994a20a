using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>The shape family of a garage weapon's piece.</summary>
public enum WeaponForm { Lance, Blade, Hammer, Axe, Mace }

/// <summary>
/// How a garage weapon's piece is laid from its mount: <see cref="Angle"/> in degrees up from +x,
/// <see cref="Length"/> from the mount to the tip. <see cref="Width"/> is the shaft's thickness
/// (lance), the blade's width (blade), the head's height across the handle (hammer), half the bit
/// (axe) or the head's radius (mace); <see cref="HeadLength"/> is the hammer head's length along the handle.
/// </summary>
public sealed record WeaponDesign(WeaponForm Form, float Angle, float Length, float Width, float Hp, float Damage, Color Color, float HeadLength = 0);

/// <summary>
/// One garage weapon. <see cref="Name"/> names its piece and its player cart list
/// (<see cref="BlueprintList"/>); <see cref="Price"/> is what a purchase costs while this weapon's
/// index is the number owned (the garage sells the weapons left in random order, so the price follows the count).
/// </summary>
public sealed record GarageWeapon(string Name, int Price, WeaponDesign Design)
{
    /// <summary>The level setup's key for the player carts that carry this weapon.</summary>
    public string BlueprintList => "blueprints_" + Name;
}
