using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>Lets the camera on its object drop resolution when frames run slow.</summary>
public sealed class ABTESTDynamicCamera : Component
{
    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera) camera.AllowDynamicResolution = true;
    }
}
