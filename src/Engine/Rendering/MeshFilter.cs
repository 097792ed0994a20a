namespace InkDuel.Engine.Rendering;

/// <summary>Which mesh the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? mesh;

    /// <summary>The built-in shape shown, or null for a custom mesh.</summary>
    public PrimitiveType? Primitive { get; private set; }

    /// <summary>The mesh drawn; setting a custom mesh clears <see cref="Primitive"/>.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Primitive = null;
        }
    }

    public void SetPrimitive(PrimitiveType type)
    {
        mesh = PrimitiveMeshes.Get(type);
        Primitive = type;
    }

    protected internal override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Filter = this;
    }

    protected internal override void OnDestroy()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null && renderer.Filter == this) renderer.Filter = null;
    }
}
