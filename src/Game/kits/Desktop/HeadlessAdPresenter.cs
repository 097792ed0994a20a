using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>Shows nothing: overlays run their course unseen and only their opening is logged.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    public void Show(AdOverlay overlay) =>
        Log.Info($"Ad overlay {overlay.AdName} ({(overlay.Kind == AdOverlayKind.RewardedVideo ? $"rewarded video, {overlay.Duration:0.#} s" : "interstitial")})");

    public void Hide(AdOverlay overlay) { }
    public void Show(AdPlaceholder placeholder) { }
    public void Hide(AdPlaceholder placeholder) { }
}
