using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Scenes;

/// <summary>The cameras of the game scene, as <see cref="CameraRigBuilder.Build"/> made them.</summary>
public sealed record CameraRig(Camera Main, Camera Drawing, MultipleTargetCamera FightCamera, PerspectiveSwitcher Switcher, CameraPoint Point, DrawingViewFit Fit);

/// <summary>
/// The game scene's cameras. The main camera shows the arena flat on the drawing screen: an
/// orthographic view that matches, on the carts' plane, the 3-degree view from far away where the
/// camera point's swap starts; so the swap into the fight view begins without a jump. The fight
/// camera (on the main camera) takes over 0.7 s later. The drawing camera shows only the drawing
/// decoration, blends into perspective as the fight starts and is hidden soon after.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>The fight camera's offset: a little closer than where the swap ends, so the carts fill more of the view.</summary>
    public static readonly Vector3 FightOffset = new(0f, 11.5f, -43f);

    /// <param name="decorLayer">The layer only the drawing camera shows; 0 for none (the drawing camera then shows only the garage's stand).</param>
    /// <param name="dynamicResolution">Let the main camera drop resolution when frames run slow; the flag dynamicResolutionCamera asks for it too.</param>
    public static CameraRig Build(int decorLayer = 0, bool dynamicResolution = false)
    {
        var start = DrawingView.SwapStart(Screen.Aspect);
        var mainObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        mainObject.Transform.Position = start;
        var main = mainObject.AddComponent<Camera>();
        main.Orthographic = true;
        main.OrthographicSize = DrawingView.HalfHeight(Screen.Aspect);
        main.FieldOfView = CameraPoint.FightFieldOfView;
        main.CullingMask = ~(1 << GameLayers.Garage) & (decorLayer == 0 ? -1 : ~(1 << decorLayer));
        var fight = mainObject.AddComponent<MultipleTargetCamera>();
        fight.offset = FightOffset;
        mainObject.AddComponent<CameraFitter>();
        mainObject.AddComponent<FastLowPolyWater_Camera>();
        if (dynamicResolution || ABTestManager.instance.dynamicResolutionCamera) mainObject.AddComponent<ABTESTDynamicCamera>();

        var drawingObject = new GameObject("Drawing Camera");
        drawingObject.Transform.Position = start;
        var drawing = drawingObject.AddComponent<Camera>();
        drawing.Depth = 1f;
        drawing.ClearFlags = CameraClearFlags.DepthOnly;
        drawing.CullingMask = 1 << GameLayers.Garage | (decorLayer == 0 ? 0 : 1 << decorLayer);
        drawingObject.AddComponent<MatrixBlender>();
        var switcher = drawingObject.AddComponent<PerspectiveSwitcher>();
        switcher.orthographicSize = main.OrthographicSize;
        switcher.far = 2000f;
        var fit = mainObject.AddComponent<DrawingViewFit>();
        fit.main = main;
        fit.switcher = switcher;

        var point = new GameObject("CameraPoint").AddComponent<CameraPoint>();
        return new CameraRig(main, drawing, fight, switcher, point, fit);
    }
}
