/*
 * Covers rewarded videos from the readiness question to the final callbacks. A test opens a video
 * through AD, then makes the fake host respond, and checks the callbacks, the statistics sent, the
 * listeners told and the log. Further cases cover the skip and debug switches, listener
 * registration, and the lazy readiness check, which reuses an answer for a while.
 */
using InkDuel.Game.Ads;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Kits;

namespace InkDuel.Game.Tests.Ads;

public sealed class AdVideoTests
{
    const string Video = "level_win_qvtk";

    /// <summary>
    /// Each callback adds its own word to the list, so one comparison checks both which callbacks
    /// ran and in what order.
    /// </summary>
    static List<string> OpenVideoRecording(List<string> calls, string name = Video) 
    {
        AD.OpenVideo(name, () => calls.Add("played"), () => calls.Add("failed"), () => calls.Add("notReady"), () => calls.Add("completed"));
        return calls;
    }

    /// <summary>
    /// Expected events are split at the bars and compared in order. Each is sent twice, once as a
    /// plain event and once as a map under ad_video_cp1. Success sends play, completed and finish,
    /// failure sends play and finish, and a video that wasn't ready sends only play.
    /// </summary>
    [Theory]
    [InlineData(ADResult.Success, "played", 37,
        "onVideoPlay level_win_qvtk|ad_video_cp1 {onVideoPlay:level_win_qvtk}|onVideoCompleted level_win_qvtk|onVideoFinish level_win_qvtk|ad_video_cp1 {onVideoFinish:level_win_qvtk}|ad_video_cp1 {onVideoCompleted:level_win_qvtk}")]
    [InlineData(ADResult.Failed, "failed", 0,
        "onVideoPlay level_win_qvtk|ad_video_cp1 {onVideoPlay:level_win_qvtk}|onVideoFinish level_win_qvtk|ad_video_cp1 {onVideoFinish:level_win_qvtk}")]
    [InlineData(ADResult.NotReady, "notReady", 0,
        "onVideoPlay level_win_qvtk|ad_video_cp1 {onVideoPlay:level_win_qvtk}")]
    public void A_host_result_calls_exactly_its_callback_then_completed_and_sends_its_statistics(ADResult result, string expected, int ecpm, string events)
    {
        using var host = new HostScope();
        var completed = new List<string>();
        AD.RegEventVideoComplete(completed.Add);
        var calls = OpenVideoRecording(new List<string>());
        // Opening alone must call nothing; the callbacks wait for the host.
        Assert.Empty(calls);

        host.Ads.Respond(Video, result, ecpm: 37);

        Assert.Equal(new[] { expected, "completed" }, calls);
        // The host reports 37 each time, but AD keeps it only on success and shows 0 otherwise.
        Assert.Equal(ecpm, AD.ecpm);
        Assert.Equal(events.Split('|'), host.Tj.Sent);
        Assert.Equal(result == ADResult.Success ? new[] { Video } : [], completed);
        Assert.True(host.Log.Contains($"=========> AD level_win_qvtk open result = {result}"));
    }

    [Fact]
    public void A_host_that_reports_twice_is_heard_once()
    {
        using var host = new HostScope();
        var calls = OpenVideoRecording(new List<string>());
        host.Ads.Respond(Video, ADResult.Success);
        // The second report contradicts the first on purpose: neither "failed" nor a second
        // "completed" may follow.
        host.Ads.Respond(Video, ADResult.Failed);
        Assert.Equal(new[] { "played", "completed" }, calls);
    }

    [Fact]
    public void Completed_runs_even_when_the_result_callback_throws()
    {
        using var host = new HostScope();
        bool completed = false;
        AD.OpenVideo(Video, () => throw new InvalidOperationException("boom"), onCompleted: () => completed = true);
        // The exception still reaches the caller, so running the completed callback must not
        // swallow it.
        Assert.Throws<InvalidOperationException>(() => host.Ads.Respond(Video, ADResult.Success));
        Assert.True(completed);
    }

    [Fact]
    public void Skipped_videos_succeed_at_once_with_ecpm_1_without_asking_the_host()
    {
        using var host = new HostScope();
        GameTest.isSkipVideoAd = true;
        var calls = OpenVideoRecording(new List<string>());
        Assert.Equal(new[] { "played", "completed" }, calls);
        Assert.Equal(1, AD.ecpm);
        Assert.Empty(host.Ads.Opened);

        // The host would now say no, so a true answer shows that the skip switch is looked at
        // before the host.
        host.Ads.Ready = false;
        Assert.True(AD.IsVideoReady(Video, false));
        Assert.Empty(host.Ads.ReadyAsked);
    }

    [Fact]
    public void Listener_exceptions_are_logged_and_the_other_listeners_still_run()
    {
        using var host = new HostScope();
        var heard = new List<string>();
        // The throwing listener is registered first, so the second is heard only if the loop goes
        // on after an exception.
        AD.RegEventVideoReady(_ => throw new InvalidOperationException("bad listener"));
        AD.RegEventVideoReady(heard.Add);
        AD.RegEventVideoComplete(_ => throw new InvalidOperationException("bad again"));
        AD.RegEventVideoComplete(heard.Add);

        Assert.True(AD.IsVideoReady(Video, true));
        // Opened without callbacks, which are optional.
        AD.OpenVideo(Video);
        host.Ads.Respond(Video, ADResult.Success);

        // One entry comes from the readiness event and one from completion.
        Assert.Equal(new[] { Video, Video }, heard);
        // The log text is matched letter for letter, spelling included.
        Assert.True(host.Log.Contains("eventVideReady EXCPTION : bad listener"));
        Assert.True(host.Log.Contains("eventVideoComplete EXCPTION : bad again"));
    }

    [Fact]
    public void Handlers_are_held_once_unless_registered_as_multi()
    {
        using var host = new HostScope();
        int calls = 0;
        Action<string> handler = _ => calls++;
        AD.RegEventVideoReady(handler, multi: true);
        AD.RegEventVideoReady(handler, multi: true);
        AD.IsVideoReady(Video, true);
        Assert.Equal(2, calls);

        // Registering without multi leaves one entry even where two existed, so the next question
        // adds one call: 2 + 1 = 3.
        AD.RegEventVideoReady(handler);
        AD.IsVideoReady(Video, true);
        Assert.Equal(3, calls);

        AD.UnRegEventVideoReady(handler);
        // A null handler is accepted and adds nothing, so the count stays at 3.
        AD.RegEventVideoReady(null);
        AD.IsVideoReady(Video, true);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Readiness_for_the_ui_sends_the_offer_statistics_every_time_and_only_when_ready()
    {
        using var host = new HostScope();
        AD.IsVideoReady(Video, true);
        AD.IsVideoReady(Video, true);
        // Passing false asks without offering the video to the player, so no statistics follow.
        // The two questions with true send one pair each.
        AD.IsVideoReady(Video, false);
        host.Ads.Ready = false;
        Assert.False(AD.IsVideoReady(Video, true));

        var offer = new[] { "onVideoShow level_win_qvtk", "ad_video_cp1 {onVideoShow:level_win_qvtk}" };
        Assert.Equal(offer.Concat(offer), host.Tj.Sent);
        Assert.True(host.Log.Contains("=========> AD level_win_qvtk isReady = False"));
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, false, true)]
    public void The_debug_readiness_override_applies_only_in_test_mode(bool testMode, bool useDebug, bool debugReady, bool expected)
    {
        // Only the row with test mode and the override both on gives false. In the others
        // debugReady has no effect and the host's ready state decides.
        using var host = new HostScope();
        if (testMode) GameTest.Enable();
        GameTest.useDebugAdReady = useDebug;
        GameTest.debugAdReady = debugReady;
        Assert.Equal(expected, AD.IsVideoReady(Video, false));
    }

    [Fact]
    public void Lazy_readiness_asks_the_host_at_most_every_five_real_seconds_until_reset()
    {
        using var host = new HostScope();
        // With game time stopped, the cached answer can only expire by real time.
        host.Runtime.Clock.TimeScale = 0f;
        Assert.True(AD.IsVideoReady_Lazy(Video, false));
        host.Ads.Ready = false;
        // At 4.9 seconds the old answer still holds although the host has changed its mind.
        // Another 0.2 passes the limit of 5 and the host is asked again.
        host.Run(4.9f);
        Assert.True(AD.IsVideoReady_Lazy(Video, false));
        Assert.Single(host.Ads.ReadyAsked);

        host.Run(0.2f);
        Assert.False(AD.IsVideoReady_Lazy(Video, false));
        Assert.Equal(2, host.Ads.ReadyAsked.Count);

        host.Ads.Ready = true;
        // A reset discards the stored answer, so the host is asked at once without waiting out the
        // interval.
        AD.ResetVideoReady_Lazy(Video);
        Assert.True(AD.IsVideoReady_Lazy(Video, false));
        Assert.Equal(3, host.Ads.ReadyAsked.Count);
    }
}
