using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>Draws the desktop's overlays with the engine's UI, on a canvas of their own made on first use; placeholders draw nothing.</summary>
public sealed class UiAdPresenter : IAdPresenter
{
    AdView? view;

    /// <summary>The view, remade if something destroyed it.</summary>
    public AdView View => EngineObject.Alive(view) ? view! : view = AdView.Create();

    public void Show(AdOverlay overlay) => View.ShowOverlay(overlay);
    public void Hide(AdOverlay overlay) => View.HideOverlay(overlay);

    // The banner's and the native blocks' room stays in the layout and shows the scene.
    public void Show(AdPlaceholder placeholder) { }
    public void Hide(AdPlaceholder placeholder) { }
}
