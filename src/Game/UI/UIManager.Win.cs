using InkDuel.Game.Kits;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>A duel was won (the win already counted): the win screen opens.</summary>
    public void OnWin()
    {
        needPlaqueLevelWin = true;
        Win?.Open(Wins);
    }

    public void TripleCoinRV() => Win?.TripleCoinRV();

    public void TripleCoinCallback() => Win?.TripleCoinCallback();

    internal static void TrackRewardedVideo(string type) =>
        TarvoxKit.TrackCustomEvent("rvWatched", new Dictionary<string, object> { ["type"] = type });
}
