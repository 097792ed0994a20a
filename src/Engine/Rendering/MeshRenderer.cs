namespace InkDuel.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The filter on the same object, found once rather than every frame.</summary>
    public MeshFilter? Filter { get; internal set; }

    public Mesh? Mesh => Filter?.Mesh;

    protected internal override void Awake() => Filter ??= GetComponent<MeshFilter>();

    private protected override void Register(RenderRegistry registry, bool add)
    {
        if (add) registry.MeshRenderers.Add(this);
        else registry.MeshRenderers.Remove(this);
    }
}
