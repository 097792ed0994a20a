using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// The host's ad manager on the desktop. A rewarded video (a position ending in "_qvtk") is an
/// overlay counting down <see cref="VideoSeconds"/> real seconds: watched to the end it reports
/// Success with <see cref="VideoEcpm"/>, closed early Failed. Any other position opened as an ad is
/// an interstitial overlay that reports Success when closed; "banner" and the native blocks are
/// placeholders that take no input. One overlay at a time: a new ad replaces an open
/// interstitial, but a playing video makes it not ready.
/// </summary>
public sealed class DesktopAdManager(IAdPresenter presenter, Func<bool> videosAvailable) : IADManager, IEngineSystem
{
    public const float VideoSeconds = 5f;
    public const int VideoEcpm = 100;
    const string VideoSuffix = "_qvtk";
    const string BannerName = "banner";

    // Reference window of the banner placeholder: a 6.4:1 strip along the bottom of a 1080 x 1920 screen.
    const float RefWidth = 1080f, RefHeight = 1920f, BannerHeight = RefWidth / 6.4f;

    readonly Dictionary<string, AdPlaceholder> placeholders = new(StringComparer.Ordinal);
    AdOverlay? overlay;
    Action<ADResult, ADParam>? overlayCallback;

    /// <summary>The overlay on screen, if any.</summary>
    public AdOverlay? Overlay => overlay;

    public IReadOnlyDictionary<string, AdPlaceholder> Placeholders => placeholders;

    public static bool IsVideo(string adName) => adName.EndsWith(VideoSuffix, StringComparison.Ordinal);

    public bool IsAdReady(string adName) => videosAvailable() && overlay is not { Kind: AdOverlayKind.RewardedVideo };

    public bool IsAdBeOpenInLevel(string adName, int level) => true;

    public void OpenAd(string adName, Action<ADResult, ADParam>? callback)
    {
        if (adName == BannerName)
        {
            Place(new AdPlaceholder(adName, 0, RefHeight - BannerHeight, RefWidth, BannerHeight, RefWidth, RefHeight));
            callback?.Invoke(ADResult.Success, new ADParam(0));
            return;
        }
        bool video = IsVideo(adName);
        if (overlay is { Kind: AdOverlayKind.RewardedVideo } || (video && !videosAvailable()))
        {
            callback?.Invoke(ADResult.NotReady, new ADParam(0));
            return;
        }
        if (overlay is not null) Finish(ADResult.Success);
        overlay = new AdOverlay(adName, video ? AdOverlayKind.RewardedVideo : AdOverlayKind.Interstitial, video ? VideoSeconds : 0f, CloseOverlay);
        overlayCallback = callback;
        presenter.Show(overlay);
    }

    public void CloseAd(string adName)
    {
        if (placeholders.Remove(adName, out var placeholder)) presenter.Hide(placeholder);
        if (overlay?.AdName == adName) CloseOverlay(overlay);
    }

    public void OpenYsAd(string adName, float width, float height, float x, float y, float winSizeW, float winSizeH) =>
        Place(new AdPlaceholder(adName, x, y, width, height, winSizeW, winSizeH));

    /// <summary>The placeholders are quiet and take no clicks, so there is never a click to report.</summary>
    public void SetAdClickedHandler(Action<string>? onAdClicked) { }

    /// <summary>Advances the video countdown by <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        if (overlay is not { Kind: AdOverlayKind.RewardedVideo } video) return;
        video.Elapsed += realSeconds;
        if (video.Elapsed >= video.Duration) Finish(ADResult.Success);
    }

    void IEngineSystem.AfterUpdate() => Advance(Time.UnscaledDeltaTime);

    void Place(AdPlaceholder placeholder)
    {
        if (placeholders.Remove(placeholder.AdName, out var old)) presenter.Hide(old);
        placeholders[placeholder.AdName] = placeholder;
        presenter.Show(placeholder);
    }

    void CloseOverlay(AdOverlay closing)
    {
        if (closing != overlay) return;
        bool earned = closing.Kind == AdOverlayKind.Interstitial || closing.Elapsed >= closing.Duration;
        Finish(earned ? ADResult.Success : ADResult.Failed);
    }

    void Finish(ADResult result)
    {
        var done = overlay!;
        var callback = overlayCallback;
        overlay = null;
        overlayCallback = null;
        done.IsOpen = false;
        presenter.Hide(done);
        callback?.Invoke(result, new ADParam(result == ADResult.Success && done.Kind == AdOverlayKind.RewardedVideo ? VideoEcpm : 0));
    }
}
