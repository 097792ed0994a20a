/*
 * Drives the four upgrade buttons through a fixture seeded with a coin balance, a saved record and
 * whether a video is ready, then reads back captions, badges, tips, opened adverts and analytics.
 * A press ends in a purchase with coins, an opened video, or a tip that refuses it. The video
 * route has two steps: the press opens the advert, and only the result passed to Ads.Respond
 * settles whether the level rises. SetLevel shapes the saved record, so a starting level reaches
 * the buttons the way a loaded game would deliver it.
 */
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using Types = InkDuel.Game.Economy.UpgradeButton.Types;

namespace InkDuel.Game.Tests.Economy;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here
/// because the last test changes the static Engine.Time.TimeScale.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class UpgradeTests
{
    /// <summary>
    /// Handed to the fixture as its record callback. Offline falls under the default arm, so a type
    /// added to the enum would also write lvlOffline until it gets a case of its own.
    /// </summary>
    static void SetLevel(SaveGame record, Types type, int level)
    {
        switch (type)
        {
            case Types.Ink: record.lvlInk = level; break;
            case Types.Speed: record.lvlSpeed = level; break;
            case Types.Health: record.lvlHealth = level; break;
            default: record.lvlOffline = level; break;
        }
    }

    /// <summary>
    /// The Speed, Health and Offline rows cost 200 × level: level 5 gives 1000 and 9999 gives
    /// 1999800. Ink follows a table instead, which climbs from 20 and 100 to 1000000 at level 12
    /// and has the same price at 13 and 9999. The balance of int.MaxValue keeps each price within
    /// reach, so affordability plays no part.
    /// </summary>
    [Theory]
    [InlineData(Types.Ink, 1, 20)]
    [InlineData(Types.Ink, 2, 100)]
    [InlineData(Types.Ink, 12, 1000000)]
    [InlineData(Types.Ink, 13, 1000000)]
    [InlineData(Types.Ink, 9999, 1000000)]
    [InlineData(Types.Speed, 1, 200)]
    [InlineData(Types.Speed, 5, 1000)]
    [InlineData(Types.Health, 5, 1000)]
    [InlineData(Types.Offline, 5, 1000)]
    [InlineData(Types.Offline, 9999, 1999800)]
    public void Init_prices_each_button_for_the_saved_level(Types type, int level, int price)
    {
        using var f = new UpgradeFixture(coins: int.MaxValue, record: r => SetLevel(r, type, level));
        var button = f.Button(type);
        Assert.Equal(level, f.Level(type));
        Assert.Equal(price, button.price);
        Assert.Equal("LVL " + level, button.levelCaption!.Text);
        Assert.Equal("$" + price, button.priceCaption!.Text);
        // The ink table's length equals the level at which a button reads as complete, so 9999 is
        // the last level with a price to pay.
        Assert.Equal(10000, f.Manager.pricesInk.Length);
    }

    /// <summary>
    /// The balance is exactly the price, so the affordability check has to include equality. One
    /// coin is neither left over nor missing: the balance must end at 0.
    /// </summary>
    [Theory]
    [InlineData(Types.Ink, 1, 20, "upgrade_ink")]
    [InlineData(Types.Ink, 12, 1000000, "upgrade_ink")]
    [InlineData(Types.Speed, 5, 1000, "upgrade_speed")]
    [InlineData(Types.Health, 1, 200, "upgrade_health")]
    [InlineData(Types.Offline, 3, 600, "upgrade_offline")]
    public void A_balance_equal_to_the_price_buys_the_level(Types type, int level, int price, string analyticsEvent)
    {
        using var f = new UpgradeFixture(coins: price, record: r => SetLevel(r, type, level));
        f.Press(type);

        Assert.Equal(level + 1, f.Level(type));
        Assert.Equal(0, f.Game.Coins);
        Assert.Empty(f.Tips);
        Assert.Equal(new[] { analyticsEvent }, f.Scene.Analytics.Events);
        // A balance of 0 puts the next level of all four out of reach, yet they stay interactable.
        // Being unaffordable changes a button's look, not whether it can be pressed.
        Assert.All(new[] { Types.Ink, Types.Speed, Types.Health, Types.Offline },
            t => Assert.True(f.Button(t).GetComponent<Engine.UI.Button>()!.Interactable));
        Assert.Equal("LVL " + (level + 1), f.Button(type).levelCaption!.Text);
    }

    /// <summary>
    /// Ink level 1 costs 20, so 19 is one coin short and 20 is just enough. At 19 a ready video
    /// swaps the price for the badge, and without one the price stays on the inactive look with
    /// isNeedCoin set. At 20 both rows look the same, because a video is offered only when coins do
    /// not suffice.
    /// </summary>
    [Theory]
    [InlineData(19, true, false, true, false, false)]
    [InlineData(19, false, true, false, true, true)]
    [InlineData(20, true, false, false, true, false)]
    [InlineData(20, false, false, false, true, false)]
    public void A_level_out_of_reach_shows_the_video_badge_when_a_video_is_ready_and_the_inactive_look_otherwise(
        int coins, bool videoReady, bool inactive, bool badge, bool price, bool needCoin)
    {
        using var f = new UpgradeFixture(coins, videoReady: videoReady);
        var ink = f.Manager.btnInk!;
        Assert.Equal(inactive, UpgradeFixture.Shown(ink.inactiveBG));
        Assert.Equal(badge, UpgradeFixture.Shown(ink.rewardedBG));
        Assert.Equal(price, UpgradeFixture.Shown(ink.priceCaption));
        Assert.Equal(needCoin, ink.isNeedCoin);
        Assert.Equal("dj_qvtk", ink.adName);
    }

    /// <summary>
    /// One coin short and no video ready, so the press must stop at the tip: no advert is opened,
    /// no event is sent, and level and balance stay put.
    /// </summary>
    [Fact]
    public void Pressing_an_inactive_button_only_says_there_are_not_enough_coins()
    {
        using var f = new UpgradeFixture(coins: 19);
        f.Press(Types.Ink);

        Assert.Equal(new[] { "金币不足" }, f.Tips);
        Assert.Equal(1, f.Manager.lvlInk);
        Assert.Equal(19, f.Game.Coins);
        Assert.Empty(f.Scene.Ads.Opened);
        Assert.Empty(f.Scene.Analytics.Events);
    }

    /// <summary>
    /// Each button opens a video under its own name. The balance of 7 is below the cheapest first
    /// price, 20 for ink, which forces the video route, and it must still be 7 afterwards.
    /// </summary>
    [Theory]
    [InlineData(Types.Ink, "dj_qvtk")]
    [InlineData(Types.Speed, "box_qvtk")]
    [InlineData(Types.Health, "buff_qvtk")]
    [InlineData(Types.Offline, "gold_qvtk")]
    public void A_watched_video_pays_the_level_and_leaves_the_balance_where_it_was(Types type, string video)
    {
        using var f = new UpgradeFixture(coins: 7, videoReady: true);
        f.Press(type);
        Assert.Equal(new[] { video }, f.Scene.Ads.Opened);
        // Opening the video grants nothing yet; the level moves from 1 to 2 only after the Success
        // response below.
        Assert.Equal(1, f.Level(type));

        f.Scene.Ads.Respond(video, ADResult.Success);

        Assert.Equal(2, f.Level(type));
        Assert.Equal(7, f.Game.Coins);
        Assert.Empty(f.Tips);
        // Comparing with the type makes this work in both directions: the line must be logged for
        // speed and must be absent for the other three.
        Assert.Equal(type == Types.Speed, f.Scene.Log.Contains("upgrade speed after RV"));
    }

    [Theory]
    [InlineData(Types.Ink, ADResult.Failed, "视频未看完")]
    [InlineData(Types.Ink, ADResult.NotReady, "视频未准备好")]
    [InlineData(Types.Speed, ADResult.Failed, "视频未准备好")]
    [InlineData(Types.Health, ADResult.Failed, "视频未看完")]
    [InlineData(Types.Offline, ADResult.NotReady, "视频未准备好")]
    public void A_video_that_does_not_pay_changes_nothing_but_the_tip(Types type, ADResult result, string tip)
    {
        using var f = new UpgradeFixture(coins: 7, videoReady: true);
        f.Press(type);
        // The press opened the advert, so its name is taken from Opened and the rows need not
        // repeat it.
        f.Scene.Ads.Respond(f.Scene.Ads.Opened[0], result);

        Assert.Equal(new[] { tip }, f.Tips);
        Assert.Equal(1, f.Level(type));
        Assert.Equal(7, f.Game.Coins);
    }

    [Theory]
    [InlineData(Types.Ink)]
    [InlineData(Types.Offline)]
    public void A_complete_upgrade_reads_max_level_and_pressing_it_changes_nothing(Types type)
    {
        // Zero coins with a ready video would normally bring up the video badge. Setting both up
        // shows that the complete state takes precedence over it, in the look and in the press.
        using var f = new UpgradeFixture(coins: 0, record: r => SetLevel(r, type, 10000), videoReady: true);
        var button = f.Button(type);
        Assert.Equal("满级", button.priceCaption!.Text);
        Assert.True(UpgradeFixture.Shown(button.priceCaption));
        Assert.False(UpgradeFixture.Shown(button.rewardedBG));

        f.Press(type);

        Assert.Equal(new[] { "已升级到最大等级" }, f.Tips);
        Assert.Equal(10000, f.Level(type));
        Assert.Empty(f.Scene.Ads.Opened);
    }

    /// <summary>
    /// The caption repeats the saved number as it is, while the price is worked out from a bounded
    /// level: 0 and -4 cost $200 like level 1, and 20000 reads as complete like 10000. A press must
    /// still answer with exactly one tip.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(20000)]
    public void A_damaged_saved_level_still_shows_and_prices_without_failing(int level)
    {
        using var f = new UpgradeFixture(coins: 0, record: r => r.lvlHealth = level);
        var health = f.Manager.btnHealth!;
        Assert.Equal("LVL " + level, health.levelCaption!.Text);
        Assert.Equal(level >= 10000 ? "满级" : "$200", health.priceCaption!.Text);
        f.Press(Types.Health);
        Assert.Single(f.Tips);
    }

    [Fact]
    public void The_buttons_refresh_every_ten_real_seconds_even_while_the_game_is_paused()
    {
        using var f = new UpgradeFixture(coins: 5);
        var ink = f.Manager.btnInk!;
        Assert.True(UpgradeFixture.Shown(ink.inactiveBG));
        // Readiness changes after the buttons have taken their look, and nothing tells them. They
        // keep the old look until the next timed refresh.
        f.Scene.Ads.Ready = true;
        Engine.Time.TimeScale = 0f;

        // The runs stop at 9.9 and 10.1 seconds, on either side of the ten-second refresh. With
        // TimeScale at 0, a timer on scaled time would never get there.
        f.Scene.Run(9.9f);
        Assert.True(UpgradeFixture.Shown(ink.inactiveBG));
        f.Scene.Run(0.2f);
        Assert.False(UpgradeFixture.Shown(ink.inactiveBG));
        Assert.True(UpgradeFixture.Shown(ink.rewardedBG));
    }
}
