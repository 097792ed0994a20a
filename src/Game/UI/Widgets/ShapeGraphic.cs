using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>
/// An icon drawn from triangles: coins, stars, gears, play marks. Fixed-size widgets; the mesh is
/// rebuilt when the shape or the colour changes through <see cref="Set"/> or <see cref="Fill"/>.
/// </summary>
public sealed class ShapeGraphic : MeshGraphic
{
    Shape shape;

    public ShapeGraphic() => RaycastTarget = false;

    public Shape Shape => shape;

    /// <summary>The colour of every vertex.</summary>
    public Color Fill
    {
        get => Color;
        set
        {
            Color = value;
            SetVerticesDirty();
        }
    }

    public ShapeGraphic Set(Shape newShape, Color fill)
    {
        shape = newShape;
        Fill = fill;
        return this;
    }

    protected override void OnPopulateMesh(UiMesh mesh) => ShapeMeshes.Add(mesh, shape, RectTransform.Rect, Color);
}
