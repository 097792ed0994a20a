using InkDuel.Engine;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Drawing;

// Fitting the garage's weapons onto the cart.
public partial class Draw
{
    public const string WeaponSlotsName = "WeaponSlots";
    public const string AddWeaponSlotsName = "AddWeaponSlots";

    /// <summary>Replaces the cart's weapon by the garage weapon `currentWeapon`.</summary>
    public void SelectWeapon()
    {
        int w = LiveGame.Host?.WeaponIndex ?? 0;
        if (cart is null || w >= weaponPrefabs.Length || cart.weapons.Count == 0) return;
        if (cart.Transform.Find(WeaponSlotsName) is not { } slots) return;
        int j = cart.weapons.FindIndex(EngineObject.Alive);
        if (j < 0 || SlotWeapon(slots, w) is not { } piece) return;
        cart.weapons[j]!.GameObject.SetActive(false);
        piece.GameObject.SetActive(true);
        cart.weapons[j] = piece;
        MakeKinematic(piece);
        builtinPieces.Add(piece);
    }

    /// <summary>Adds the garage weapon `currentWeapon` to the cart, from its "AddWeaponSlots".</summary>
    public void AddWeapon()
    {
        int w = LiveGame.Host?.WeaponIndex ?? 0;
        if (cart is null || w >= weaponPrefabs.Length) return;
        if (cart.Transform.Find(AddWeaponSlotsName) is not { } slots || SlotWeapon(slots, w) is not { } piece) return;
        piece.GameObject.SetActive(true);
        cart.weapons.Add(piece);
        builtinPieces.Add(piece);
        MakeKinematic(piece);
    }

    /// <summary>The garage id of the cart's weapon; −1 without one, 0 when no weapon marker names it.</summary>
    public int CurrentWeapon()
    {
        var first = cart?.weapons.Find(EngineObject.Alive);
        if (cart is null || first is null) return -1;
        foreach (var weapon in cart.GetComponentsInChildren<Weapon>(includeInactive: true))
            if (weapon.GetComponent<Piece>() == first) return weapon.id;
        return 0;
    }

    static Piece? SlotWeapon(Transform slots, int id)
    {
        foreach (var weapon in slots.GameObject.GetComponentsInChildren<Weapon>(includeInactive: true))
            if (weapon.id == id) return weapon.GetComponent<Piece>();
        return null;
    }
}
