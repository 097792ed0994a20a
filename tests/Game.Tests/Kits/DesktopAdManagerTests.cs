/*
 * Checks the desktop's simulated ads: rewarded videos that count down, interstitials that wait to
 * be closed, and placeholders laid out on the screen. The Desktop helper registers the manager as
 * a runtime system, so ticking the runtime moves a video forward, and it collects the results
 * while the recording presenter notes what was shown and hidden. The last test takes the same
 * route through the AD facade and its separate callbacks.
 */
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Tests.Kits;

public sealed class DesktopAdManagerTests
{
    /// <summary>
    /// Draws nothing and keeps one ordered list for overlays and placeholders, so a test can check
    /// the order of showing and hiding.
    /// </summary>
    sealed class RecordingPresenter : IAdPresenter
    {
        public readonly List<string> Seen = new();
        public void Show(AdOverlay overlay) => Seen.Add("show " + overlay.AdName);
        public void Hide(AdOverlay overlay) => Seen.Add("hide " + overlay.AdName);
        public void Show(AdPlaceholder placeholder) => Seen.Add("place " + placeholder.AdName);
        public void Hide(AdPlaceholder placeholder) => Seen.Add("remove " + placeholder.AdName);
    }

    sealed class Desktop : IDisposable
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
        public readonly RecordingPresenter Presenter = new();
        public readonly List<(ADResult Result, int Ecpm)> Results = new();
        public bool VideosAvailable = true;
        public readonly DesktopAdManager Manager;

        public Desktop()
        {
            // The lambda reads the field at each call, so a test can change availability after the
            // manager is built.
            Manager = new DesktopAdManager(Presenter, () => VideosAvailable);
            // Without this the ticks would not reach the manager and a video would never end.
            Runtime.AddSystem(Manager);
        }

        public void Open(string name) => Manager.OpenAd(name, (r, p) => Results.Add((r, p.GetEcpm())));

        public void Run(float seconds)
        {
            // Adding 1/60 repeatedly leaves a small rounding error; the slack of 0.0001 stops it
            // from causing an extra frame. For example, 0.2 seconds gives 12 frames.
            for (float t = 0; t < seconds - 1e-4f; t += 1f / 60f) Runtime.Tick(1f / 60f);
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_rewarded_video_counts_down_in_real_time_and_pays_when_watched_to_the_end()
    {
        using var d = new Desktop();
        // Game time stands still at scale zero, so the countdown can only come from unscaled time.
        d.Runtime.Clock.TimeScale = 0f;
        d.Open("level_win_qvtk");
        var overlay = Assert.IsType<AdOverlay>(d.Manager.Overlay);
        Assert.Equal(AdOverlayKind.RewardedVideo, overlay.Kind);
        Assert.Equal(5, overlay.SecondsLeft);

        d.Run(4.9f);
        Assert.Empty(d.Results);
        // At 4.9 of 5 seconds about 0.1 is left, and it is rounded up to 1, so the display does
        // not reach zero while the video still runs.
        Assert.Equal(1, overlay.SecondsLeft);
        Assert.False(d.Manager.IsAdReady("double_qvtk"));

        d.Run(0.2f);
        // The total is now 5.1 seconds, just past the end, and the reward is paid once.
        Assert.Equal(new[] { (ADResult.Success, DesktopAdManager.VideoEcpm) }, d.Results);
        Assert.Null(d.Manager.Overlay);
        Assert.False(overlay.IsOpen);
        Assert.Equal(new[] { "show level_win_qvtk", "hide level_win_qvtk" }, d.Presenter.Seen);
    }

    [Fact]
    public void A_video_closed_early_fails_and_closing_again_does_nothing()
    {
        using var d = new Desktop();
        d.Open("gift_qvtk");
        d.Run(2f);
        var overlay = d.Manager.Overlay!;
        overlay.Close();
        // The second Close and the CloseAd after it find the ad already over, so the single failed
        // result stands.
        overlay.Close();
        d.Manager.CloseAd("gift_qvtk");
        Assert.Equal(new[] { (ADResult.Failed, 0) }, d.Results);
    }

    [Fact]
    public void Videos_are_not_ready_when_the_channel_has_none_or_one_is_playing()
    {
        using var d = new Desktop();
        d.VideosAvailable = false;
        Assert.False(d.Manager.IsAdReady("level_fail_qvtk"));
        // Opening without an available video reports NotReady at once and shows no overlay.
        d.Open("level_fail_qvtk");
        Assert.Null(d.Manager.Overlay);

        d.VideosAvailable = true;
        d.Open("level_fail_qvtk");
        // An interstitial is turned away while a video plays, just as a second video is. With the
        // unavailable one above, that makes three NotReady results.
        d.Open("level_win");
        d.Open("skin_qvtk");
        Assert.Equal("level_fail_qvtk", d.Manager.Overlay!.AdName);
        Assert.Equal(new[] { (ADResult.NotReady, 0), (ADResult.NotReady, 0), (ADResult.NotReady, 0) }, d.Results);
    }

    [Fact]
    public void An_interstitial_waits_for_its_close_button_and_gives_way_to_a_video()
    {
        using var d = new Desktop();
        d.Open("level_win");
        // Thirty seconds is far longer than a video lasts, so an interstitial clearly has no
        // countdown.
        d.Run(30f);
        Assert.Empty(d.Results);
        Assert.Equal(AdOverlayKind.Interstitial, d.Manager.Overlay!.Kind);

        d.Open("level_win_qvtk");
        // The video pushes the interstitial out, and the interstitial reports success with no
        // earnings; the video itself has not reported yet.
        Assert.Equal(new[] { (ADResult.Success, 0) }, d.Results);
        Assert.Equal("level_win_qvtk", d.Manager.Overlay!.AdName);
    }

    [Fact]
    public void Placeholders_appear_in_their_rectangles_and_go_when_closed()
    {
        using var d = new Desktop();
        d.Manager.OpenYsAd("load_msg", 878, 878, 101, 1022, 1080, 1920);
        d.Open("banner");
        d.Manager.CloseAd("load_msg");
        // No ad of this name is open, so the call leaves no trace in the presenter's list.
        d.Manager.CloseAd("mini_video");

        Assert.Equal(new[] { "place load_msg", "place banner", "remove load_msg" }, d.Presenter.Seen);
        // The one result belongs to the banner, which reports success as soon as it is placed;
        // OpenYsAd is given no callback here.
        Assert.Equal(new[] { (ADResult.Success, 0) }, d.Results);
        var banner = d.Manager.Placeholders["banner"];
        // On a 540 by 960 screen the banner spans the full width along the bottom edge.
        Assert.Equal((0f, 0f, 540f, 84.375f), banner.OnScreen(540, 960));
    }

    [Theory]
    [InlineData(1080, 1920, 101, 20, 878)]
    [InlineData(540, 960, 50.5f, 10, 439)]
    public void A_placeholder_rectangle_maps_from_its_window_to_the_screen_with_origin_bottom_left(int screenW, int screenH, float x, float y, float side)
    {
        // The block's y is measured from the top of its window, the screen's from the bottom: 1920
        // - 1022 - 878 = 20. On a screen half the size all the values halve, giving 50.5, 10 and
        // 439.
        var block = new AdPlaceholder("load_msg", 101, 1022, 878, 878, 1080, 1920);
        Assert.Equal((x, y, side, side), block.OnScreen(screenW, screenH));
    }

    [Fact]
    public void Through_the_facade_a_desktop_video_reports_once_then_completes()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        HostSdk.Options = new DesktopHostOptions { AdPresenter = new RecordingPresenter() };
        var calls = new List<string>();
        AD.OpenVideo(MyAD.Names.Video_LevelWin, () => calls.Add("played"), () => calls.Add("failed"), () => calls.Add("notReady"), () => calls.Add("completed"));
        // 400 frames are about 6.7 seconds, enough for the five-second video to finish; the spare
        // frames would reveal a second report.
        for (int i = 0; i < 400; i++) rt.Tick(1f / 60f);
        Assert.Equal(new[] { "played", "completed" }, calls);
        Assert.Equal(DesktopAdManager.VideoEcpm, AD.ecpm);
    }
}
