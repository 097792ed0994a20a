/*
 * Stands in for the host's advertising, statistics and clock so that tests can steer the answers
 * and read back the calls. A HostScope creates the runtime, the fakes and the log capture in its
 * field initializers, then hangs the fakes on the static HostSdk. A test triggers game code, moves
 * time on with Run, and ends an ad through Respond, which calls back whoever opened it.
 */
using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Kits;

/// <summary>A runtime with fake ad and statistics managers in place and the log captured.</summary>
sealed class HostScope : IDisposable
{
    public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
    public readonly FakeAdManager Ads = new();
    public readonly FakeTjManager Tj = new();
    public readonly LogCapture Log = InkDuel.Engine.Log.Capture();

    public HostScope()
    {
        HostSdk.ADManager = Ads;
        HostSdk.TjManager = Tj;
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds)
    {
        // Sixty added steps of 1/60 may sum to just under 1, and the small margin keeps Run(1)
        // from ticking a 61st frame. Run(0) ticks none.
        for (float t = 0; t < seconds - 1e-4f; t += 1f / 60f) Runtime.Tick(1f / 60f);
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
    }
}

sealed class FakeAdManager : IADManager
{
    /// <summary>
    /// Opening a name again replaces its callback. Answering does not remove it, so one ad can be
    /// answered twice, while a name that was not opened throws.
    /// </summary>
    readonly Dictionary<string, Action<ADResult, ADParam>?> pending = new();

    public readonly List<string> Opened = new();
    public readonly List<string> Closed = new();
    public readonly List<string> ReadyAsked = new();
    public readonly List<(string Name, float Width, float Height, float X, float Y, float WinW, float WinH)> Placed = new();
    public bool Ready = true;
    public bool OpenInLevel = true;
    public Action<string>? ClickHook;

    public void OpenAd(string adName, Action<ADResult, ADParam>? callback)
    {
        Opened.Add(adName);
        pending[adName] = callback;
    }

    /// <summary>The host ends the ad opened at that position.</summary>
    public void Respond(string adName, ADResult result, int ecpm = 0) => pending[adName]?.Invoke(result, new ADParam(ecpm));

    public void CloseAd(string adName) => Closed.Add(adName);

    public bool IsAdReady(string adName)
    {
        ReadyAsked.Add(adName);
        return Ready;
    }

    public bool IsAdBeOpenInLevel(string adName, int level) => OpenInLevel;

    public void OpenYsAd(string adName, float width, float height, float x, float y, float winSizeW, float winSizeH) =>
        Placed.Add((adName, width, height, x, y, winSizeW, winSizeH));

    public void SetAdClickedHandler(Action<string>? onAdClicked) => ClickHook = onAdClicked;
}

sealed class FakeTjManager : ITjManager
{
    /// <summary>Each event as "id", "id label" or "id {k:v,k:v}".</summary>
    public readonly List<string> Sent = new();

    public void TJCustomEvent(string eventId) => Sent.Add(eventId);
    public void TJCustomEvent(string eventId, string label) => Sent.Add(eventId + " " + label);

    /// <summary>
    /// Attributes appear in the order the dictionary yields them, so an expected text has to list
    /// them in that order.
    /// </summary>
    public void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> attributes) =>
        Sent.Add(eventId + " {" + string.Join(",", attributes.Select(a => a.Key + ":" + a.Value)) + "}");
}

/// <summary>
/// Only the current time stands still; timers and timestamps of the base class keep running.
/// </summary>
sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
