using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>A flat picture in the object's xy plane, facing the viewer (outlines, check marks, effects).</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>A <see cref="SpriteIds"/> name or a texture name; null draws nothing.</summary>
    public string? Sprite { get; set; } = SpriteIds.Square;

    /// <summary>Multiplies the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in local units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the picture at the object's position: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    private protected override void Register(RenderRegistry registry, bool add)
    {
        if (add) registry.SpriteRenderers.Add(this);
        else registry.SpriteRenderers.Remove(this);
    }
}
