/*
 * Checks the garage's weapon selector by driving the UI methods directly on a fresh GarageFixture
 * in each test. Moving the selector changes weaponCycleIndex, the game's currentWeapon and the
 * drawn icon together, and ownership decides whether the select or the try button shows. Trying or
 * adding a weapon takes two steps: the UI call asks for a video, then the test answers it through
 * Scene.Ads.Respond. The offer tests call RefreshWeaponOffer repeatedly to separate what happens
 * once a level from what follows video readiness.
 */
using InkDuel.Engine.UI;
using InkDuel.Game.Kits;
using InkDuel.Game.UI;
using InkDuel.Game.Tests.Economy;

namespace InkDuel.Game.Tests.Garage;

[Collection(GameSceneCollection.Name)]
public sealed class WeaponSelectorTests
{
    /// <summary>
    /// The direction is a signed step, not just left or right: 3 with 2 gives 5. The rows fix seven
    /// weapons, so 0 with -1 wraps to 6 and 6 with 1 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 6)]
    [InlineData(6, 1, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(3, 2, 5)]
    [InlineData(2, -1, 1)]
    public void Cycling_wraps_at_both_ends(int from, int direction, int shown)
    {
        using var f = new GarageFixture();
        f.Ui.Garage!.weaponCycleIndex = from;
        f.Ui.CycleWeapons(direction);

        Assert.Equal(shown, f.Ui.Garage!.weaponCycleIndex);
        Assert.Equal(shown, f.Game.currentWeapon);
        Assert.Same(f.Ui.Garage!.weaponIcons[shown], f.Ui.Garage!.draw_weaponIcon!.Shape);
    }

    /// <summary>
    /// Takes the largest lightness gap between any icon vertex colour and the card behind it, so
    /// one clearly lighter or darker part is enough for a weapon to pass.
    /// </summary>
    [Fact]
    public void Every_weapon_stands_out_on_the_selector_card()
    {
        using var f = new GarageFixture();
        var icon = f.Ui.Garage!.draw_weaponIcon!;
        float back = Palette.Luminance(icon.Transform.Parent!.GetComponent<Graphic>()!.Color);
        for (int i = 0; i < f.Ui.Garage!.weaponIcons.Length; i++)
        {
            f.Ui.Garage!.weaponCycleIndex = i;
            // A step of 0 redraws the selector for the index just assigned without moving it.
            f.Ui.CycleWeapons(0);
            float contrast = 0f;
            foreach (var c in icon.Mesh.Colors) contrast = MathF.Max(contrast, MathF.Abs(Palette.Luminance(c) - back));
            Assert.True(contrast > 0.4f, $"weapon {i} hardly stands out on the card (lightness {back:F2}, best difference {contrast:F2})");
        }
    }

    /// <summary>
    /// With one weapon owned, index 0 is owned and index 1 is locked; exactly one of the two
    /// buttons must show.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_owned_weapon_offers_fitting_and_a_locked_one_offers_a_try(int index, bool owned)
    {
        using var f = new GarageFixture(owned: 1);
        f.Ui.Garage!.weaponCycleIndex = index;
        f.Ui.CycleWeapons(0);
        Assert.Equal(owned, GarageFixture.Shown(f.Ui.Garage!.draw_weaponSelect));
        Assert.Equal(!owned, GarageFixture.Shown(f.Ui.Garage!.draw_weaponTry));
    }

    [Fact]
    public void A_weapon_tried_by_video_is_usable_for_this_level_only()
    {
        // The block disposes this scene before the next one is built, which stands for moving on
        // to another level.
        using (var f = new GarageFixture(owned: 1))
        {
            f.Scene.Ads.Ready = true;
            f.Ui.CycleWeapons(2);
            f.Ui.TryWeapon();
            f.Scene.Ads.Respond("skin_qvtk", ADResult.Success);
            Assert.True(GarageFixture.Shown(f.Ui.Garage!.draw_weaponSelect));
            // A watched video marks only the temporary list; the permanent unlock stays false, so
            // the weapon is locked again in the next scene.
            Assert.True(f.Game.temporaryWeapons[2]);
            Assert.False(f.Game.unlockableWeapons[2]);

            // Stepping to the locked weapon 3 and back to 2 proves that the buttons are worked out
            // again from the temporary list on each move.
            f.Ui.CycleWeapons(1);
            Assert.True(GarageFixture.Shown(f.Ui.Garage!.draw_weaponTry));
            f.Ui.CycleWeapons(-1);
            Assert.True(GarageFixture.Shown(f.Ui.Garage!.draw_weaponSelect));
            Assert.False(GarageFixture.Shown(f.Ui.Garage!.draw_weaponTry));
        }

        // The next level's scene starts from the saved ownership.
        using var next = new GarageFixture(owned: 1);
        next.Ui.CycleWeapons(2);
        Assert.True(GarageFixture.Shown(next.Ui.Garage!.draw_weaponTry));
    }

    [Theory]
    [InlineData(ADResult.Failed)]
    [InlineData(ADResult.NotReady)]
    public void A_try_without_a_watched_video_changes_nothing(ADResult result)
    {
        using var f = new GarageFixture(owned: 1);
        f.Ui.CycleWeapons(2);
        f.Ui.TryWeapon();
        f.Scene.Ads.Respond("skin_qvtk", result);
        Assert.False(f.Game.temporaryWeapons[2]);
        Assert.True(GarageFixture.Shown(f.Ui.Garage!.draw_weaponTry));
    }

    /// <summary>
    /// The random pick and the randomWeapon flag do not depend on a ready video; only the
    /// visibility of the selector does. The second refresh must keep the first index.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_offer_shows_a_random_weapon_once_a_level_and_the_selector_while_a_video_is_ready(bool ready, bool shown)
    {
        using var f = new GarageFixture();
        f.Scene.Ads.Ready = ready;
        f.Ui.RefreshWeaponOffer();
        int first = f.Ui.Garage!.weaponCycleIndex;
        f.Ui.RefreshWeaponOffer();

        Assert.True(f.Ui.Garage!.randomWeapon);
        Assert.InRange(first, 1, GarageFixture.Weapons - 2);
        Assert.Equal(first, f.Ui.Garage!.weaponCycleIndex);
        Assert.Equal(shown, GarageFixture.Shown(f.Ui.Garage!.draw_weaponSelectObjects));
    }

    [Fact]
    public void The_random_first_weapon_is_never_the_first_or_the_last()
    {
        using var f = new GarageFixture();
        // Resetting the index before each draw makes the draws start alike. With five possible
        // values, 300 even draws would miss one with a chance of about 4 in 10^29, so the exact
        // set can be asserted.
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            f.Ui.Garage!.weaponCycleIndex = 0;
            f.Ui.CycleWeaponsRandom();
            seen.Add(f.Ui.Garage!.weaponCycleIndex);
        }
        Assert.Equal(Enumerable.Range(1, GarageFixture.Weapons - 2), seen.Order());
    }

    [Fact]
    public void After_a_weapon_is_added_by_video_the_selector_goes_and_stays_away()
    {
        using var f = new GarageFixture();
        f.Scene.Ads.Ready = true;
        f.Ui.RefreshWeaponOffer();
        int shown = f.Game.currentWeapon;
        f.Ui.AddWeapon();
        f.Scene.Ads.Respond("skin_qvtk", ADResult.Success);

        Assert.True(f.Ui.Garage!.weaponAdded);
        Assert.True(f.Game.temporaryWeapons[shown]);
        Assert.False(GarageFixture.Shown(f.Ui.Garage!.draw_weaponSelectObjects));
        // The video is still ready here, so only the remembered weaponAdded state can keep the
        // selector hidden.
        f.Ui.RefreshWeaponOffer();
        Assert.False(GarageFixture.Shown(f.Ui.Garage!.draw_weaponSelectObjects));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_selector_starts_hidden_with_the_add_button_only_when_adding_is_offered(bool useAddWeapon)
    {
        using var f = new GarageFixture();
        // Switched on first, so that the hidden state asserted below must come from
        // InitWeaponSelector.
        f.Ui.Garage!.draw_weaponSelectObjects!.SetActive(true);
        f.Ui.Garage!.useAddWeapon = useAddWeapon;
        f.Ui.InitWeaponSelector();
        Assert.False(f.Ui.Garage!.draw_weaponSelectObjects.ActiveSelf);
        Assert.Equal(useAddWeapon, f.Ui.Garage!.draw_weaponAdd!.ActiveSelf);
    }
}
