using System.Collections;
using InkDuel.Engine;
using InkDuel.Game.Ads;
using InkDuel.Game.Kits;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    const float OfferRefreshSeconds = 10f;

    /// <summary>Bound to the new-opponent offer: after the video, the level restarts with a fresh opponent.</summary>
    public void ResetRV() => AD.OpenVideo(MyAD.Names.Video_Reset, onPlayed: () =>
    {
        Game?.Restart();
        TrackRewardedVideo("reroll");
    });

    internal static void TrackRewardedVideo(string type) =>
        TarvoxKit.TrackCustomEvent("rvWatched", new Dictionary<string, object> { ["type"] = type });

    /// <summary>Re-offers the videos of the drawing screen every 10 s of real time; none in the first scene after install.</summary>
    IEnumerator OfferRefreshLoop()
    {
        var wait = new WaitForSecondsRealtime(OfferRefreshSeconds);
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (enterFlag)
            {
                if (!Flags.weaponSelect) Show(DrawScreen?.btnResetRV, AD.IsVideoReady(MyAD.Names.Video_Reset, true));
                else RefreshWeaponOffer();
            }
            yield return wait;
        }
    }
}
