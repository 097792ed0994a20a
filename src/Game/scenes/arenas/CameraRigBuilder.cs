using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Scenes;

/// <summary>The game scene's cameras and light: the fight camera (main) with its helpers, and the drawing screen's camera.</summary>
public static class CameraRigBuilder
{
    /// <summary>Between the player's start (-2, 0) and the opponent's (17, 0), back from the arena.</summary>
    static readonly Vector3 ViewPoint = new(7.5f, 4f, -22f);

    public static void Build(GameSceneParts parts)
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = ViewPoint;
        parts.MainCamera = main.AddComponent<Camera>();
        main.AddComponent<MultipleTargetCamera>();
        main.AddComponent<PerspectiveSwitcher>();
        main.AddComponent<CameraPoint>();

        var drawing = new GameObject("DrawingCamera");
        drawing.Transform.Position = ViewPoint;
        var camera = drawing.AddComponent<Camera>();
        camera.Depth = 1f;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        parts.DrawingCamera = camera;

        var light = new GameObject("Directional Light").AddComponent<DirectionalLight>();
        light.Direction = new Vector3(0.3f, -1f, 0.6f);
    }
}
