using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

public static partial class AD
{
    /// <summary>Whether a video can be shown; <paramref name="isForUI"/> when the answer decides whether a video button is offered.</summary>
    public static bool IsVideoReady(string adName, bool isForUI)
    {
        bool ready = GameTest.isSkipVideoAd || HostSdk.ADManager.IsAdReady(adName);
        if (GameTest.isEnabled && GameTest.useDebugAdReady) ready = GameTest.debugAdReady;
        Log.Info("=========> AD " + adName + " isReady = " + (ready ? "True" : "False"));
        if (isForUI && ready)
        {
            GameTJ.VideoAD_Show(adName);
            Notify(S.eventVideReady, adName, "eventVideReady EXCPTION : ");
        }
        return ready;
    }

    /// <summary><see cref="IsVideoReady"/>, asking the host at most once every <see cref="INTERVAL_LAZY_READY"/> real seconds per position.</summary>
    public static bool IsVideoReady_Lazy(string adName, bool isForUI)
    {
        var state = LazyState(adName);
        double now = Time.UnscaledNow;
        if (now >= state.lastTime + INTERVAL_LAZY_READY)
        {
            state.isReady = IsVideoReady(adName, isForUI);
            state.lastTime = now;
        }
        return state.isReady;
    }

    /// <summary>Makes the next lazy query of the position ask the host again.</summary>
    public static void ResetVideoReady_Lazy(string adName)
    {
        var state = LazyState(adName);
        state.lastTime = -6;
        state.isReady = false;
    }

    /// <summary>
    /// Shows a rewarded video. Exactly one of <paramref name="onPlayed"/> (watched to the end),
    /// <paramref name="onFailed"/> or <paramref name="onNotReady"/> is called, then <paramref name="onCompleted"/>.
    /// </summary>
    public static void OpenVideo(string adName, Action? onPlayed = null, Action? onFailed = null, Action? onNotReady = null, Action? onCompleted = null)
    {
        S.ecpm = 0;
        GameTJ.VideoAD_Play(adName);
        var request = new VideoRequest(adName, onPlayed, onFailed, onNotReady, onCompleted);
        if (GameTest.isSkipVideoAd) request.Report(ADResult.Success, null);
        else HostSdk.ADManager.OpenAd(adName, request.Report);
    }

    static LazyReadyState LazyState(string adName)
    {
        var states = S.lazyReadyStates;
        if (!states.TryGetValue(adName, out var state)) states[adName] = state = new LazyReadyState();
        return state;
    }

    static void Notify(List<Action<string>> listeners, string adName, string failurePrefix)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray())
        {
            try { listener(adName); }
            catch (Exception e) { Log.Error(failurePrefix + e.Message); }
        }
    }

    /// <summary>
    /// One request and its callbacks. A host that reports twice is heard once, and
    /// <c>onCompleted</c> runs even when the result's own callback throws.
    /// </summary>
    sealed class VideoRequest(string adName, Action? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted, bool rewarded = true)
    {
        bool reported;

        public void Report(ADResult result, ADParam? param)
        {
            if (reported) return;
            reported = true;
            Log.Info($"=========> AD {adName} open result = {result}");
            try
            {
                switch (result)
                {
                    case ADResult.Success:
                        if (rewarded) Rewarded(param);
                        onPlayed?.Invoke();
                        break;
                    case ADResult.NotReady:
                        onNotReady?.Invoke();
                        break;
                    default:
                        if (rewarded) GameTJ.VideoAD_Fail(adName);
                        onFailed?.Invoke();
                        break;
                }
            }
            finally
            {
                onCompleted?.Invoke();
            }
        }

        void Rewarded(ADParam? param)
        {
            S.ecpm = GameTest.isSkipVideoAd ? 1 : param?.GetEcpm() ?? 0;
            GameTJ.VideoAD_Success(adName);
            Notify(S.eventVideoComplete, adName, "eventVideoComplete EXCPTION : ");
        }

        /// <summary>An interstitial's result: reported without statistics, revenue or completion listeners.</summary>
        public static VideoRequest Plaque(string adName, Action? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted) =>
            new(adName, onPlayed, onFailed, onNotReady, onCompleted, rewarded: false);
    }
}
