/*
 * Builds the garage weapon for an index from 0 to 6 by handing fixed sizes and stats to Arms, then
 * writes that index into the piece's weapon data.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>The garage's weapons, by weapon index, as pieces laid from a mount point.</summary>
static class GarageWeapons
{
    static readonly Color Steel = Color.FromHex("#d9dde3"), Gold = Color.FromHex("#f2c14e"), Wood = Color.FromHex("#8d5a2b");

    /// <param name="tilt">Scales each weapon's upward angle; added weapons ride lower than the rider's.</param>
    public static PieceBlueprint Make(int id, Vector2 at, float tilt = 1)
    {
        // The tilt multiplies only the angle: hammer 2 at a tilt of 1/3 rises about 11.7 degrees
        // in place of 35. Other indices throw.
        var piece = id switch
        {
            0 => Arms.Lance("spear1", at, 6 * tilt, 4.2f, 0.18f, new Arms.Stats(100, 35, Steel)),
            1 => Arms.Blade("sword1", at, 22 * tilt, 3f, 0.32f, new Arms.Stats(110, 40, Steel)),
            2 => Arms.Hammer("hammer1", at, 35 * tilt, 2.8f, new Vector2(0.6f, 1f), new Arms.Stats(120, 50, Wood)),
            3 => Arms.Axe("axe1", at, 30 * tilt, 2.8f, 0.75f, new Arms.Stats(110, 48, Wood)),
            4 => Arms.Lance("spear2", at, 4 * tilt, 5.2f, 0.22f, new Arms.Stats(130, 42, Gold)),
            5 => Arms.Mace("hammer2", at, 38 * tilt, 3.1f, 0.6f, new Arms.Stats(140, 58, Gold)),
            6 => Arms.Blade("sword2", at, 16 * tilt, 3.8f, 0.38f, new Arms.Stats(130, 50, Gold)),
            _ => throw new ArgumentOutOfRangeException(nameof(id)),
        };
        // Arms isn't told the index, so it is set here on a copy; the piece must already carry
        // weapon data.
        return piece with { Weapon = piece.Weapon! with { id = id } };
    }
}
