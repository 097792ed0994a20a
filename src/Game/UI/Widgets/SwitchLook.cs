/*
 * Keeps a knob's position in step with a Toggle by comparing its state each update with the one
 * last shown, so changes made without notification are followed too.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>Slides a switch's knob to the side its toggle shows, however the toggle was set.</summary>
public sealed class SwitchLook : Component
{
    Toggle? toggle;
    RectTransform? knob;
    float travel;
    /// <summary>
    /// Null until the first placement, so it differs from either toggle state.
    /// </summary>
    bool? shown;

    public void Init(Toggle target, RectTransform knobRect, float knobTravel)
    {
        toggle = target;
        knob = knobRect;
        travel = knobTravel;
        Show();
    }

    protected override void Update()
    {
        if (toggle is not null && toggle.IsOn != shown) Show();
    }

    void Show()
    {
        if (toggle is null || knob is not { IsAlive: true }) return;
        shown = toggle.IsOn;
        // Offsets are from the track's centre: a travel of 42 gives 42 when on and −42 when off.
        knob.AnchoredPosition = new Vector2(toggle.IsOn ? travel : -travel, 0f);
    }
}
