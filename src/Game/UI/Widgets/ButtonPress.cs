/*
 * Polls the button each frame and moves the face only when the pressed state changes; Init must
 * supply the button first, as Update returns without one.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>Sinks a raised button's face onto its lip while it is held down.</summary>
public sealed class ButtonPress : Component
{
    Button? button;
    RectTransform? face;
    float lip;
    bool shownDown;

    public void Init(Button target, RectTransform raisedFace, float lipHeight)
    {
        button = target;
        face = raisedFace;
        lip = lipHeight;
        Place(false);
    }

    protected override void Update()
    {
        if (button is null) return;
        bool down = button.IsPressed;
        if (down != shownDown) Place(down);
    }

    /// <summary>
    /// Update stops while disabled, so a face held down at that moment would stay sunk.
    /// </summary>
    protected override void OnDisable() => Place(false);

    void Place(bool down)
    {
        shownDown = down;
        // A lip of 20 puts the face at 10 when raised and 3 when held.
        if (face is { IsAlive: true }) face.AnchoredPosition = new Vector2(0f, down ? lip * 0.15f : lip * 0.5f);
    }
}
