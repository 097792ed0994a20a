namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// Draws what the desktop ad manager shows. An open overlay is drawn with its countdown
/// (<see cref="AdOverlay.SecondsLeft"/>) and a close button that calls <see cref="AdOverlay.Close"/>
/// until it is hidden; a placeholder is drawn in its rectangle until it is hidden.
/// </summary>
public interface IAdPresenter
{
    void Show(AdOverlay overlay);
    void Hide(AdOverlay overlay);
    void Show(AdPlaceholder placeholder);
    void Hide(AdPlaceholder placeholder);
}
