using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space. Each triangle winds counter-clockwise as seen from its
/// front, so <c>Cross(c - a, b - a)</c> points out of the front face (this is OpenGL's default
/// front face once <see cref="ViewProjection"/> has converted the world). Optional per-vertex
/// arrays are either null or as long as <see cref="Vertices"/>. Arrays are kept, not copied:
/// after changing one in place call <see cref="MarkModified"/> so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    int[] triangles = [];
    Vector3[]? normals;
    Color[]? colors;
    Vector2[]? uv;

    public string Name { get; set; } = "Mesh";

    /// <summary>Changes each time the mesh data changes.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? []; MarkModified(); } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? []; MarkModified(); } }

    public Vector3[]? Normals { get => normals; set { normals = value; MarkModified(); } }
    public Color[]? Colors { get => colors; set { colors = value; MarkModified(); } }
    public Vector2[]? Uv { get => uv; set { uv = value; MarkModified(); } }

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// How many of the first triangles face the viewer's side (-z); 0 when the mesh does not say.
    /// Seen along +z with its own z axis unturned, the others are hidden behind these or nearly
    /// edge-on, so a renderer may skip them there.
    /// </summary>
    public int FrontTriangleCount { get; set; }

    /// <summary>A mesh of fewer triangles drawn for this one's shadow, placed as <see cref="ShadowCasterFacing"/> says; none for this one itself.</summary>
    public Mesh? ShadowCaster { get; set; }

    public CasterFacing ShadowCasterFacing { get; set; }

    public void MarkModified()
    {
        Version++;
        Bounds = Bounds.Of(vertices);
    }

    public void Clear()
    {
        vertices = [];
        triangles = [];
        normals = null;
        colors = null;
        uv = null;
        MarkModified();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        if (Validate() is null)
        {
            for (int i = 0; i < triangles.Length; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                var face = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.Zero;
        }
        Normals = n;
    }

    /// <summary>Null when the mesh can be drawn, else what is wrong with it.</summary>
    public string? Validate()
    {
        if (triangles.Length % 3 != 0) return $"{triangles.Length} triangle indices is not a multiple of 3";
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) return $"triangle index {i} outside {vertices.Length} vertices";
        if (normals is not null && normals.Length != vertices.Length) return "normals do not match the vertices";
        if (colors is not null && colors.Length != vertices.Length) return "colours do not match the vertices";
        if (uv is not null && uv.Length != vertices.Length) return "uv do not match the vertices";
        return null;
    }
}
