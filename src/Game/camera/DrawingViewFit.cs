using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>
/// Keeps the flat drawing view fitted to the screen's shape as the window changes, so the drawing
/// area always shows whole. It stops once the main camera leaves the flat view for the fight.
/// </summary>
public sealed class DrawingViewFit : Component
{
    public Camera? main;

    /// <summary>The drawing camera's switcher, on the drawing camera.</summary>
    public PerspectiveSwitcher? switcher;

    float fittedAspect;

    protected override void Update()
    {
        float aspect = Screen.Aspect;
        if (aspect == fittedAspect || main is not { Orthographic: true }) return;
        fittedAspect = aspect;
        float half = DrawingView.HalfHeight(aspect);
        var start = DrawingView.SwapStart(aspect);
        main.OrthographicSize = half;
        main.Transform.Position = start;
        if (switcher is null) return;
        switcher.Transform.Position = start;
        switcher.Refit(half, aspect);
    }
}
