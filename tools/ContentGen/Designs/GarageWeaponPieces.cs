using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>The garage's weapons, by weapon index, as pieces laid from a mount point after their designs in <see cref="GarageWeaponTable"/>.</summary>
static class GarageWeaponPieces
{
    /// <param name="tilt">Scales each weapon's upward angle; added weapons ride lower than the rider's.</param>
    public static PieceBlueprint Make(int id, Vector2 at, float tilt = 1)
    {
        if ((uint)id >= (uint)GarageWeaponTable.Count) throw new ArgumentOutOfRangeException(nameof(id));
        var (name, _, d) = GarageWeaponTable.Weapons[id];
        var stats = new Arms.Stats(d.Hp, d.Damage, d.Color);
        float angle = d.Angle * tilt;
        var piece = d.Form switch
        {
            WeaponForm.Lance => Arms.Lance(name, at, angle, d.Length, d.Width, stats),
            WeaponForm.Blade => Arms.Blade(name, at, angle, d.Length, d.Width, stats),
            WeaponForm.Hammer => Arms.Hammer(name, at, angle, d.Length, new Vector2(d.HeadLength, d.Width), stats),
            WeaponForm.Axe => Arms.Axe(name, at, angle, d.Length, d.Width, stats),
            WeaponForm.Mace => Arms.Mace(name, at, angle, d.Length, d.Width, stats),
            _ => throw new ArgumentOutOfRangeException(nameof(id)),
        };
        return piece with { Weapon = piece.Weapon! with { id = id } };
    }
}
