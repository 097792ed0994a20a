/*
 * Covers where and when ads other than videos are requested: the native block, the strip, the
 * banner and interstitials. AD is a static entry point, so each test opens a HostScope whose fake
 * host records what was placed, opened and closed, and whose log is checked too. The strip tests
 * add a widget that registers itself with AD on Awake and counts its calls. They follow a nesting
 * depth that hides raise and restores lower.
 */
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Ads;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Kits;

namespace InkDuel.Game.Tests.Ads;

public sealed class AdPlacementTests
{
    sealed class Strip : Component, IAdHutui
    {
        public int Opened, Hidden;
        public void OpenHutui() => Opened++;
        public void HideHutui() => Hidden++;
        /// <summary>
        /// Registers on Awake, so adding the component is enough for AD to find it.
        /// </summary>
        protected override void Awake() => AD.UseHutui(this);
    }

    [Theory]
    [InlineData(0.85f, 1080, 1920, 878, 101, 1022)]
    [InlineData(0.75f, 1080, 2340, 1040, 20, 1280)]
    [InlineData(0.2f, 1200, 1600, 140, 530, 1440)]
    [InlineData(0.95f, 1080, 1920, 986, 47, 914)]
    public void The_native_block_is_a_square_placed_from_the_screen_shape(float rate, int width, int height, int side, int x, int y)
    {
        using var host = new HostScope();
        Screen.SetSize(width, height);
        AD.OpenLoadMsg(rate);
        // The block is centred and ends 20 above the bottom edge. With side 878 on 1080 x 1920, x
        // is (1080 - 878) / 2 = 101 and y is 1920 - 878 - 20 = 1022.
        Assert.Equal(("load_msg", (float)side, (float)side, (float)x, (float)y, (float)width, (float)height), Assert.Single(host.Ads.Placed));
        Assert.True(AD.isLoadMsgOpened);

        AD.CloseLoadMsg();
        Assert.False(AD.isLoadMsgOpened);
        Assert.Equal(new[] { "load_msg" }, host.Ads.Closed);
    }

    [Theory]
    [InlineData(0.1f, 1080, 1920, "0.1")]
    [InlineData(-3f, 1080, 1920, "0")]
    public void A_native_block_below_a_fifth_of_the_width_is_not_requested(float rate, int width, int height, string shownRate)
    {
        // Rates of 0.1 and -3 request nothing, and the log shows the negative one as 0. A rate of
        // 0.2 is still placed in the cases above.
        using var host = new HostScope();
        Screen.SetSize(width, height);
        AD.OpenLoadMsg(rate);
        Assert.Empty(host.Ads.Placed);
        Assert.False(AD.isLoadMsgOpened);
        Assert.True(host.Log.Contains($"=========> AD OpenLoadMsg heightRate:{shownRate}, will not show"));
    }

    [Fact]
    public void Nested_covers_hide_the_strip_until_the_last_one_restores_it()
    {
        using var host = new HostScope();
        var strip = new GameObject("AdHutui").AddComponent<Strip>();
        AD.ShowHutui();
        Assert.Equal(1, strip.Opened);

        // Two hides bring the depth to 2. The first restore only lowers it to 1, and the second
        // reaches 0 and opens the strip again. Each hide reaches the widget and closes the host's
        // ad, even when the strip is already hidden.
        AD.HideHutui(true);
        AD.HideHutui(true);
        AD.RestoreHutui();
        Assert.Equal(1, strip.Opened);
        Assert.Equal(2, strip.Hidden);
        AD.RestoreHutui();
        Assert.Equal(2, strip.Opened);
        Assert.Equal(new[] { "mini_video", "mini_video" }, host.Ads.Closed);

        Assert.True(host.Log.Contains("=========> ShowHutui        deepWillRestore:0"));
        Assert.True(host.Log.Contains("=========> HideHutui        willRestore:True deepWillRestore:1"));
        // The restore line shows the depth before it is lowered, hence 2 for the first restore.
        Assert.True(host.Log.Contains("=========> RestoreHutui     deepWillRestore:2"));
    }

    [Fact]
    public void A_strip_hidden_for_good_stays_hidden_and_shows_only_when_wanted_again()
    {
        using var host = new HostScope();
        var strip = new GameObject("AdHutui").AddComponent<Strip>();
        AD.ShowHutui();
        AD.HideHutui(true);
        // Hiding with false withdraws the wish to show the strip, so the restore after it opens
        // nothing, although an earlier hide asked for one. Only a new ShowHutui brings the strip
        // back.
        AD.HideHutui(false);
        AD.RestoreHutui();
        Assert.Equal(1, strip.Opened);

        AD.ShowHutui();
        Assert.Equal(2, strip.Opened);
    }

    [Fact]
    public void Showing_the_strip_without_its_widget_in_the_scene_drops_the_wish()
    {
        using var host = new HostScope();
        // No widget is registered yet, so the request isn't kept for later: the strip that appears
        // afterwards stays closed even after a restore.
        AD.ShowHutui();
        var strip = new GameObject("AdHutui").AddComponent<Strip>();
        AD.RestoreHutui();
        Assert.Equal(0, strip.Opened);
        Assert.Equal(new[] { "mini_video" }, host.Ads.Closed);
    }

    [Fact]
    public void The_strip_is_placed_where_its_widget_says()
    {
        using var host = new HostScope();
        AD.OpenHutui(0, 1380, 720, 180, 720, 1560);
        // The arguments arrive as x, y, width, height and window size, but are recorded with width
        // and height ahead of x and y. Mixing up the two orders would swap position and size.
        Assert.Equal(("mini_video", 720f, 180f, 0f, 1380f, 720f, 1560f), Assert.Single(host.Ads.Placed));
        Assert.True(host.Log.Contains("=========> AD OpenHutui x:0 y:1380 width:720 height:180 winWidth:720 winHeight:1560"));
    }

    [Fact]
    public void The_banner_is_requested_once_until_closed_and_never_when_ads_are_removed()
    {
        using var host = new HostScope();
        AD.OpenBanner();
        // Ignored because the banner is already showing, so the host hears one request.
        AD.OpenBanner();
        Assert.Equal(new[] { "banner" }, host.Ads.Opened);
        Assert.True(AD.isBannerShowing);

        AD.CloseBanner();
        Assert.False(AD.isBannerShowing);
        AD.haveNoAD = true;
        // The banner is closed by now, so what blocks this call is haveNoAD, which blocks the
        // interstitial below as well.
        AD.OpenBanner();
        AD.OpenPlaque("level_win");
        Assert.Single(host.Ads.Opened);
        Assert.False(AD.isBannerShowing);
    }

    [Fact]
    public void Interstitials_ignore_empty_names_and_are_only_logged_when_skipped()
    {
        using var host = new HostScope();
        AD.OpenPlaque("");
        AD.ClosePlaque("");
        AD.CloseAD("");
        GameTest.isSkipPlaqueAd = true;
        AD.OpenPlaque("exit_game");
        Assert.Empty(host.Ads.Opened);
        Assert.Empty(host.Ads.Closed);
        // A skipped interstitial leaves its log line though the host isn't asked.
        Assert.True(host.Log.Contains("=========> OpenPlaque exit_game"));

        GameTest.isSkipPlaqueAd = false;
        AD.OpenPlaque("level_win");
        AD.ClosePlaque("level_win");
        Assert.Equal(new[] { "level_win" }, host.Ads.Opened);
        Assert.Equal(new[] { "level_win" }, host.Ads.Closed);
    }

    [Theory]
    [InlineData("level_win", -1, true, null, "failed")]
    [InlineData("", 3, true, null, "failed")]
    [InlineData("level_win", 3, false, null, "played")]
    [InlineData("level_win", 3, true, ADResult.NotReady, "notReady")]
    [InlineData("level_win", 3, true, ADResult.Success, "played")]
    public void Interstitials_by_level_report_like_videos_without_statistics(string name, int level, bool hostWants, ADResult? hostResult, string expected)
    {
        using var host = new HostScope();
        host.Ads.OpenInLevel = hostWants;
        var calls = new List<string>();
        AD.OpenPlaqueByLevel(name, level, () => calls.Add("played"), () => calls.Add("failed"), () => calls.Add("notReady"), () => calls.Add("completed"));
        // Rows without a host result are answered by AD itself: an empty name or a negative level
        // fails, and a host that doesn't want an ad at this level counts as played. In none of
        // these is an ad opened.
        if (hostResult is { } r) host.Ads.Respond(name, r);

        Assert.Equal(hostResult is null ? [] : new[] { name }, host.Ads.Opened);
        // The completed callback comes last, whatever the result.
        Assert.Equal(new[] { expected, "completed" }, calls);
        Assert.Empty(host.Tj.Sent);
    }

    [Fact]
    public void Ad_clicks_reach_the_listeners_of_their_position_once_each()
    {
        using var host = new HostScope();
        var heard = new List<string>();
        // Kept in variables because registering twice and unregistering must pass the same
        // delegate.
        Action first = () => heard.Add("first"), second = () => heard.Add("second");
        AD.RegisterAdClicked("banner", first);
        AD.RegisterAdClicked("banner", first);
        AD.RegisterAdClicked("banner", second);
        AD.RegisterAdClicked("", second);
        AD.UnRegisterAdClicked("banner", second);

        var hook = Assert.IsType<Action<string>>(host.Ads.ClickHook);
        hook("banner");
        // A position without listeners is passed over quietly.
        hook("load_msg");
        Assert.Equal(new[] { "first" }, heard);
    }
}
