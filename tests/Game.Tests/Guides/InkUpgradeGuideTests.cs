/*
 * Checks when the ink upgrade guide appears and what it lets through. CheckInkUpgradeGuide needs a
 * win, enough coins and an unset "shown" flag; when it raises the guide it sets the flag and
 * targets the ink button.
 */
using InkDuel.Game.Tests.Economy;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Guides;

[Collection(GameSceneCollection.Name)]
public sealed class InkUpgradeGuideTests
{
    const int InkPrice = 20;

    /// <summary>
    /// 20 coins are just enough and 19 are not; 1000 coins don't help without a win, nor after the
    /// guide has been shown before.
    /// </summary>
    [Theory]
    [InlineData(1, InkPrice, false, true)]
    [InlineData(1, InkPrice - 1, false, false)]
    [InlineData(0, 1000, false, false)]
    [InlineData(4, 1000, true, false)]
    public void The_guide_rises_once_the_player_has_won_and_can_pay_the_ink_upgrade(int wins, int coins, bool shownBefore, bool shown)
    {
        using var f = new GuideFixture(coins, wins);
        if (shownBefore) GameData.SetBool(UIManager.GuideUpgradeInkKey, true);

        f.Ui.CheckInkUpgradeGuide();

        Assert.Equal(shown, f.GuideShown);
        Assert.Equal(shown || shownBefore, GameData.GetBool(UIManager.GuideUpgradeInkKey, false));
        Assert.Equal(shown ? f.Upgrades.btnInk!.GetComponent<Engine.UI.RectTransform>() : null, f.Guide.Target);
    }

    [Fact]
    public void A_check_made_before_the_upgrades_have_their_prices_waits_for_them()
    {
        using var f = new GuideFixture(coins: InkPrice, wins: 1, initUpgrades: false);
        f.Ui.CheckInkUpgradeGuide();
        Assert.False(f.GuideShown);

        // No second check is made: Init itself must complete the one that was waiting, and the
        // flag is set only then.
        f.Upgrades.Init();

        Assert.True(f.GuideShown);
        Assert.True(GameData.GetBool(UIManager.GuideUpgradeInkKey, false));
    }

    [Fact]
    public void Only_the_ink_upgrade_can_be_pressed_through_the_guide()
    {
        using var f = new GuideFixture(coins: 220, wins: 1);
        f.Ui.CheckInkUpgradeGuide();
        f.Scene.Frame();

        // The overlay swallows this tap, so level and coins stay put. The ink tap below passes
        // through the hole and costs 20, leaving 200 of 220.
        f.Scene.Tap(GuideFixture.CenterOf(f.Upgrades.btnSpeed!));
        Assert.Equal(1, f.Upgrades.lvlSpeed);
        Assert.Equal(220, f.Scene.Game.Coins);

        f.Scene.Tap(GuideFixture.CenterOf(f.Upgrades.btnInk!));
        Assert.Equal(2, f.Upgrades.lvlInk);
        Assert.Equal(200, f.Scene.Game.Coins);
    }
}
