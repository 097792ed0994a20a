using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>
/// The one way the game shows ads, each addressed by its position name: rewarded videos,
/// interstitials (plaques), the banner, the native block and the cross-promotion strip (hutui).
/// Adds to the host what it lacks: test switches, the ads-removed flag, nesting of the strip,
/// placement of the native block, rate-limited readiness, listeners and video statistics.
/// </summary>
public static partial class AD
{
    public const float INTERVAL_LAZY_READY = 5f;

    const string HaveNoAdKey = "haveNoAD";

    static AdState S => AdState.Get();

    /// <summary>Revenue figure of the last rewarded video, as the host reports it.</summary>
    public static int ecpm
    {
        get => S.ecpm;
        set => S.ecpm = value;
    }

    /// <summary>Ads removed: interstitials and the banner are not requested. Kept in the preferences.</summary>
    public static bool haveNoAD
    {
        get => GameData.GetInt(HaveNoAdKey, 0) == 1;
        set => GameData.SetInt(HaveNoAdKey, value ? 1 : 0);
    }

    public static bool isBannerShowing => S.haveOpenedBanner;
    public static bool isLoadMsgOpened => S.isLoadMsgOpened;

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

    /// <summary>Closes the ad of a position without logging; nothing for an empty name.</summary>
    public static void CloseAD(string adName)
    {
        if (!string.IsNullOrEmpty(adName)) HostSdk.ADManager.CloseAd(adName);
    }
}
