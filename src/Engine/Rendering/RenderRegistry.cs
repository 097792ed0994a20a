namespace InkDuel.Engine.Rendering;

/// <summary>
/// What there is to draw: every enabled camera, renderer and light of one runtime, kept up to
/// date as components are enabled and disabled, so the renderer never searches the scene.
/// </summary>
public sealed class RenderRegistry : IEngineSystem
{
    readonly List<Camera> camerasByDepth = new();
    readonly List<ParticleSystem> playing = new();
    readonly RandomStream seeds;
    bool cameraOrderDirty;

    RenderRegistry(int seed) => seeds = new RandomStream(EngineRandom.StreamSeed(seed, "particles"));

    public static RenderRegistry Of(Runtime runtime) => runtime.GetSystem<RenderRegistry>() ?? runtime.AddSystem(new RenderRegistry(runtime.Options.Seed));
    public static RenderRegistry Current => Of(Runtime.Current);

    public ComponentList<Camera> Cameras { get; } = new();
    public ComponentList<MeshRenderer> MeshRenderers { get; } = new();
    public ComponentList<LineRenderer> LineRenderers { get; } = new();
    public ComponentList<SpriteRenderer> SpriteRenderers { get; } = new();
    public ComponentList<ParticleSystem> ParticleSystems { get; } = new();
    public ComponentList<DirectionalLight> Lights { get; } = new();

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>Enabled cameras in drawing order: by depth, then in the order they were enabled.</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            if (cameraOrderDirty)
            {
                cameraOrderDirty = false;
                Cameras.CopyTo(camerasByDepth);
                StableSort.ByKey(camerasByDepth, static c => c.Depth);
            }
            return camerasByDepth;
        }
    }

    internal void CameraOrderChanged() => cameraOrderDirty = true;

    internal void Playing(ParticleSystem system)
    {
        if (system.Ticking) return;
        system.Ticking = true;
        playing.Add(system);
    }

    /// <summary>Advances the particle systems that play, once a frame after the components' updates.</summary>
    void IEngineSystem.AfterUpdate()
    {
        for (int i = 0; i < playing.Count;)
        {
            var ps = playing[i];
            if (!ps.IsAlive || !ps.IsPlaying)
            {
                ps.Ticking = false;
                playing.RemoveAt(i);
                continue;
            }
            if (ps.IsActiveAndEnabled) ps.Tick();
            i++;
        }
    }

    /// <summary>A seed for one component's random source, repeatable for the runtime's seed and the order of creation.</summary>
    internal int NextSeed() => (int)seeds.NextUInt();
}
