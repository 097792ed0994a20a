namespace InkDuel.Engine.Rendering;

/// <summary>
/// Base of everything the 3D pass draws. Listed in the <see cref="RenderRegistry"/> while enabled
/// and active. <see cref="Material"/> gives this renderer its own copy on first use, so changing
/// one piece's colour leaves the others that share the material alone; <see cref="SharedMaterial"/>
/// is the material as assigned.
/// </summary>
public abstract class Renderer : Component
{
    RenderRegistry? registry;
    Material? material;
    bool ownsMaterial;

    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    public Material Material
    {
        get
        {
            if (material is null) material = new Material();
            else if (!ownsMaterial) material = material.Clone();
            ownsMaterial = true;
            return material;
        }
        set
        {
            material = value;
            ownsMaterial = true;
        }
    }

    /// <summary>Order among transparent renderers and sprites; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    private protected abstract void Register(RenderRegistry registry, bool add);

    /// <summary>Called after the renderer joins the registry, or before it leaves it.</summary>
    private protected virtual void OnVisibilityChanged(bool visible) { }

    protected internal sealed override void OnEnable()
    {
        registry = RenderRegistry.Of(GameObject.Runtime);
        Register(registry, true);
        OnVisibilityChanged(true);
    }

    protected internal sealed override void OnDisable()
    {
        OnVisibilityChanged(false);
        if (registry is not null) Register(registry, false);
    }
}
