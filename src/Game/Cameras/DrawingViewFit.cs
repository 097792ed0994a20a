using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.UI;

namespace InkDuel.Game.Cameras;

/// <summary>
/// Keeps the flat drawing view fitted to the screen's shape as the window changes, so the drawing
/// area always shows whole. It stops once the main camera leaves the flat view for the fight. The
/// garage flies the drawing camera away and back home: the home moves with the view, and a camera
/// that is away stays where the garage put it.
/// </summary>
public sealed class DrawingViewFit : Component
{
    public Camera? main;

    /// <summary>The drawing camera's switcher, on the drawing camera.</summary>
    public PerspectiveSwitcher? switcher;

    /// <summary>The main screen, handed in by the scene builder: its garage keeps the drawing camera's home.</summary>
    public UIManager? ui;

    float fittedAspect;

    static bool AtHome(Vector3 at, Vector3 home) => Vector3.Distance(at, home) < 1e-3f;

    protected override void Update()
    {
        float aspect = Screen.Aspect;
        if (aspect == fittedAspect || main is not { Orthographic: true }) return;
        Vector3? previous = fittedAspect > 0f ? DrawingView.SwapStart(fittedAspect) : null;
        fittedAspect = aspect;
        float half = DrawingView.HalfHeight(aspect);
        var start = DrawingView.SwapStart(aspect);
        main.OrthographicSize = half;
        main.Transform.Position = start;
        if (switcher is null) return;
        if (previous is not { } home || AtHome(switcher.Transform.Position, home)) switcher.Transform.Position = start;
        if (previous is { } old && ui?.Garage is { } garage && AtHome(garage.garage_originalCameraPos, old)) garage.garage_originalCameraPos = start;
        switcher.Refit(half, aspect);
    }
}
