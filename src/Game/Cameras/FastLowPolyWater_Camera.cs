using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>The water's shading reads the scene depth, so the camera must keep it.</summary>
public sealed class FastLowPolyWater_Camera : Component
{
    protected override void Start()
    {
        if (GetComponent<Camera>() is { RenderDepthTexture: false } camera) camera.RenderDepthTexture = true;
    }
}
