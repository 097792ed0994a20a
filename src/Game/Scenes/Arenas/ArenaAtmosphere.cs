using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Scenes;

/// <summary>While its arena is active, the cameras clear to the arena's sky and the ambient light takes its tint.</summary>
public sealed class ArenaAtmosphere : Component
{
    public Color sky = new(0.55f, 0.8f, 0.95f);
    public Color ambient = new(0.5f, 0.5f, 0.55f);

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    void Apply()
    {
        var registry = RenderRegistry.Current;
        registry.AmbientLight = ambient;
        foreach (var camera in registry.Cameras)
            if (camera.ClearFlags == CameraClearFlags.SolidColor) camera.BackgroundColor = sky;
    }
}
