namespace InkDuel.Engine.Rendering;

public enum Shading { Unlit, Lit }

/// <summary>How a surface looks. Shared between renderers unless one asks for its own copy.</summary>
public sealed class Material
{
    public string Name { get; set; } = "Material";

    /// <summary>Multiplies the mesh's vertex colours and texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>False for materials without a tint colour; colour effects on pieces skip them.</summary>
    public bool HasColor { get; set; } = true;

    public Shading Shading { get; set; } = Shading.Lit;

    /// <summary>Drawn after opaque geometry, back to front, blended by alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both faces of each triangle are drawn.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Name of a texture or procedural sprite (see <see cref="SpriteIds"/>), or null for none.</summary>
    public string? Texture { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
