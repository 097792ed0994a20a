using System.Collections;
using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Host;

// The network clock: a time the player cannot move by changing the device clock, taken from the
// "Date" header of a few servers and carried on by the running time. Requests run off the main
// thread; their answers are queued and handled by the retry loop, one a frame at most each.
public sealed partial class GameCtrl
{
    /// <summary>Time-out of one request, in seconds.</summary>
    public const int DATE_DETECT_TIMEOUT = 5;

    /// <summary>Real seconds between two passes over the servers.</summary>
    const float DateRetrySeconds = 6f;

    // Each request's time-out runs on the host's wall clock (DateAnswer.Ask); made with the first request.
    static HttpClient? dateClient;

    static HttpClient DateClient => LazyInitializer.EnsureInitialized(ref dateClient, static () => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    static NetworkTimeState Net => NetworkTimeState.Get();

    /// <summary>The detection has been started; it runs once per process.</summary>
    public static bool hasStartDetectDateTime => Net.hasStartDetectDateTime;

    /// <summary>A server time has been received.</summary>
    public static bool hasDetectDateTime => Net.hasDetectDateTime;

    /// <summary>The local date-time at which the application started, by the server once one answered.</summary>
    public static DateTime datetimeStart => Net.datetimeStart;

    /// <summary>The servers asked, in this order (the channel's <see cref="GameConfig.dateUrls"/>).</summary>
    public static IReadOnlyList<string> dateUrls => Net.dateUrls;

    /// <summary>Starts asking the time servers; later calls do nothing.</summary>
    public void GetDateTimeFromNet()
    {
        var s = Net;
        if (s.hasStartDetectDateTime) return;
        s.hasStartDetectDateTime = true;
        s.dateUrls = NetworkTimeUrls.From(GameConfigs.CurrentConfig.dateUrls);
        s.datetimeStart = NetworkClock.DeviceNow - TimeSpan.FromSeconds(NetworkClock.RunningSeconds);
        StartCoroutine(DetectDateTime(s));
    }

    /// <summary>True once a server time is known; <paramref name="dt"/> is then the current time by it.</summary>
    public static bool TryGetTimeNow(out DateTime dt)
    {
        var s = Net;
        dt = s.hasDetectDateTime ? s.datetimeStart + TimeSpan.FromSeconds(NetworkClock.RunningSeconds) : s.datetimeStart;
        return s.hasDetectDateTime;
    }

    /// <summary>The server-derived time if known, else the device's local time.</summary>
    public static DateTime GetTimeNow() => TryGetTimeNow(out var dt) ? dt : NetworkClock.DeviceNow;

    /// <summary><see cref="TryGetTimeNow"/> cut to midnight of that day.</summary>
    public static bool TryGetTimeToday(out DateTime dt)
    {
        bool known = TryGetTimeNow(out dt);
        dt = dt.Date;
        return known;
    }

    /// <summary>Today by the server if known, else by the device.</summary>
    public static DateTime GetTimeToday() => GetTimeNow().Date;

    IEnumerator DetectDateTime(NetworkTimeState s)
    {
        while (!s.hasDetectDateTime)
        {
            foreach (var url in s.dateUrls) RequestDate(s, url);
            double passEnd = Time.UnscaledNow + DateRetrySeconds;
            while (Time.UnscaledNow < passEnd)
            {
                HandleDateAnswers(s);
                yield return null;
            }
        }
        // Late answers are still heard, to be logged as slow.
        while (s.inFlight > 0)
        {
            HandleDateAnswers(s);
            yield return null;
        }
    }

    static void RequestDate(NetworkTimeState s, string url)
    {
        if (s.hasDetectDateTime) return;
        Log.Info("getting datetime from url : " + url);
        s.inFlight++;
        var clock = HostSdk.Options.WallClock;
        _ = Task.Run(async () => s.answers.Enqueue(await DateAnswer.Ask(DateClient, url, TimeSpan.FromSeconds(DATE_DETECT_TIMEOUT), clock).ConfigureAwait(false)));
    }

    static void HandleDateAnswers(NetworkTimeState s)
    {
        while (s.answers.TryDequeue(out var answer))
        {
            s.inFlight--;
            HandleDateAnswer(s, answer);
        }
    }

    static void HandleDateAnswer(NetworkTimeState s, DateAnswer answer)
    {
        if (answer.Error is not null)
        {
            Log.Warning("get datetime failed from url : " + answer.Url);
            Log.Warning(answer.Error);
            return;
        }
        if (answer.Date is not { } date) return;
        if (s.hasDetectDateTime)
        {
            Log.Info("get datetime but slow from url : " + answer.Url);
            return;
        }
        s.datetimeStart = NetworkClock.ToDeviceLocal(date) - TimeSpan.FromSeconds(NetworkClock.RunningSeconds);
        s.hasDetectDateTime = true;
        Log.Info("get datetime " + s.datetimeStart + " from url : " + answer.Url);
    }
}
