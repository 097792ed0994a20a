using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>
/// The garage weapons by weapon index; the first is owned from the start. The level setup, the game
/// scene, the garage and the content generator all read this table: a new weapon is one entry here
/// and a regeneration of the content.
/// </summary>
public static class GarageWeaponTable
{
    static readonly Color Steel = Color.FromHex("#d9dde3"), Gold = Color.FromHex("#f2c14e"), Wood = Color.FromHex("#8d5a2b");

    public static readonly IReadOnlyList<GarageWeapon> Weapons =
    [
        new("spear1", 0, new(WeaponForm.Lance, 6, 4.2f, 0.18f, 100, 35, Steel)),
        new("sword1", 300, new(WeaponForm.Blade, 22, 3f, 0.32f, 110, 40, Steel)),
        new("hammer1", 600, new(WeaponForm.Hammer, 35, 2.8f, 1f, 120, 50, Wood, HeadLength: 0.6f)),
        new("axe1", 1200, new(WeaponForm.Axe, 30, 2.8f, 0.75f, 110, 48, Wood)),
        new("spear2", 2500, new(WeaponForm.Lance, 4, 5.2f, 0.22f, 130, 42, Gold)),
        new("hammer2", 5000, new(WeaponForm.Mace, 38, 3.1f, 0.6f, 140, 58, Gold)),
        new("sword2", 10000, new(WeaponForm.Blade, 16, 3.8f, 0.38f, 130, 50, Gold)),
    ];

    public static int Count => Weapons.Count;
}
