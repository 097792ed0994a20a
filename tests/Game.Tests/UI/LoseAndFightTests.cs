/*
 * Checks which layers and restart buttons show after a loss and during a fight, and when. Each
 * test calls the UI manager's own event methods on a MainScreenFixture and advances frames to just
 * before and just after a delay ends. Whether an ad is ready decides which buttons the lose screen
 * offers.
 */
using InkDuel.Engine;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

public sealed class LoseAndFightTests
{
    [Fact]
    public void With_a_video_ready_the_lose_screen_offers_the_rewarded_restart_and_the_plain_one_later()
    {
        using var s = new MainScreenFixture(wins: 4).Start();
        s.UI.OnLose();
        // Stops just short of the 2 second delay; the 0.1 seconds that follow carry it past.
        s.Run(1.95f);
        Assert.False(s.UI.GameoverLayer!.ActiveSelf);
        s.Run(0.1f);

        Assert.True(s.UI.GameoverLayer.ActiveSelf);
        Assert.True(s.UI.Lose!.over_rewardedRestartBtn!.ActiveSelf);
        Assert.False(s.UI.Lose!.over_centeredRestartBtn!.ActiveSelf);
        Assert.False(s.UI.Lose!.over_centeredRewardedRestartBtn!.ActiveSelf);
        Assert.False(s.UI.Lose!.over_restartBtn!.ActiveSelf);
        // About 5.1 seconds after the loss, the plain restart joins the rewarded one.
        s.Run(3.05f);
        Assert.True(s.UI.Lose!.over_restartBtn.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_the_lose_screen_offers_only_the_centred_restart()
    {
        using var s = new MainScreenFixture(wins: 4).Start();
        // Has to come before OnLose and the wait, since the buttons depend on it.
        s.Ads.Ready = false;
        s.UI.OnLose();
        // Runs past the moment the plain restart would appear, to show that it stays hidden here.
        s.Run(6f);

        Assert.True(s.UI.Lose!.over_centeredRestartBtn!.ActiveSelf);
        Assert.False(s.UI.Lose!.over_rewardedRestartBtn!.ActiveSelf);
        Assert.False(s.UI.Lose!.over_restartBtn!.ActiveSelf);
    }

    [Fact]
    public void The_fight_display_replaces_the_drawing_screen_and_its_restart_comes_after_15_real_seconds()
    {
        using var s = new MainScreenFixture().Start();
        s.UI.OnStartFight();
        Assert.False(s.UI.DrawLayer!.ActiveSelf);
        Assert.True(s.UI.WelcomeLayer!.ActiveSelf);
        Assert.True(s.UI.GameplayLayer!.ActiveSelf);
        Assert.Equal(UIManager.DefaultPlayerName, s.UI.Fight!.play_playerName!.Text);
        Assert.False(s.UI.Fight!.play_restartBtn!.ActiveSelf);

        // With game time stopped the button can only appear if its delay counts real time: hidden
        // at 14.9 seconds, shown at 15.1.
        Time.TimeScale = 0f;
        s.Run(14.9f);
        Assert.False(s.UI.Fight!.play_restartBtn.ActiveSelf);
        s.Run(0.2f);
        Assert.True(s.UI.Fight!.play_restartBtn.ActiveSelf);

        s.UI.OnStartGame();
        Assert.False(s.UI.WelcomeLayer.ActiveSelf);
    }

    [Fact]
    public void The_fight_restart_stays_away_once_the_fight_display_has_gone()
    {
        using var s = new MainScreenFixture().Start();
        s.UI.OnStartFight();
        // Hidden while the delay is still running, so its end must not bring the button up.
        s.UI.GameplayLayer!.SetActive(false);
        s.Run(15.5f);
        Assert.False(s.UI.Fight!.play_restartBtn!.ActiveSelf);
    }
}
