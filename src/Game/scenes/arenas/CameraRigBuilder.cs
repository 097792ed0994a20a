using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>The cameras of the game scene, as <see cref="CameraRigBuilder.Build"/> made them.</summary>
public sealed record CameraRig(Camera Main, Camera Drawing, MultipleTargetCamera FightCamera, PerspectiveSwitcher Switcher, CameraPoint Point);

/// <summary>The game scene's cameras and light: the fight camera (main) with its helpers, and the drawing screen's camera.</summary>
public static class CameraRigBuilder
{
    /// <summary>Between the player's start (-2, 0) and the opponent's (17, 0), back from the arena.</summary>
    static readonly Vector3 ViewPoint = new(7.5f, 4f, -22f);

    /// <param name="decorLayer">The layer only the drawing camera shows; 0 for none.</param>
    public static CameraRig Build(int decorLayer, bool dynamicResolution)
    {
        var mainObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        mainObject.Transform.Position = ViewPoint;
        var main = mainObject.AddComponent<Camera>();
        main.AllowDynamicResolution = dynamicResolution;
        if (decorLayer != 0) main.CullingMask = ~(1 << decorLayer);
        var fight = mainObject.AddComponent<MultipleTargetCamera>();

        var drawingObject = new GameObject("Drawing Camera");
        drawingObject.Transform.Position = ViewPoint;
        var drawing = drawingObject.AddComponent<Camera>();
        drawing.Depth = 1f;
        drawing.ClearFlags = CameraClearFlags.DepthOnly;
        if (decorLayer != 0) drawing.CullingMask = 1 << decorLayer;
        var switcher = drawingObject.AddComponent<PerspectiveSwitcher>();

        var point = new GameObject("CameraPoint").AddComponent<CameraPoint>();
        new GameObject("Directional Light").AddComponent<DirectionalLight>().Direction = new Vector3(0.3f, -1f, 0.6f);
        return new CameraRig(main, drawing, fight, switcher, point);
    }
}
