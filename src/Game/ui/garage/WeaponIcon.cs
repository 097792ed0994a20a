/*
 * Turns a weapon outline into a flat UI mesh that fits its rectangle. Setting Shape or a changed
 * rectangle marks the vertices dirty, and OnPopulateMesh then measures the tilted outline and
 * emits scaled polygons.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>A weapon's picture: its outline, tilted like a weapon held up, scaled to fit the rectangle.</summary>
public sealed class WeaponIcon : MeshGraphic
{
    const float Margin = 0.9f;

    WeaponOutline? shape;
    /// <summary>
    /// The rectangle last meshed, which LateUpdate compares with the current one.
    /// </summary>
    Rect drawnFor;

    /// <summary>Degrees the blade turns up from the horizontal.</summary>
    public float Tilt { get; set; } = 35f;

    public WeaponOutline? Shape
    {
        get => shape;
        set
        {
            shape = value;
            SetVerticesDirty();
        }
    }

    protected override void LateUpdate()
    {
        if (RectTransform.Rect != drawnFor) SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        // Recorded before the early return, so an empty icon is not marked dirty every frame.
        drawnFor = rect;
        if (shape is null || shape.Polygons.Count == 0) return;

        var turn = Matrix3x2.CreateRotation(Tilt * Mathf.Deg2Rad);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var polygon in shape.Polygons)
            foreach (var p in polygon)
            {
                var q = Vector2.Transform(p, turn);
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
        // The floor avoids division by zero for an outline without width or height.
        var size = Vector2.Max(max - min, new Vector2(1e-4f));
        // The tighter side decides: a 4 by 2 outline in 600 by 420 gives min(150, 210) * 0.9 =
        // 135.
        float scale = Margin * MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var center = (min + max) * 0.5f;
        var color = Multiply(Color, shape.Color);

        foreach (var polygon in shape.Polygons)
        {
            int first = mesh.VertexCount;
            foreach (var p in polygon) mesh.AddVertex(rect.Center + (Vector2.Transform(p, turn) - center) * scale, color);
            // A fan from the first point: five points give three triangles, fewer than three give
            // none.
            for (int i = 1; i + 1 < polygon.Length; i++) mesh.AddTriangle(first, first + i, first + i + 1);
        }
    }
}
