using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

public static partial class AD
{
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
    /// result like a video: one of the first three callbacks, then <paramref name="onCompleted"/>.
    /// </summary>
    public static void OpenPlaqueByLevel(string adName, int level, Action? onPlayed = null, Action? onFailed = null, Action? onNotReady = null, Action? onCompleted = null)
    {
        Log.Info("=========> OpenPlaqueByLevel " + adName + ", level " + level);
        var request = VideoRequest.Plaque(adName, onPlayed, onFailed, onNotReady, onCompleted);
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
}
