/*
 * Opens the whole game scene from a saved record and checks that levels, prices, coins and the
 * offline offer agree with it. The record and any stored time go in before the scene opens,
 * because the scene works from them as it starts. One test then buys through a real screen tap and
 * compares the running state with what was saved.
 */
using System.Globalization;
using InkDuel.Engine.UI;
using InkDuel.Game.Economy;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Economy;

/// <summary>The upgrades and the offline offer in the real game scene, started from a saved record.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class EconomySceneTests
{
    /// <summary>
    /// The 600 coins cover the ink price of 500 at level 3 and leave 100, and the four levels are
    /// not in the order of the fields, so a mix-up would show.
    /// </summary>
    const string Record = """{"Coins": 600, "gamesWin": 2, "gamesPlayed": 3, "lvlInk": 3, "lvlSpeed": 2, "lvlHealth": 1, "lvlOffline": 2}""";

    [Fact]
    public void The_scene_prices_the_saved_levels_and_a_tap_on_the_ink_upgrade_buys_and_saves_it()
    {
        using var f = new GameFixture(Record);
        var game = f.OpenGame();
        f.WaitForCover();
        var upgrades = game.upgradeManager!;
        Assert.Equal((3, 2, 1, 2), (upgrades.lvlInk, upgrades.lvlSpeed, upgrades.lvlHealth, upgrades.lvlOffline));
        Assert.Equal("$500", upgrades.btnInk!.priceCaption!.Text);

        Assert.True(UiSystem.Current.TryGetScreenCenter(EconomyUiBuilder.InkButtonName, out var ink));
        f.Input.Tap(ink);
        f.Tick(2);

        Assert.Equal(4, upgrades.lvlInk);
        Assert.Equal(100, game.Coins);
        Assert.Equal((4, 100), (f.Saved!.lvlInk, f.Saved.Coins));
    }

    [Fact]
    public void Two_hours_away_the_scene_offers_the_offline_earnings_of_the_saved_level()
    {
        using var f = new GameFixture(Record);
        // The extra minute keeps the time away above two hours and adds no further half hour.
        var twoHoursAgo = DateTimeOffset.UtcNow.AddHours(-2).AddMinutes(-1);
        f.Store.SetString(OfflineEarningsView.LastTimeKey, LocalTimeBinary.Encode(twoHoursAgo).ToString(CultureInfo.InvariantCulture));
        f.OpenGame();

        var offline = f.Find<OfflineEarningsView>()!;
        Assert.True(offline.view!.ActiveSelf);
        // Level 2 at 10 coins an hour per level earns 10 per half hour, and four half hours give
        // 40.
        Assert.Equal(40, offline.rewardCoins);
    }
}
