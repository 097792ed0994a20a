/*
 * Drives the garage and the weapon selector through pointer taps, so that what a tap on a widget's
 * centre sets off is tested along with the logic behind it. Tap renders a frame, reads the
 * widget's centre and sends the tap there; the tests then compare coins, ownership and what is
 * shown. After a tap that moves the camera the scene is run for 1.05 before the next buttons are
 * used.
 */
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;
using InkDuel.Game.Tests.Economy;

namespace InkDuel.Game.Tests.Garage;

/// <summary>The garage's and the selector's widgets answer a pointer tap on their centre.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class GarageTapTests
{
    /// <summary>
    /// The frame comes first so that the widget is laid out for its current state before its centre
    /// is read. A null widget throws, which fails the test.
    /// </summary>
    static void Tap(GarageFixture f, GameObject? widget)
    {
        f.Scene.Frame();
        f.Scene.Tap(widget!.GetComponent<RectTransform>()!.ScreenCenter);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Tapping_the_buy_button_buys_and_tapping_the_greyed_one_buys_nothing(int offset, bool canBuy)
    {
        int price = GarageBuilder.DefaultWeaponPrices[2];
        using var f = new GarageFixture(coins: price + offset, owned: 2);
        f.Ui.OpenGarageLayer();
        Tap(f, f.Ui.Garage!.garage_weaponToggle);
        f.Scene.Run(1.05f);

        // Taps whichever button the balance brings up: an exact balance buys a third weapon and
        // leaves 0, while one coin less changes nothing and opens no popup.
        Tap(f, canBuy ? f.Ui.Garage!.garage_weaponBtn : f.Ui.Garage!.garage_weaponBtnInactive);
        Assert.Equal(canBuy ? 3 : 2, f.Game.NbUnlockedWeapons());
        Assert.Equal(canBuy ? 0 : price - 1, f.Game.Coins);
        Assert.Equal(canBuy, GarageFixture.Shown(f.Ui.Garage!.garage_weaponPopup));
    }

    [Fact]
    public void The_tabs_switch_views_and_the_popup_closes_on_its_button()
    {
        using var f = new GarageFixture(coins: 5000, owned: 2);
        f.Ui.OpenGarageLayer();
        Tap(f, f.Ui.Garage!.garage_weaponToggle);
        Assert.True(f.Ui.Garage!.garage_rack!.ActiveSelf);
        f.Scene.Run(1.05f);
        Tap(f, f.Ui.Garage!.garage_weaponBtn);
        var ok = f.Ui.Garage!.garage_weaponPopup!.Transform.Find("Card/Card/Ok")!.GameObject;
        // The popup is closed before the play tab is tapped, and the run after it leaves time for
        // the view to settle.
        Tap(f, ok);
        Assert.False(GarageFixture.Shown(f.Ui.Garage!.garage_weaponPopup));
        f.Scene.Run(1.05f);

        Tap(f, f.Ui.Garage!.garage_playToggle);
        Assert.True(GarageFixture.Shown(f.Ui.Garage!.garage_playBtn));
        Assert.False(GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtn));
    }

    /// <summary>
    /// Starting from 0, Next gives 1 and Previous wraps round to the last weapon, 7 - 1 = 6.
    /// </summary>
    [Theory]
    [InlineData("Next", 1)]
    [InlineData("Previous", GarageFixture.Weapons - 1)]
    public void The_selector_arrows_cycle_the_weapons(string arrow, int shown)
    {
        using var f = new GarageFixture();
        // The selector is switched on and its index set by hand, so the test does not depend on
        // how the drawing screen would bring it up.
        f.Ui.Garage!.draw_weaponSelectObjects!.SetActive(true);
        f.Ui.Garage!.weaponCycleIndex = 0;
        Tap(f, f.Ui.Garage!.draw_weaponSelectObjects.Transform.Find(arrow)!.GameObject);
        Assert.Equal(shown, f.Ui.Garage!.weaponCycleIndex);
    }
}
