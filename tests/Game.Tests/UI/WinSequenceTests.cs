/*
 * Follows the win screen from OnWin through its timed steps: the layer opens after about a second,
 * then the progress bar moves and a new rank may pop up, while the triple-coin offer waits for its
 * video. Checks come in pairs just before and just after a step is due, so changing a delay in the
 * sequence means changing the Run values here. The wins given to the fixture already include the
 * fight just won.
 */
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.UI;

public sealed class WinSequenceTests
{
    [Fact]
    public void Going_from_nine_to_ten_wins_shows_the_new_rank()
    {
        using var s = new MainScreenFixture(wins: 10).Start();
        s.UI.OnStartFight();
        s.UI.OnWin();
        // The layer opens between 0.95 and 1.05 seconds after OnWin.
        s.Run(0.95f);
        Assert.False(s.UI.WinLayer!.ActiveSelf);

        s.Run(0.1f);
        Assert.True(s.UI.WinLayer.ActiveSelf);
        Assert.False(s.UI.GameplayLayer!.ActiveSelf);
        // With ten wins the bar starts one step below the new rank's zero, so the last win can be
        // seen filling it.
        Assert.Equal(-1f, s.UI.Win!.win_progressBarSlider!.Value);
        Assert.False(s.UI.Win!.win_rankUp!.ActiveSelf);
        Assert.Equal(new[] { "10" }, s.ActiveChildren(s.UI.Win!.win_rankUp, "Icon"));
        Assert.Equal("10", s.UI.Win!.win_rankText!.Text);
        Assert.Equal("10", s.LabelAt(s.UI.Win!.progressBar!, "FirstLevel").Text);
        Assert.Equal("20", s.LabelAt(s.UI.Win!.progressBar!, "LastLevel").Text);
        Assert.Equal(new[] { "10" }, s.ActiveChildren(s.UI.Win!.progressBar!, "Ranks/Left"));
        Assert.Equal(new[] { "20" }, s.ActiveChildren(s.UI.Win!.progressBar!, "Ranks/Right"));

        // Counted from OnWin, the rank is still hidden at 1.85 seconds, shown at 1.95, and the bar
        // moves with a haptic pulse by 2.05.
        s.Run(0.8f);
        Assert.False(s.UI.Win!.win_rankUp.ActiveSelf);
        s.Run(0.1f);
        Assert.True(s.UI.Win!.win_rankUp.ActiveSelf);
        Assert.Equal(-1f, s.UI.Win!.win_progressBarSlider.Value);
        Assert.Empty(s.Haptics.Pulses);
        s.Run(0.1f);
        Assert.Equal(0f, s.UI.Win!.win_progressBarSlider.Value);
        Assert.Equal(new[] { HapticPulse.Medium }, s.Haptics.Pulses);
        s.Run(0.5f);
        // The rank's pop has to settle at exactly its natural size.
        Assert.Equal(System.Numerics.Vector3.One, s.UI.Win!.win_rankUp.Transform.LocalScale);
        var drawn = UiSystem.Of(s.Runtime).DrawList.ToArray();
        Assert.Contains(s.UI.Win!.win_rankUp.GetComponent<Image>()!, drawn);
        Assert.Contains(s.Ads.Placed, p => p.Name == "load_msg");
    }

    /// <summary>
    /// The bar moves from one below the last digit of wins to that digit: 15 runs 4 to 5 and 320
    /// runs -1 to 0. At 320 the labels go on to 320 and 330, but both badges show 310 and both
    /// colours stay at index 7.
    /// </summary>
    [Theory]
    [InlineData(15, 4f, 5f, "10", "20", "10", "20", 0, 0)]
    [InlineData(305, 4f, 5f, "300", "310", "300", "310", 7, 7)]
    [InlineData(320, -1f, 0f, "320", "330", "310", "310", 7, 7)]
    public void The_progress_bar_runs_between_the_two_badges(int wins, float from, float to, string first, string last,
        string left, string right, int firstColour, int lastColour)
    {
        using var s = new MainScreenFixture(wins).Start();
        s.UI.OnWin();
        s.Run(1.05f);
        var bar = s.UI.Win!.progressBar!;
        Assert.Equal(from, s.UI.Win!.win_progressBarSlider!.Value);
        Assert.Equal(first, s.LabelAt(bar, "FirstLevel").Text);
        Assert.Equal(last, s.LabelAt(bar, "LastLevel").Text);
        Assert.Equal(MainScreenFixture.RankColors[firstColour], s.LabelAt(bar, "FirstLevel").Color);
        Assert.Equal(MainScreenFixture.RankColors[lastColour], s.LabelAt(bar, "LastLevel").Color);
        Assert.Equal(new[] { left }, s.ActiveChildren(bar, "Ranks/Left"));
        Assert.Equal(new[] { right }, s.ActiveChildren(bar, "Ranks/Right"));
        s.Run(1f);
        Assert.Equal(to, s.UI.Win!.win_progressBarSlider.Value);
        // The new rank shows only on a multiple of ten, here 320 and not 15 or 305.
        Assert.Equal(wins % 10 == 0, s.UI.Win!.win_rankUp!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_triple_coin_offer_shows_only_with_a_video_ready(bool ready)
    {
        using var s = new MainScreenFixture(wins: 3).Start();
        s.Ads.Ready = ready;
        s.UI.OnWin();
        s.Run(1.05f);
        Assert.Equal(ready, s.UI.Win!.win_RvButtons!.ActiveSelf);
        // The next button stands in for the offer, so exactly one of the two ways on is visible.
        Assert.Equal(!ready, s.UI.Win!.win_NextButton!.ActiveSelf);
    }

    [Fact]
    public void A_watched_triple_coin_video_means_no_interstitial_on_the_way_on()
    {
        using var s = new MainScreenFixture(wins: 3).Start();
        s.UI.OnWin();
        s.Run(1.05f);
        Assert.True(s.UI.needPlaqueLevelWin);

        s.Click("TripleCoinsBtn");
        Assert.Contains(MyAD.Names.Video_LevelWin, s.Ads.Opened);
        // The click records tripleCoins; tripleCoinWin is recorded once the video succeeds.
        Assert.Equal(1, s.RewardedVideoEvents("tripleCoins"));
        s.Ads.Respond(MyAD.Names.Video_LevelWin, ADResult.Success);

        Assert.False(s.UI.needPlaqueLevelWin);
        Assert.True(s.UI.Win!.win_tripleCoinParticles!.ActiveSelf);
        Assert.False(s.UI.Win!.win_RvButtons!.ActiveSelf);
        Assert.Equal(1, s.RewardedVideoEvents("tripleCoinWin"));
        // The next button comes back between 1.4 and 1.6 seconds after the reward.
        s.Run(1.4f);
        Assert.False(s.UI.Win!.win_NextButton!.ActiveSelf);
        s.Run(0.2f);
        Assert.True(s.UI.Win!.win_NextButton.ActiveSelf);
    }

    [Theory]
    [InlineData(ADResult.Failed)]
    [InlineData(ADResult.NotReady)]
    public void A_triple_coin_video_not_watched_changes_nothing(ADResult result)
    {
        using var s = new MainScreenFixture(wins: 3).Start();
        s.UI.OnWin();
        s.Run(1.05f);
        s.UI.TripleCoinRV();
        s.Ads.Respond(MyAD.Names.Video_LevelWin, result);
        // Longer than the 1.6 seconds within which a paid reward brings the next button, so its
        // absence below means no reward ran.
        s.Run(2f);

        Assert.True(s.UI.needPlaqueLevelWin);
        Assert.True(s.UI.Win!.win_RvButtons!.ActiveSelf);
        Assert.False(s.UI.Win!.win_NextButton!.ActiveSelf);
        Assert.Equal(0, s.RewardedVideoEvents("tripleCoinWin"));
    }

    [Fact]
    public void A_reward_reported_twice_is_paid_once()
    {
        using var s = new MainScreenFixture(wins: 3).Start();
        s.UI.OnWin();
        s.Run(1.05f);
        s.UI.TripleCoinCallback();
        // No tick separates the two calls, so the first must block the second immediately and not
        // at a later frame.
        s.UI.TripleCoinCallback();
        Assert.Equal(1, s.RewardedVideoEvents("tripleCoinWin"));
    }
}
