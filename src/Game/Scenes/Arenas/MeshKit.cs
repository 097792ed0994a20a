using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Scenes;

/// <summary>
/// Collects coloured shapes into one mesh, so a whole arena's scenery is a single renderer.
/// Colours go into the vertices; the material stays white.
/// </summary>
public sealed class MeshKit
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    /// <summary>The nearest depth of anything added so far (+infinity when empty).</summary>
    public float NearestZ
    {
        get
        {
            float z = float.PositiveInfinity;
            foreach (var v in vertices) z = MathF.Min(z, v.Z);
            return z;
        }
    }

    /// <summary>Adds a built-in primitive placed by <paramref name="at"/>.</summary>
    public void Add(PrimitiveType type, Matrix4x4 at, Color color) => Add(PrimitiveMeshes.Get(type), at, color);

    public void Add(Mesh mesh, Matrix4x4 at, Color color)
    {
        int start = vertices.Count;
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        for (int i = 0; i < src.Length; i++)
        {
            vertices.Add(Vector3.Transform(src[i], at));
            var n = srcNormals is null ? Vector3.UnitY : Vector3.TransformNormal(srcNormals[i], at);
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(color);
        }
        foreach (int t in mesh.Triangles) triangles.Add(start + t);
    }

    /// <summary>A flat four-cornered face, corners given counter-clockwise as seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Quad(a, b, c, d, color, color);

    /// <summary>A face whose first two corners take <paramref name="bottom"/> and last two <paramref name="top"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color bottom, Color top)
    {
        var n = Vector3.Cross(d - a, b - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -Vector3.UnitZ;
        int s = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        normals.AddRange([n, n, n, n]);
        colors.AddRange([bottom, bottom, top, top]);
        triangles.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
    }

    /// <summary>A cone (or pyramid with few <paramref name="sides"/>) standing on its base, apex up, in a unit frame: base radius 0.5 at y 0, apex at y 1.</summary>
    public void Cone(Matrix4x4 at, Color color, int sides = 12)
    {
        var apex = Vector3.Transform(new Vector3(0f, 1f, 0f), at);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var p0 = Vector3.Transform(new Vector3(0.5f * MathF.Cos(a0), 0f, 0.5f * MathF.Sin(a0)), at);
            var p1 = Vector3.Transform(new Vector3(0.5f * MathF.Cos(a1), 0f, 0.5f * MathF.Sin(a1)), at);
            Triangle(p0, p1, apex, color);
        }
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(c - a, b - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -Vector3.UnitZ;
        int s = vertices.Count;
        vertices.AddRange([a, b, c]);
        normals.AddRange([n, n, n]);
        colors.AddRange([color, color, color]);
        triangles.AddRange([s, s + 1, s + 2]);
    }

    public Mesh Build(string name) => new()
    {
        Name = name,
        Vertices = [.. vertices],
        Triangles = [.. triangles],
        Normals = [.. normals],
        Colors = [.. colors],
    };

    /// <summary>Scale, then turn about z by <paramref name="degrees"/>, then move.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 scale, float degrees = 0f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(degrees * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(position);
}
