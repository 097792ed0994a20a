/*
 * Redraws its shade only when the hole moves: LateUpdate measures the target in this widget's own
 * space and marks the mesh dirty on a change, and OnPopulateMesh builds the frame from the stored
 * corners.
 */
using System.Numerics;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Desktop.Demo;

/// <summary>A screen-covering shade with a rectangular hole over a target widget: a frame of eight triangles.</summary>
public sealed class HoleOverlay : MeshGraphic
{
    Vector3 holeMin, holeMax;

    public RectTransform? Target { get; set; }

    protected internal override void LateUpdate()
    {
        // Without a live target both corners become zero, which OnPopulateMesh takes as no hole.
        var (min, max) = Target is { IsAlive: true } t ? RectTransform.RelativeBounds(RectTransform, t) : default;
        if (min == holeMin && max == holeMax) return;
        holeMin = min;
        holeMax = max;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (holeMin == Vector3.Zero && holeMax == Vector3.Zero)
        {
            base.OnPopulateMesh(mesh);
            return;
        }
        var r = RectTransform.Rect;
        int o = mesh.AddVertex(new Vector2(r.X, r.Y + r.Height), Color);
        mesh.AddVertex(new Vector2(r.X + r.Width, r.Y + r.Height), Color);
        mesh.AddVertex(new Vector2(r.X + r.Width, r.Y), Color);
        mesh.AddVertex(new Vector2(r.X, r.Y), Color);
        mesh.AddVertex(new Vector2(holeMin.X, holeMax.Y), Color);
        mesh.AddVertex(new Vector2(holeMax.X, holeMax.Y), Color);
        mesh.AddVertex(new Vector2(holeMax.X, holeMin.Y), Color);
        mesh.AddVertex(new Vector2(holeMin.X, holeMin.Y), Color);
        // Vertices 0 to 3 are the outer corners and 4 to 7 the hole's, both clockwise from top
        // left; 4, 0, 1 and 4, 1, 5 fill the top strip.
        ReadOnlySpan<int> frame = [4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4];
        for (int i = 0; i < frame.Length; i += 3) mesh.AddTriangle(o + frame[i], o + frame[i + 1], o + frame[i + 2]);
    }
}
