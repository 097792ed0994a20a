/*
 * Checks the figures the main screen shows: coin captions, the opponent's badge, flag and name,
 * and the hit point bars. Each test starts a MainScreenFixture, calls one update method on the UI
 * manager and reads the widgets back. The coin test also runs frames, because the win screen's
 * caption may count up over time while the drawing and fight captions change at once.
 */
using InkDuel.Engine;

namespace InkDuel.Game.Tests.UI;

public sealed class HudTests
{
    /// <summary>
    /// The limit is exclusive: from 100 coins, 110 leaves the win caption alone and 111 makes it
    /// count. A loss, here down to 70, never counts.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(-30, false)]
    public void Only_a_rise_of_more_than_ten_counts_up_on_the_win_screen(int change, bool counts)
    {
        using var s = new MainScreenFixture().Start();
        s.Game.Coins = 100;
        // A tween still running on the caption would overwrite the "before" marker, which has to
        // survive when no count starts.
        Tween.Kill(s.UI.Win!.win_moneyCaption!);
        s.UI.Win!.win_moneyCaption!.Text = "before";

        s.UI.UpdateCoinsVisual(100 + change);

        string now = (100 + change).ToString();
        Assert.Equal(now, s.UI.DrawScreen!.draw_moneyCaption!.Text);
        Assert.Equal(now, s.UI.Fight!.play_moneyCaption!.Text);
        s.Run(2f);
        if (!counts)
        {
            Assert.Equal("before", s.UI.Win!.win_moneyCaption.Text);
            return;
        }
        // After 2 seconds the count from 100 to 111 must be under way but not finished, hence 101
        // to 110. At 4.1 seconds it must have reached 111.
        int midway = int.Parse(s.UI.Win!.win_moneyCaption.Text);
        Assert.InRange(midway, 101, 110);
        s.Run(2.1f);
        Assert.Equal(now, s.UI.Win!.win_moneyCaption.Text);
    }

    [Fact]
    public void A_boss_shows_no_flag_and_the_boss_badge_with_an_empty_rank()
    {
        using var s = new MainScreenFixture(wins: 29).Start();
        s.UI.SetEnemyWidget("铁拳大王", -1, isBoss: true);

        Assert.All(s.UI.Fight!.play_enemyFlags, f => Assert.False(f.ActiveSelf));
        Assert.True(s.UI.Fight!.play_enemyRankedWidget!.ActiveSelf);
        Assert.Equal(new[] { "boss" }, s.ActiveChildren(s.UI.Fight!.play_enemyRankedWidget, "Rank"));
        Assert.Equal("", s.UI.Fight!.play_enemyRankText!.Text);
        // With the ranked widget showing, play_enemyNick must point to the label inside that
        // widget, or the name would go to a hidden one.
        Assert.Same(s.LabelAt(s.UI.Fight!.play_enemyRankedWidget, "PlayerNick"), s.UI.Fight!.play_enemyNick);
        Assert.Equal("铁拳大王", s.UI.Fight!.play_enemyNick!.Text);
    }

    /// <summary>
    /// A value past the last flag takes the last one, so 9 shows index 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 4)]
    public void An_opponent_shows_the_one_flag_of_its_value(int flag, int shown)
    {
        using var s = new MainScreenFixture(wins: 5).Start();
        s.UI.SetEnemyWidget("小红", flag, isBoss: false);

        var active = s.UI.Fight!.play_enemyFlags.Select((f, i) => (f, i)).Where(p => p.f.ActiveSelf).Select(p => p.i);
        Assert.Equal(new[] { shown }, active);
        Assert.Equal(new[] { "0" }, s.ActiveChildren(s.UI.Fight!.play_enemyRankedWidget!, "Rank"));
        // Five wins are within the range where the opponent's number equals the player's true
        // count, so no random spread can upset this check.
        Assert.Equal("5", s.UI.Fight!.play_enemyRankText!.Text);
        Assert.Equal(MainScreenFixture.RankColors[0], s.UI.Fight!.play_enemyRankText.Color);
    }

    [Fact]
    public void Without_the_pseudo_multiplayer_flag_the_opponent_has_only_its_name()
    {
        using var s = new MainScreenFixture(wins: 5, flags: f => f.pseudoMulti = false).Start();
        // Taken before the call, to show that the name goes to the same label and is not
        // redirected to the ranked widget.
        var plain = s.UI.Fight!.play_enemyNick;
        s.UI.SetEnemyWidget("小红", 1, isBoss: false);

        Assert.False(s.UI.Fight!.play_enemyRankedWidget!.ActiveSelf);
        Assert.Same(plain, s.UI.Fight!.play_enemyNick);
        Assert.Equal("小红", plain!.Text);
    }

    /// <summary>
    /// The share is held between 0 and 1: 1.5 gives the full width and -0.2 gives none. NaN must
    /// end as 0 too, or it would spread into the bar's size.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_hit_point_bar_takes_its_share_of_the_full_width(float percentage, float share)
    {
        using var s = new MainScreenFixture().Start();
        float height = s.UI.Fight!.enemyHPBar!.Size.Y;
        s.UI.UpdateHPBar(isEnemy: true, percentage);

        Assert.Equal(s.UI.Fight!.hpBarBaseWidth * share, s.UI.Fight!.enemyHPBar.Size.X, 3);
        Assert.Equal(height, s.UI.Fight!.enemyHPBar.Size.Y);
        // The player's bar stays at full width, so updating one side does not touch the other.
        Assert.Equal(s.UI.Fight!.hpBarBaseWidth, s.UI.Fight!.playerHPBar!.Size.X, 3);
        // With a base width of zero the width checks above would pass whatever the share.
        Assert.True(s.UI.Fight!.hpBarBaseWidth > 0);
    }
}
