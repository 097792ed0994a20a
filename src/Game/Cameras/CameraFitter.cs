using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>Widens the main camera's view on screens taller than 9:16, so they see more rather than less.</summary>
public sealed class CameraFitter : Component
{
    protected override void Start()
    {
        if (Camera.Main is not { } main) return;
        main.FieldOfView *= ScreenShape.DesignAspect / main.Aspect;
    }
}
