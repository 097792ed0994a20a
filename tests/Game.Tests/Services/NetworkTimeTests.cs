/*
 * Runs the game's network time detection against loopback servers and a device clock that stands
 * still. Loaded starts a game whose config lists the given addresses, GetDateTimeFromNet begins
 * the passes, and WaitFor ticks frames until the answers have been handled. Two kinds of time are
 * kept apart: WaitFor spends real time while game time stands, and RunSeconds advances game time
 * alone. Results are read from GameCtrl's static members, the log and each server's request count.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Tests.Host;

namespace InkDuel.Game.Tests.Services;

public sealed class NetworkTimeTests
{
    // The device reads 2030-06-01 12:00:00 UTC, in a zone of UTC+8.
    static readonly DateTimeOffset DeviceUtc = new(2030, 6, 1, 12, 0, 0, TimeSpan.Zero);
    static readonly DateTime DeviceLocal = new(2030, 6, 1, 20, 0, 0);
    /// <summary>
    /// Midnight GMT read in the device's zone of UTC+8, which is why the hour is 8.
    /// </summary>
    static readonly DateTime Jan2015Local = new(2015, 1, 1, 8, 0, 0);
    const string Jan2015 = "Date: Thu, 01 Jan 2015 00:00:00 GMT";

    /// <summary>The device's clock, standing still; <paramref name="timersFire"/> makes every time-out on it come due at once.</summary>
    sealed class DeviceClock(bool timersFire = false) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DeviceUtc;
        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

        /// <summary>
        /// Either the callback runs right here, before the caller even holds the timer, or it never
        /// runs. A request therefore times out at once or not at all, whatever the speed of the
        /// machine.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            if (timersFire) callback(state);
            return new StillTimer();
        }

        sealed class StillTimer : ITimer
        {
            public bool Change(TimeSpan dueTime, TimeSpan period) => true;
            public void Dispose() { }
            public ValueTask DisposeAsync() => ValueTask.CompletedTask;
        }
    }

    static StartupFixture Loaded(params string[] urls) => Loaded(new DeviceClock(), urls);

    static StartupFixture Loaded(DeviceClock clock, params string[] urls)
    {
        // The addresses are put into the JSON unescaped, so they must contain no quotes or
        // backslashes.
        var config = "{\"configs\": [{\"channel\": \"def\", \"dateUrls\": [" + string.Join(",", urls.Select(u => $"\"{u}\"")) + "]}]}";
        var f = new StartupFixture(config);
        // The clock has to be in place before the game loads and starts to read the time.
        HostSdk.Options = new DesktopHostOptions { ProjectId = "100", WallClock = clock };
        // Frames that take no time keep the running time at 0 until a test moves it.
        f.Ctrl.LoadGame(null);
        WaitFor(f, () => GameCtrl.isFirstLoaded);
        return f;
    }

    /// <summary>Frames that take no time, until <paramref name="done"/> holds.</summary>
    static void WaitFor(StartupFixture f, Func<bool> done)
    {
        // The short sleep gives the network tasks real time to finish, as a tick of 0 seconds does
        // not. With 5000 rounds of 2 ms, a condition that never holds fails after ten seconds or
        // more instead of hanging.
        for (int i = 0; i < 5000 && !done(); i++)
        {
            f.Runtime.Tick(0f);
            Thread.Sleep(2);
        }
        Assert.True(done(), "the condition never held");
    }

    /// <summary>
    /// Both parts are needed: a request may be finished while its answer still waits in the queue
    /// for a frame to handle it.
    /// </summary>
    static bool AllAnswered() => NetworkTimeState.Get() is { inFlight: 0, answers.IsEmpty: true };

    static void RunSeconds(StartupFixture f, float seconds)
    {
        // A quarter second is exact in binary, so 12.5 s is 50 ticks and adds up without rounding
        // error, which lets the tests compare times for equality.
        for (int i = 0; i < (int)(seconds / 0.25f); i++) f.Runtime.Tick(0.25f);
    }

    [Fact]
    public void The_first_answer_sets_the_base_and_an_answer_of_the_same_pass_after_it_is_logged_as_slow()
    {
        // The second server is held until the first answer has set the base, which fixes the order
        // of arrival.
        using var first = new LoopbackHttpServer("HTTP/1.1 200 OK", true, Jan2015);
        using var late = new LoopbackHttpServer("HTTP/1.1 200 OK", false, "Date: Sat, 03 Jan 2015 00:00:00 GMT");
        using var f = Loaded(first.Url, late.Url);
        f.Ctrl.GetDateTimeFromNet();
        Assert.True(GameCtrl.hasStartDetectDateTime);
        WaitFor(f, () => GameCtrl.hasDetectDateTime);
        late.Release();
        WaitFor(f, AllAnswered);

        Assert.Equal(Jan2015Local, GameCtrl.datetimeStart);
        Assert.True(f.Log.Contains("get datetime " + Jan2015Local + " from url : " + first.Url));
        Assert.True(f.Log.Contains("get datetime but slow from url : " + late.Url));
        // The slow message shares the prefix, so it is filtered out to prove that just one answer
        // was taken as the time.
        Assert.Single(f.Log.Messages, m => m.StartsWith("get datetime ", StringComparison.Ordinal) && !m.Contains("slow", StringComparison.Ordinal));
        Assert.Equal(new[] { first.Url, late.Url }, GameCtrl.dateUrls);
    }

    [Fact]
    public void A_2015_answer_after_12_5_running_seconds_gives_that_moment_and_the_clock_runs_on_from_it()
    {
        using var server = new LoopbackHttpServer("HTTP/1.1 200 OK", true, Jan2015);
        using var f = Loaded(server.Url);
        RunSeconds(f, 12.5f);
        Assert.False(GameCtrl.TryGetTimeToday(out _));
        // Before any answer the Try form reports false, while the plain form falls back to the
        // device's date.
        Assert.Equal(DeviceLocal.Date, GameCtrl.GetTimeToday());

        f.Ctrl.GetDateTimeFromNet();
        // The repeated call must not start a second loop; the request count at the end would show
        // it.
        f.Ctrl.GetDateTimeFromNet();
        WaitFor(f, () => GameCtrl.hasDetectDateTime);
        // The base is the moment at which running time was 0: 08:00:00 less 12.5 s is 07:59:47.5.
        // Adding 22.5 s of running time later gives 08:00:10.
        Assert.Equal(Jan2015Local - TimeSpan.FromSeconds(12.5), GameCtrl.datetimeStart);

        RunSeconds(f, 10f);
        Assert.Equal(Jan2015Local.AddSeconds(10), GameCtrl.GetTimeNow());
        Assert.True(GameCtrl.TryGetTimeToday(out var today));
        Assert.Equal(new DateTime(2015, 1, 1), today);

        // One loop, one request, and no second pass once the time is known.
        RunSeconds(f, 13f);
        Assert.Equal(1, server.Requests);
        Assert.Equal(1, f.Log.Messages.Count(m => m == "getting datetime from url : " + server.Url));
    }

    /// <summary>
    /// An absent header, free text and an ISO date are all passed over, and without a warning,
    /// unlike a failed request.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK", null)]
    [InlineData("HTTP/1.1 200 OK", "Date: yesterday")]
    [InlineData("HTTP/1.1 200 OK", "Date: 2015-01-01T00:00:00Z")]
    public void An_answer_without_a_usable_date_is_ignored_and_the_device_clock_serves(string status, string? header)
    {
        using var server = header is null ? new LoopbackHttpServer(status) : new LoopbackHttpServer(status, true, header);
        using var f = Loaded(server.Url);
        f.Ctrl.GetDateTimeFromNet();
        WaitFor(f, () => server.Requests == 1 && AllAnswered());

        Assert.False(GameCtrl.hasDetectDateTime);
        Assert.False(GameCtrl.TryGetTimeNow(out _));
        Assert.Equal(DeviceLocal, GameCtrl.GetTimeNow());
        Assert.Equal(0, f.Log.Count(LogLevel.Warning));
        Assert.DoesNotContain(f.Log.Messages, m => m.StartsWith("get datetime", StringComparison.Ordinal));

        // With no time known, a new pass follows after six seconds and asks the server again.
        RunSeconds(f, 6f);
        WaitFor(f, () => server.Requests == 2);
    }

    [Fact]
    public void An_http_error_or_no_server_logs_a_failure_pair_per_server_each_pass_every_six_real_seconds()
    {
        // The 503 reply carries a valid date, so the test also shows that the status is judged
        // before the date is used.
        using var failing = new LoopbackHttpServer("HTTP/1.1 503 Service Unavailable", true, Jan2015);
        string nobody = LoopbackHttpServer.Unused();
        using var f = Loaded(failing.Url, nobody);
        // With game time frozen, the next pass can only come from a wait that ignores the time
        // scale.
        Time.TimeScale = 0f;
        f.Ctrl.GetDateTimeFromNet();
        WaitFor(f, AllAnswered);

        Assert.True(f.Log.Contains("get datetime failed from url : " + failing.Url));
        Assert.True(f.Log.Contains("get datetime failed from url : " + nobody));
        Assert.True(f.Log.Contains("HTTP 503 Service Unavailable"));
        // Two servers with two warnings each make 4 a pass, and so 8 after the second.
        Assert.Equal(4, f.Log.Count(LogLevel.Warning));
        Assert.False(GameCtrl.hasDetectDateTime);

        // 5.5 s is still too early for a new pass; the next half second completes the six.
        RunSeconds(f, 5.5f);
        Assert.Equal(1, failing.Requests);
        RunSeconds(f, 0.5f);
        WaitFor(f, () => failing.Requests == 2 && AllAnswered());
        Assert.Equal(8, f.Log.Count(LogLevel.Warning));
        Assert.Equal(DeviceLocal, GameCtrl.GetTimeNow());
    }

    [Fact]
    public void A_server_that_has_not_answered_when_the_device_clock_reaches_the_time_out_fails_that_pass()
    {
        // This server is never released, so only the time-out can end the request.
        using var silent = new LoopbackHttpServer("HTTP/1.1 200 OK", false, Jan2015);
        using var f = Loaded(new DeviceClock(timersFire: true), silent.Url);
        f.Ctrl.GetDateTimeFromNet();
        WaitFor(f, AllAnswered);

        Assert.True(f.Log.Contains("get datetime failed from url : " + silent.Url));
        Assert.True(f.Log.Contains($"no answer within {GameCtrl.DATE_DETECT_TIMEOUT} s"));
        Assert.False(GameCtrl.hasDetectDateTime);
    }

    /// <summary>
    /// The two unusable entries, a wrong scheme and a blank, lead to one warning between them; an
    /// empty list is no mistake and gives none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ftp://example.com/getTime", "  " }, true)]
    [InlineData(new string[0], false)]
    public void Unusable_addresses_fall_back_to_the_built_in_servers(string[] configured, bool warns)
    {
        using var log = Log.Capture();
        Assert.Equal(NetworkTimeUrls.Defaults, NetworkTimeUrls.From(configured));
        Assert.Equal(warns ? 1 : 0, log.Count(LogLevel.Warning));
        Assert.Equal(3, NetworkTimeUrls.Defaults.Length);
    }
}
