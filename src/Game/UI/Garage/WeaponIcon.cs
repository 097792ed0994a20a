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
        var size = Vector2.Max(max - min, new Vector2(1e-4f));
        float scale = Margin * MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var center = (min + max) * 0.5f;
        var color = Multiply(Color, shape.Color);

        // A dark rim first, so a pale weapon still stands out on a pale card.
        if (EdgeWidth > 0f)
            foreach (var polygon in shape.Polygons) Fill(mesh, polygon, rect, turn, center, scale, EdgeWidth / scale, Multiply(Color, EdgeColor));
        foreach (var polygon in shape.Polygons) Fill(mesh, polygon, rect, turn, center, scale, 0f, color);
    }

    /// <summary>Width in canvas units of the dark rim around the weapon; 0 for none.</summary>
    public float EdgeWidth { get; set; }

    public Color EdgeColor { get; set; } = new(0.1f, 0.1f, 0.16f, 1f);

    static void Fill(UiMesh mesh, Vector2[] polygon, Rect rect, Matrix3x2 turn, Vector2 center, float scale, float outset, Color color)
    {
        int first = mesh.VertexCount;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            if (outset > 0f) p += Outward(polygon[(i + polygon.Length - 1) % polygon.Length], p, polygon[(i + 1) % polygon.Length]) * outset;
            mesh.AddVertex(rect.Center + (Vector2.Transform(p, turn) - center) * scale, color);
        }
        for (int i = 1; i + 1 < polygon.Length; i++) mesh.AddTriangle(first, first + i, first + i + 1);
    }

    /// <summary>How far a corner of a counter-clockwise convex polygon moves for its edges to move out by one unit.</summary>
    static Vector2 Outward(Vector2 before, Vector2 at, Vector2 after)
    {
        static Vector2 Normal(Vector2 a, Vector2 b)
        {
            var d = b - a;
            return d.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.Zero;
        }
        var n = Normal(before, at) + Normal(at, after);
        float dot = Vector2.Dot(n, Normal(at, after));
        return dot > 0.2f ? n / dot : n;
    }
}
