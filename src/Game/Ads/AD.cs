using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>
/// The one way the game shows ads, each addressed by its position name: rewarded videos,
/// interstitials (plaques), the banner, the native block and the cross-promotion strip (hutui).
/// Adds to the host what it lacks: test switches, the ads-removed flag, nesting of the strip,
/// placement of the native block, rate-limited readiness, listeners and video statistics.
/// Videos, the strip, the native block and the listeners are parts of their own; interstitials and the banner are here.
/// </summary>
public static class AD
{
    public const float INTERVAL_LAZY_READY = RewardedVideos.INTERVAL_LAZY_READY;

    const string HaveNoAdKey = "haveNoAD";

    static AdState S => AdState.Get();

    /// <summary>Revenue figure of the last rewarded video, as the host reports it.</summary>
    public static int ecpm
    {
        get => S.videos.ecpm;
        set => S.videos.ecpm = value;
    }

    /// <summary>Ads removed: interstitials and the banner are not requested. Kept in the preferences.</summary>
    public static bool haveNoAD
    {
        get => GameData.GetInt(HaveNoAdKey, 0) == 1;
        set => GameData.SetInt(HaveNoAdKey, value ? 1 : 0);
    }

    // Rewarded videos.

    /// <summary>Whether a video can be shown; <paramref name="isForUI"/> when the answer decides whether a video button is offered.</summary>
    public static bool IsVideoReady(string adName, bool isForUI) => S.videos.IsReady(adName, isForUI);

    /// <summary><see cref="IsVideoReady"/>, asking the host at most once every <see cref="INTERVAL_LAZY_READY"/> real seconds per position.</summary>
    public static bool IsVideoReady_Lazy(string adName, bool isForUI) => S.videos.IsReadyLazy(adName, isForUI);

    /// <summary>Makes the next lazy query of the position ask the host again.</summary>
    public static void ResetVideoReady_Lazy(string adName) => S.videos.ResetLazy(adName);

    /// <summary>
    /// Shows a rewarded video. Exactly one of <paramref name="onPlayed"/> (watched to the end),
    /// <paramref name="onFailed"/> or <paramref name="onNotReady"/> is called, then <paramref name="onCompleted"/>.
    /// </summary>
    public static void OpenVideo(string adName, Action? onPlayed = null, Action? onFailed = null, Action? onNotReady = null, Action? onCompleted = null) =>
        S.videos.Open(adName, onPlayed, onFailed, onNotReady, onCompleted);

    // Interstitials.

    /// <summary>Shows an interstitial; nothing for an empty name or when ads are removed.</summary>
    public static void OpenPlaque(string adName)
    {
        if (string.IsNullOrEmpty(adName) || haveNoAD) return;
        Log.Info("=========> OpenPlaque " + adName);
        if (GameTest.isSkipPlaqueAd) return;
        HostSdk.ADManager.OpenAd(adName, static (_, _) => { });
    }

    /// <summary>
    /// Shows an interstitial when the host wants one at <paramref name="level"/>, reporting the
    /// result like a video (without its statistics): one of the first three callbacks, then <paramref name="onCompleted"/>.
    /// </summary>
    public static void OpenPlaqueByLevel(string adName, int level, Action? onPlayed = null, Action? onFailed = null, Action? onNotReady = null, Action? onCompleted = null)
    {
        Log.Info("=========> OpenPlaqueByLevel " + adName + ", level " + level);
        var request = new VideoRequest(adName, onPlayed, onFailed, onNotReady, onCompleted, rewarded: null);
        if (level < 0 || string.IsNullOrEmpty(adName))
        {
            request.Report(ADResult.Failed, null);
            return;
        }
        if (GameTest.isSkipPlaqueAd || haveNoAD || !HostSdk.ADManager.IsAdBeOpenInLevel(adName, level))
        {
            request.Report(ADResult.Success, null);
            return;
        }
        Log.Info("=========> OpenPlaque " + adName + ", level " + level);
        HostSdk.ADManager.OpenAd(adName, request.Report);
    }

    public static void ClosePlaque(string adName)
    {
        if (string.IsNullOrEmpty(adName)) return;
        Log.Info("=========> ClosePlaque " + adName);
        HostSdk.ADManager.CloseAd(adName);
    }

    /// <summary>Closes the ad of a position without logging; nothing for an empty name.</summary>
    public static void CloseAD(string adName)
    {
        if (!string.IsNullOrEmpty(adName)) HostSdk.ADManager.CloseAd(adName);
    }

    // The banner: requested once, then it stays.

    public static bool isBannerShowing => S.haveOpenedBanner;

    public static void OpenBanner()
    {
        var s = S;
        if (haveNoAD || s.haveOpenedBanner) return;
        HostSdk.ADManager.OpenAd(AdNames.Banner, null);
        s.haveOpenedBanner = true;
    }

    public static void CloseBanner()
    {
        S.haveOpenedBanner = false;
        HostSdk.ADManager.CloseAd(AdNames.Banner);
    }

    // The native block.

    public static bool isLoadMsgOpened => S.nativeBlock.isLoadMsgOpened;

    /// <summary>Opens the native block, square, in the lower part of the screen; <paramref name="rate"/> is its wanted share of the screen width.</summary>
    public static void OpenLoadMsg(float rate) => S.nativeBlock.Open(rate);

    public static void CloseLoadMsg() => S.nativeBlock.Close();

    // The cross-promotion strip.

    /// <summary>The strip's placeholder widget of the scene tells the facade it is there (none on the desktop).</summary>
    public static void UseHutui(IAdHutui widget) => S.strip.Use(widget);

    /// <summary>The game wants the cross-promotion strip; it shows once every covering panel has closed.</summary>
    public static void ShowHutui() => S.strip.Show();

    /// <summary>Hides the strip: for a covering panel that will restore it, or for good.</summary>
    public static void HideHutui(bool willRestore) => S.strip.Hide(willRestore);

    /// <summary>A covering panel closed; the last one shows the strip again if it is wanted.</summary>
    public static void RestoreHutui() => S.strip.Restore();

    public static void CloseHutui() => HutuiStrip.Close();

    /// <summary>Places the strip; the rectangle is in reference pixels (origin top left) of a window of the given size.</summary>
    public static void OpenHutui(float x, float y, float width, float height, float winWidth, float winHeight) =>
        HutuiStrip.Open(x, y, width, height, winWidth, winHeight);

    // Listeners.

    /// <summary>Tells <paramref name="handler"/> when a video button is offered with a ready video. Held once unless <paramref name="multi"/>.</summary>
    public static void RegEventVideoReady(Action<string>? handler, bool multi = false) => AdListeners.Register(S.listeners.eventVideReady, handler, multi);

    public static void UnRegEventVideoReady(Action<string>? handler) => AdListeners.Unregister(S.listeners.eventVideReady, handler);

    /// <summary>Tells <paramref name="handler"/> when a video was watched to the end. Held once unless <paramref name="multi"/>.</summary>
    public static void RegEventVideoComplete(Action<string>? handler, bool multi = false) => AdListeners.Register(S.listeners.eventVideoComplete, handler, multi);

    public static void UnRegEventVideoComplete(Action<string>? handler) => AdListeners.Unregister(S.listeners.eventVideoComplete, handler);

    public static void RegisterAdClicked(string adName, Action? onClick) => S.listeners.RegisterClicked(adName, onClick);

    public static void UnRegisterAdClicked(string adName, Action? onClick) => S.listeners.UnregisterClicked(adName, onClick);
}
