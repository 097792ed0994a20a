/*
 * Exercises the garage shop by calling the screen's methods directly rather than through pointer
 * taps. The tests follow the price, the purchase and its popup, the camera flight between the
 * drawing view and the weapon stand, the tab highlight, and the colours of the models. Most steps
 * that switch tabs are followed by a run of the scene, because buttons and tabs settle only once
 * the camera has arrived.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Economy;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Garage;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps these
/// tests apart from the others that name this collection.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class GarageShopTests
{
    /// <summary>
    /// The run of 1.05 outlasts the camera flight, which is still going at 0.5. Before it ends
    /// neither buy button is shown, so checks on the price need this wait.
    /// </summary>
    static void OpenWeaponsTab(GarageFixture f)
    {
        f.Ui.OpenGarageLayer();
        f.Ui.ToggleGarageWeaponsView();
        f.Scene.Run(1.05f);
    }

    static bool Interactable(GameObject? tab) => tab!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void The_price_follows_the_number_of_weapons_owned()
    {
        using var f = new GarageFixture(coins: 100000, owned: 3);
        var prices = f.Ui.Garage!.garage_weaponPrices;
        OpenWeaponsTab(f);
        // The price list is indexed by the number of weapons owned: with three owned, the next
        // costs prices[3], and after buying it the offer moves to prices[4].
        Assert.Equal("$" + prices[3], f.Ui.Garage!.garage_weaponBtnPrice!.Text);

        f.Ui.BuyWeapon();
        f.Scene.Run(1.05f);

        Assert.Equal(4, f.Game.NbUnlockedWeapons());
        Assert.Equal(100000 - prices[3], f.Game.Coins);
        Assert.Equal("$" + prices[4], f.Ui.Garage!.garage_weaponBtnPrice.Text);
        Assert.True(GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtn));
    }

    /// <summary>
    /// The seed varies so that the outcome cannot hang on one lucky draw; weapon 6 is tried with
    /// two seeds and must be unlocked with both.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    public void With_one_weapon_left_a_purchase_always_unlocks_that_one(int left, int seed)
    {
        using var f = new GarageFixture(coins: 1000000, seed: seed);
        f.OwnAllBut(left);
        f.Ui.BuyWeapon();

        Assert.All(f.Game.unlockableWeapons, Assert.True);
        Assert.True(GarageFixture.Shown(f.Ui.Garage!.garage_weaponPopup));
        // The preview must show the very icon of the unlocked weapon, not just one that looks like
        // it.
        Assert.Same(f.Ui.Garage!.weaponIcons[left], f.Ui.Garage!.garage_weaponPreview!.Shape);
        var card = f.Ui.Garage!.garage_weaponPreview.Transform.Parent!.GetComponent<Graphic>()!;
        float weapon = Palette.Luminance(f.Ui.Garage!.weaponIcons[left].Color), back = Palette.Luminance(card.Color);
        Assert.True(MathF.Abs(weapon - back) > 0.4f, $"the new weapon (lightness {weapon:F2}) hardly stands out on its card ({back:F2})");
        Assert.Same(f.Ui.Garage!.garage_unlockedColors, f.Ui.Garage!.garage_weapons[left].GetComponentInChildren<Engine.Rendering.Renderer>(true)!.SharedMaterial);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_equal_to_the_price_can_buy_and_one_coin_less_gets_the_greyed_button(int offset, bool canBuy)
    {
        // With two weapons owned the price is entry 2. Offset 0 leaves a balance of 0 and a third
        // weapon; offset -1 leaves price - 1 coins and still two weapons.
        int price = GarageBuilder.DefaultWeaponPrices[2];
        using var f = new GarageFixture(coins: price + offset, owned: 2);
        OpenWeaponsTab(f);

        Assert.Equal(canBuy, GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtn));
        Assert.Equal(!canBuy, GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtnInactive));
        Assert.Equal("$" + price, (canBuy ? f.Ui.Garage!.garage_weaponBtnPrice : f.Ui.Garage!.garage_weaponBtnPriceInactive)!.Text);

        // Called even when the greyed button is showing, so the refusal has to come from BuyWeapon
        // itself and not from the button being hidden.
        f.Ui.BuyWeapon();
        Assert.Equal(canBuy ? 3 : 2, f.Game.NbUnlockedWeapons());
        Assert.Equal(canBuy ? 0 : price - 1, f.Game.Coins);
    }

    [Fact]
    public void With_every_weapon_owned_the_greyed_button_shows_a_price_of_zero_and_nothing_is_bought()
    {
        using var f = new GarageFixture(coins: 500, owned: GarageFixture.Weapons);
        OpenWeaponsTab(f);
        Assert.True(GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtnInactive));
        Assert.Equal("$0", f.Ui.Garage!.garage_weaponBtnPriceInactive!.Text);
        // The 500 coins would cover the displayed price of zero, so it is the lack of a weapon
        // left to unlock, not the balance, that must stop the purchase.
        f.Ui.BuyWeapon();
        Assert.Equal(500, f.Game.Coins);
    }

    [Fact]
    public void The_weapons_tab_flies_the_camera_to_the_stand_with_the_tabs_locked_until_it_arrives()
    {
        using var f = new GarageFixture(coins: 1000);
        f.Ui.OpenGarageLayer();
        f.Ui.ToggleGarageWeaponsView();
        Assert.False(Interactable(f.Ui.Garage!.garage_weaponToggle));
        Assert.False(GarageFixture.Shown(f.Ui.Garage!.garage_playBtn));

        f.Scene.Run(0.5f);
        Assert.False(Interactable(f.Ui.Garage!.garage_playToggle));
        // In mid-flight neither form of the buy button may show.
        Assert.False(GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtn) || GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtnInactive));
        // Together with the 0.5 above this makes 1.05, the same wait as in OpenWeaponsTab.
        f.Scene.Run(0.55f);
        Assert.True(Interactable(f.Ui.Garage!.garage_playToggle));
        var camera = f.Camera.Transform;
        Assert.Equal(f.Ui.Garage!.garage_CameraWeaponPos, camera.LocalPosition);
        Assert.True(Quaternion.Dot(Rotations.Euler(f.Ui.Garage!.garage_CameraWeaponRot), camera.Rotation) > 0.99999f);
        var toStand = Vector3.Normalize(f.Ui.Garage!.garage_rack!.Transform.Position - camera.Position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.999 allows about 2.6 degrees off centre.
        Assert.True(Vector3.Dot(toStand, camera.Forward) > 0.999f, "the stand is straight ahead");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_play_tab_returns_the_camera_home_and_leaving_the_garage_restores_the_drawing_screen(bool offerRefreshed)
    {
        using var f = new GarageFixture();
        // Run in one of the two cases to show that refreshing the offer before the garage opens
        // does not disturb the remembered home position.
        if (offerRefreshed) f.Ui.RefreshWeaponOffer();
        Assert.Equal(GarageFixture.HomePosition, f.Ui.Garage!.garage_originalCameraPos);

        f.Ui.OpenGarageLayer();
        Assert.Equal(GameController.States.menu, f.Game.State);
        Assert.False(f.DrawLayer.ActiveSelf);
        Assert.True(f.Ui.GarageLayer!.ActiveSelf);
        Assert.False(f.Ui.Garage!.garage_rack!.ActiveSelf);
        f.Ui.ToggleGarageWeaponsView();
        Assert.True(f.Ui.Garage!.garage_rack.ActiveSelf);
        f.Scene.Run(1.05f);

        // The camera is still at the stand here, so leaving the garage must also send it home; the
        // run after it lets that flight finish.
        f.Ui.OpenDrawLayer();
        f.Scene.Run(1.05f);
        Assert.Equal(GameController.States.draw, f.Game.State);
        Assert.True(f.DrawLayer.ActiveSelf);
        Assert.False(f.Ui.GarageLayer.ActiveSelf);
        Assert.False(f.Ui.Garage!.garage_rack.ActiveSelf);
        Assert.True(Vector3.Distance(GarageFixture.HomePosition, f.Camera.Transform.LocalPosition) < 1e-4f);
        Assert.True(GarageFixture.Shown(f.Ui.Garage!.garage_playBtn));
        Assert.False(GarageFixture.Shown(f.Ui.Garage!.garage_weaponBtn));
    }

    [Fact]
    public void The_highlight_moves_under_the_chosen_tab_and_stays_there_when_the_window_turns()
    {
        using var f = new GarageFixture();
        Screen.SetSize(1080, 1920);
        f.Ui.OpenGarageLayer();
        // A frame passes after each change of size or tab so that the layout is up to date before
        // centres are read.
        f.Scene.Frame();
        float X(GameObject? go) => go!.GetComponent<RectTransform>()!.ScreenCenter.X;

        f.Ui.ToggleGarageWeaponsView();
        f.Scene.Frame();
        Assert.Equal(X(f.Ui.Garage!.garage_weaponToggle), X(f.Ui.Garage!.garage_highlight), 2);
        // Turns to landscape and back, with the weapons tab still chosen. Its centre shifts with
        // the width, so a highlight left at an old position would fail.
        foreach (var (w, h) in new[] { (1920, 1080), (1080, 1920) })
        {
            Screen.SetSize(w, h);
            f.Scene.Frame();
            Assert.Equal(X(f.Ui.Garage!.garage_weaponToggle), X(f.Ui.Garage!.garage_highlight), 2);
        }
        // Lets the camera reach the stand before the switch back, as the tabs are locked until
        // then.
        f.Scene.Run(1.05f);
        f.Ui.ToggleGarageMainView();
        f.Scene.Frame();
        Assert.Equal(X(f.Ui.Garage!.garage_playToggle), X(f.Ui.Garage!.garage_highlight), 2);
    }

    [Fact]
    public void At_data_load_the_owned_models_take_the_unlocked_colours_and_the_others_keep_theirs()
    {
        using var f = new GarageFixture(owned: 3);
        // Weapon 3 is the first one not owned, as indexes 0 to 2 are. Its material is taken before
        // the colouring and serves as the reference for all the locked models afterwards.
        var locked = f.Ui.Garage!.garage_weapons[3].GetComponentInChildren<Engine.Rendering.Renderer>(true)!.SharedMaterial;
        f.Ui.ColourOwnedGarageModels();
        var materials = f.Ui.Garage!.garage_weapons.Select(m => m.GetComponentInChildren<Engine.Rendering.Renderer>(true)!.SharedMaterial).ToArray();
        Assert.All(materials[..3], m => Assert.Same(f.Ui.Garage!.garage_unlockedColors, m));
        Assert.All(materials[3..], m => Assert.Same(locked, m));
    }

}
