using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.UI;

/// <summary>The garage weapons' shapes, taken from the weapon slots of a player cart blueprint.</summary>
public static class WeaponCatalog
{
    /// <summary>
    /// One shape per weapon index 0 … <paramref name="count"/> − 1, from the cart's "WeaponSlots"
    /// weapons by their garage id. A weapon the cart lacks (or no cart at all) gets a plain spear
    /// and one warning line.
    /// </summary>
    public static WeaponOutline[] FromCart(CartBlueprint? cart, int count)
    {
        var shapes = new WeaponOutline[Math.Max(0, count)];
        var missing = new List<int>();
        for (int i = 0; i < shapes.Length; i++)
        {
            var piece = cart?.Pieces.FirstOrDefault(p => p.Slot == WeaponSlot.Select && p.Weapon?.id == i);
            if (piece is null) missing.Add(i);
            shapes[i] = piece is null ? WeaponOutline.Fallback("weapon" + i) : WeaponOutline.FromPiece(piece);
        }
        if (missing.Count > 0)
            Log.Warning($"Garage: {(cart is null ? "no player cart" : $"cart \"{cart.Name}\"")} has no weapon {string.Join(", ", missing)} in its weapon slots; showing a plain spear.");
        return shapes;
    }
}
