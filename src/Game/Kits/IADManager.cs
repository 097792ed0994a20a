namespace InkDuel.Game.Kits;

/// <summary>The host's ad manager. Every ad is addressed by its position name.</summary>
public interface IADManager
{
    /// <summary>
    /// Shows the ad of that position. The callback, when given, is called once on the main thread,
    /// possibly in a later frame; for a rewarded video <see cref="ADResult.Success"/> means the reward is earned.
    /// </summary>
    void OpenAd(string adName, Action<ADResult, ADParam>? callback);

    /// <summary>Removes the ad of that position; harmless when it is not open.</summary>
    void CloseAd(string adName);

    /// <summary>Whether a video of that position can be shown now; answered at once.</summary>
    bool IsAdReady(string adName);

    /// <summary>Whether the interstitial of that position should be shown at that level.</summary>
    bool IsAdBeOpenInLevel(string adName, int level);

    /// <summary>Places a native block in a rectangle given in pixels (origin top left) of a window of the given size.</summary>
    void OpenYsAd(string adName, float width, float height, float x, float y, float winSizeW, float winSizeH);

    /// <summary>The hook the manager calls with the position name when the player clicks an ad.</summary>
    void SetAdClickedHandler(Action<string>? onAdClicked);
}
