using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Cameras;

namespace InkDuel.Game.UI;

/// <summary>
/// A widget's two places: the portrait one it was built with and a landscape one. It takes the
/// place that suits the screen whenever the screen turns from one shape to the other, so a
/// resized window re-lays the screen at once. Builders add it with <see cref="UiBuild.InLandscape"/>.
/// </summary>
public sealed class ShapePlacement : Component
{
    public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public static Place Of(RectTransform rt) => new(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);

        public void ApplyTo(RectTransform rt)
        {
            rt.SetAnchors(AnchorMin, AnchorMax);
            rt.Pivot = Pivot;
            rt.SizeDelta = Size;
            rt.AnchoredPosition = Position;
        }
    }

    Place portrait, landscape;
    float? wideFrom;
    bool set;
    bool? applied;

    public Place Portrait => portrait;

    /// <summary>Whether the landscape place is the one in use.</summary>
    public bool InLandscape => applied == true;

    /// <summary>
    /// Sets both places and takes the one for the screen's shape; the landscape place is taken from
    /// the aspect <paramref name="landscapeFrom"/> on, or on any screen wider than tall.
    /// </summary>
    public void Set(Place portraitPlace, Place landscapePlace, float? landscapeFrom = null)
    {
        portrait = portraitPlace;
        landscape = landscapePlace;
        wideFrom = landscapeFrom;
        set = true;
        applied = null;
        Fit();
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Takes the place for the screen's shape, if it is not in it already.</summary>
    public void Fit()
    {
        bool wide = wideFrom is { } from ? Screen.Aspect >= from : ScreenShape.IsLandscape(Screen.Aspect);
        if (!set || applied == wide || GetComponent<RectTransform>() is not { } rt) return;
        applied = wide;
        (wide ? landscape : portrait).ApplyTo(rt);
    }
}
