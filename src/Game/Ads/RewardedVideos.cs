/*
 * Answers whether a rewarded video can play, then runs it through a VideoRequest. The host's
 * result goes to VideoRequest.Report, which on success calls Rewarded before the caller's
 * onPlayed, so ecpm already holds this video's revenue there. Test switches in GameTest can
 * replace both the readiness answer and the playback.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>Rewarded videos: readiness (also rate-limited per position), the request, and the revenue of the last one watched.</summary>
internal sealed class RewardedVideos(AdListeners listeners)
{
    public const float INTERVAL_LAZY_READY = 5f;

    public readonly Dictionary<string, LazyReadyState> lazyReadyStates = new(StringComparer.Ordinal);
    public int ecpm;

    public bool IsReady(string adName, bool isForUI)
    {
        bool ready = GameTest.isSkipVideoAd || HostSdk.ADManager.IsAdReady(adName);
        // Applied last, so the debug value overrides the host's answer and the skip switch.
        if (GameTest.isEnabled && GameTest.useDebugAdReady) ready = GameTest.debugAdReady;
        Log.Info("=========> AD " + adName + " isReady = " + (ready ? "True" : "False"));
        if (isForUI && ready)
        {
            GameTJ.VideoAD_Show(adName);
            AdListeners.Notify(listeners.eventVideReady, adName, "eventVideReady EXCPTION : ");
        }
        return ready;
    }

    public bool IsReadyLazy(string adName, bool isForUI)
    {
        var state = LazyState(adName);
        double now = Time.UnscaledNow;
        // After a query at 12 s, calls before 17 s return the stored answer, and isForUI then
        // reports nothing.
        if (now >= state.lastTime + INTERVAL_LAZY_READY)
        {
            state.isReady = IsReady(adName, isForUI);
            state.lastTime = now;
        }
        return state.isReady;
    }

    public void ResetLazy(string adName)
    {
        var state = LazyState(adName);
        // With the 5 s interval this is due from -1 s, so the next lazy call queries again even at
        // time 0.
        state.lastTime = -6;
        state.isReady = false;
    }

    public void Open(string adName, Action? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted)
    {
        ecpm = 0;
        GameTJ.VideoAD_Play(adName);
        var request = new VideoRequest(adName, onPlayed, onFailed, onNotReady, onCompleted, Rewarded);
        // Skipping reports success before Open returns, so the callbacks run inside this call.
        if (GameTest.isSkipVideoAd) request.Report(ADResult.Success, null);
        else HostSdk.ADManager.OpenAd(adName, request.Report);
    }

    void Rewarded(string adName, ADParam? param)
    {
        // Revenue is 0 when the host passes no param.
        ecpm = GameTest.isSkipVideoAd ? 1 : param?.GetEcpm() ?? 0;
        GameTJ.VideoAD_Success(adName);
        AdListeners.Notify(listeners.eventVideoComplete, adName, "eventVideoComplete EXCPTION : ");
    }

    LazyReadyState LazyState(string adName)
    {
        if (!lazyReadyStates.TryGetValue(adName, out var state)) lazyReadyStates[adName] = state = new LazyReadyState();
        return state;
    }
}
