using System.Numerics;
using System.Runtime.CompilerServices;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Rendering;
using Raylib_cs;
using Color = InkDuel.Engine.Color;
using Material = InkDuel.Engine.Rendering.Material;
using Mesh = InkDuel.Engine.Rendering.Mesh;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// Sends meshes to raylib's batch as world-space triangles, shaded per vertex on the CPU: the
/// material colour times the vertex colour times the light at the vertex's normal (flat face
/// normals where the mesh has none). Broken meshes are skipped with one warning each. Mirrored
/// objects keep their front faces: their triangles are sent with the winding turned back.
/// </summary>
internal sealed class MeshDrawer(SceneLights lights, TextureLibrary textures)
{
    /// <summary>Triangles per batch submission, well inside raylib's vertex buffer.</summary>
    const int ChunkTriangles = 2000;

    readonly ConditionalWeakTable<Mesh, Checked> checkedMeshes = new();

    public void Draw(Mesh mesh, in Matrix4x4 world, Material material, float alpha = 1f)
    {
        if (!IsDrawable(mesh)) return;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uv = material.Texture is not null ? mesh.Uv : null;
        bool lit = material.Shading == Shading.Lit;
        var tint = material.Color;
        var normalMatrix = NormalMatrix(world);

        uint texture = uv is null ? 0 : textures.Get(material.Texture).Id;
        var face = Vector3.UnitY;
        // A mirroring transform reverses the winding; sending the corners the other way round keeps the front faces front.
        int second = world.GetDeterminant() < 0f ? 2 : 1, third = 3 - second;
        for (int start = 0; start < triangles.Length; start += ChunkTriangles * 3)
        {
            int end = Math.Min(triangles.Length, start + ChunkTriangles * 3);
            Batch.Begin(texture, end - start);
            for (int t = start; t < end; t += 3)
            {
                int ia = triangles[t], ib = triangles[t + second], ic = triangles[t + third];
                var a = Vector3.Transform(vertices[ia], world);
                var b = Vector3.Transform(vertices[ib], world);
                var c = Vector3.Transform(vertices[ic], world);
                if (normals is null && lit) face = SafeNormalize(Vector3.Cross(c - a, b - a));
                Vertex(ia, a);
                Vertex(ib, b);
                Vertex(ic, c);
            }
            Batch.End();
        }
        return;

        void Vertex(int i, Vector3 p)
        {
            var col = colors is null ? tint : Multiply(tint, colors[i]);
            if (lit)
            {
                var n = normals is null ? face : SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix));
                var l = lights.At(n);
                col = new Color(col.R * l.X, col.G * l.Y, col.B * l.Z, col.A);
            }
            var rc = col.ToRaylib(alpha);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            if (uv is not null) Rlgl.TexCoord2f(uv[i].X, 1f - uv[i].Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>Only the triangles' positions, for a depth pass.</summary>
    public void DrawDepth(Mesh mesh, in Matrix4x4 world)
    {
        if (!IsDrawable(mesh)) return;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (int start = 0; start < triangles.Length; start += ChunkTriangles * 3)
        {
            int end = Math.Min(triangles.Length, start + ChunkTriangles * 3);
            Batch.Begin(0, end - start);
            for (int t = start; t < end; t++)
            {
                var p = Vector3.Transform(vertices[triangles[t]], world);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Batch.End();
        }
    }

    bool IsDrawable(Mesh mesh)
    {
        var state = checkedMeshes.GetOrCreateValue(mesh);
        if (state.Version == mesh.Version && state.Done) return state.Valid;
        string? problem = mesh.Validate();
        if (problem is not null && !state.Warned)
        {
            Log.Warning($"Mesh '{mesh.Name}' not drawn: {problem}");
            state.Warned = true;
        }
        state.Version = mesh.Version;
        state.Valid = problem is null;
        state.Done = true;
        return state.Valid;
    }

    /// <summary>Normals transform with the inverse transpose, so scaled objects keep their faces' directions.</summary>
    static Matrix4x4 NormalMatrix(in Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;

    static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    sealed class Checked
    {
        public int Version;
        public bool Done, Valid, Warned;
    }
}
