using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;

namespace InkDuel.Game.Scenes;

/// <summary>
/// The drawing screen's decoration: a frame of corner marks and a faint dot grid over the drawing
/// area, shown by the drawing camera and slid away when the fight starts.
/// </summary>
public static class EditorDecor
{
    const float Spacing = 1f;

    public static GameObject Build(int layer)
    {
        var (min, max) = DrawingView.Area;
        var root = new GameObject("EditorDecor") { Layer = layer };
        var kit = new MeshKit();
        var ink = new Color(0.16f, 0.2f, 0.32f, 0.35f);
        for (float x = min.X; x <= max.X + 1e-3f; x += Spacing)
            for (float y = min.Y; y <= max.Y + 1e-3f; y += Spacing)
                kit.Add(PrimitiveType.Quad, MeshKit.Place(new Vector3(x, y, -2.5f), new Vector3(0.08f, 0.08f, 1f), 45f), ink);
        var corner = new Color(1f, 1f, 1f, 0.8f);
        foreach (var (c, sx, sy) in new[] { (min, 1f, 1f), (new Vector2(max.X, min.Y), -1f, 1f), (max, -1f, -1f), (new Vector2(min.X, max.Y), 1f, -1f) })
        {
            kit.Add(PrimitiveType.Quad, MeshKit.Place(new Vector3(c.X + sx * 0.6f, c.Y, -2.5f), new Vector3(1.2f, 0.12f, 1f)), corner);
            kit.Add(PrimitiveType.Quad, MeshKit.Place(new Vector3(c.X, c.Y + sy * 0.6f, -2.5f), new Vector3(0.12f, 1.2f, 1f)), corner);
        }
        var look = new GameObject("Frame", root.Transform) { Layer = layer };
        look.AddComponent<MeshFilter>().Mesh = kit.Build("EditorDecor");
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "EditorDecor", Shading = Shading.Unlit, Transparent = true };
        return root;
    }
}
