namespace InkDuel.Engine.UI;

/// <summary>
/// A widget that supplies its own triangles (an overlay with a hole, a custom gauge). The mesh
/// is rebuilt through <see cref="OnPopulateMesh"/> when read after <see cref="SetVerticesDirty"/>.
/// The renderer multiplies its vertex colours by <see cref="Graphic.EffectiveTint"/>.
/// Subclasses overriding Awake or OnDestroy call the base method.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    readonly UiMesh mesh = new();
    bool dirty = true;

    public UiMesh Mesh
    {
        get
        {
            if (dirty)
            {
                dirty = false;
                mesh.Clear();
                OnPopulateMesh(mesh);
            }
            return mesh;
        }
    }

    public void SetVerticesDirty() => dirty = true;

    /// <summary>Fills the empty <paramref name="mesh"/>; the default is the plain rectangle in <see cref="Graphic.Color"/>.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh) => mesh.AddRect(RectTransform.Rect, Color);
}
