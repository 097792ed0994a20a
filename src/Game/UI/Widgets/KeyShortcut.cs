using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>
/// A key that presses the button on the same object, as a click on its centre would: only while
/// the button is on screen, can be pressed and nothing (a dialog, a card) covers it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key key = Key.Enter;

    /// <summary>Further condition, checked when the key goes down; none always allows.</summary>
    public Func<bool>? allowed;

    Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (!Input.GetKeyDown(key) || button is not { } b || !b.IsInteractable()) return;
        if (UiSystem.Current.Raycast(b.RectTransform.ScreenCenter) is not { } top || !top.Transform.IsChildOf(b.Transform)) return;
        if (allowed is null || allowed()) b.OnClick.Invoke();
    }
}
