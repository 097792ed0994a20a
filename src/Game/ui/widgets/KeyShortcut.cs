using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>A key that presses the button on the same object, while the button is on screen and can be pressed.</summary>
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
        if (allowed is null || allowed()) b.OnClick.Invoke();
    }
}
