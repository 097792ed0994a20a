/*
 * Checks how the weapon index held by the host changes the cart's weapon slots. Each test sets the
 * index first and then calls the drawing system, which reads it at that moment. Selecting replaces
 * the weapon in the first slot, while adding fills a further one.
 */
using InkDuel.Game.Content;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class WeaponSlotTests : IDisposable
{
    readonly DrawingRig r = new();

    public void Dispose() => r.Dispose();

    [Fact]
    public void Selecting_a_garage_weapon_swaps_the_carts_weapon_and_adding_one_fits_a_second()
    {
        Assert.Equal(0, r.Draw.CurrentWeapon());
        // Kept before the swap, because the slot will hold the new weapon and the old one must be
        // seen switched off.
        var spear = r.Cart.weapons[0]!;
        r.S.Host.WeaponIndex = 2;
        r.Draw.SelectWeapon();
        var hammer = r.Cart.weapons[0]!;
        Assert.Equal("hammer1", hammer.Name);
        Assert.True(hammer.GameObject.ActiveSelf);
        Assert.False(spear.GameObject.ActiveSelf);
        Assert.Contains(hammer, r.Draw.builtinPieces);
        Assert.Equal(2, r.Draw.CurrentWeapon());

        r.S.Host.WeaponIndex = 4;
        r.Draw.AddWeapon();
        Assert.Equal(2, r.Cart.weapons.Count);
        Assert.Equal("add_spear2", r.Cart.weapons[1]!.Name);
        Assert.True(r.Cart.weapons[1]!.GameObject.ActiveSelf);
        // The current weapon stays the one in the first slot, so adding index 4 leaves the answer
        // at 2.
        Assert.Equal(2, r.Draw.CurrentWeapon());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_weapon_index_beyond_the_garage_changes_nothing(int beyond)
    {
        // Copied, since comparing the live list with itself would pass whatever happened.
        var before = r.Cart.weapons.ToList();
        // With 0 the index equals the count, the first value past the end. With 5 it is well past
        // it.
        r.S.Host.WeaponIndex = GarageWeaponTable.Count + beyond;
        r.Draw.SelectWeapon();
        r.Draw.AddWeapon();
        Assert.Equal(before, r.Cart.weapons);
        Assert.True(before[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cart_without_weapons_has_none()
    {
        r.Cart.weapons.Clear();
        Assert.Equal(-1, r.Draw.CurrentWeapon());
        r.S.Host.WeaponIndex = 1;
        // Selecting needs a slot to replace, so on an empty list it must not add one.
        r.Draw.SelectWeapon();
        Assert.Empty(r.Cart.weapons);
    }
}
