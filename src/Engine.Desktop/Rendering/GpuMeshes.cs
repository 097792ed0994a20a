using System.Numerics;
using System.Runtime.CompilerServices;
using InkDuel.Engine.Desktop.Host;
using Raylib_cs;
using Mesh = InkDuel.Engine.Rendering.Mesh;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// The GPU's copies of the game's meshes, uploaded on first use and again when a mesh changes.
/// A mesh with normals is uploaded as it is, with its index list; in a mesh without, each
/// triangle gets corners of its own with the face's normal, so flat faces stay flat. Copies of
/// meshes nobody holds any more are freed now and then.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    const int SweepFrames = 600;

    readonly ConditionalWeakTable<Mesh, Entry> table = new();
    readonly List<Entry> entries = new();
    int frames;

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (table.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Gpu;
            Raylib.UnloadMesh(entry.Gpu);
        }
        else
        {
            entry = new Entry(new WeakReference<Mesh>(mesh));
            table.Add(mesh, entry);
            entries.Add(entry);
        }
        entry.Gpu = Upload(mesh);
        entry.Version = mesh.Version;
        return entry.Gpu;
    }

    /// <summary>Once a frame: every so often, frees the copies of meshes that are gone.</summary>
    public void EndFrame()
    {
        if (++frames < SweepFrames) return;
        frames = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadMesh(entries[i].Gpu);
            entries.RemoveAt(i);
        }
    }

    static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = mesh.Normals;
        // Smooth meshes share their corners through an index list: a vertex is then shaded once, not once per triangle.
        bool indexed = normals is not null && vertices.Length <= ushort.MaxValue;
        int count = indexed ? vertices.Length : triangles.Length;

        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = triangles.Length / 3 };
        gpu.Vertices = Alloc<float>(count * 3);
        gpu.Normals = Alloc<float>(count * 3);
        gpu.TexCoords = Alloc<float>(count * 2);
        if (mesh.Colors is not null) gpu.Colors = Alloc<byte>(count * 4);
        var face = Vector3.UnitY;
        for (int v = 0; v < count; v++)
        {
            int i = indexed ? v : triangles[v];
            if (normals is null && v % 3 == 0) face = FaceNormal(vertices, triangles, v);
            Corner(gpu, v, mesh, i, normals?[i] ?? face);
        }
        if (indexed)
        {
            gpu.Indices = Alloc<ushort>(triangles.Length);
            for (int t = 0; t < triangles.Length; t++) gpu.Indices[t] = (ushort)triangles[t];
        }
        Raylib.UploadMesh(ref gpu, false);
        // The GPU has its copy; the arrays are not read again. Raylib draws with the index buffer
        // only while the mesh holds its index list, so that one stays (freed with the mesh).
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = gpu.Normals = gpu.TexCoords = null;
        gpu.Colors = null;
        return gpu;
    }

    static void Corner(Raylib_cs.Mesh gpu, int v, Mesh mesh, int i, Vector3 normal)
    {
        Put(gpu.Vertices, v, mesh.Vertices[i]);
        Put(gpu.Normals, v, normal);
        if (mesh.Uv is { } uv)
        {
            gpu.TexCoords[v * 2] = uv[i].X;
            gpu.TexCoords[v * 2 + 1] = 1f - uv[i].Y;
        }
        if (mesh.Colors is { } colours)
        {
            var c = colours[i].ToRaylib();
            gpu.Colors[v * 4] = c.R;
            gpu.Colors[v * 4 + 1] = c.G;
            gpu.Colors[v * 4 + 2] = c.B;
            gpu.Colors[v * 4 + 3] = c.A;
        }
    }

    static Vector3 FaceNormal(Vector3[] vertices, int[] triangles, int t)
    {
        var a = vertices[triangles[t]];
        var n = Vector3.Cross(vertices[triangles[t + 2]] - a, vertices[triangles[t + 1]] - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }

    static void Put(float* to, int v, Vector3 p)
    {
        to[v * 3] = p.X;
        to[v * 3 + 1] = p.Y;
        to[v * 3 + 2] = p.Z;
    }

    static T* Alloc<T>(int count) where T : unmanaged
    {
        var p = (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
        new Span<T>(p, count).Clear();
        return p;
    }

    public void Dispose()
    {
        foreach (var e in entries) Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
        table.Clear();
    }

    sealed class Entry(WeakReference<Mesh> owner)
    {
        public readonly WeakReference<Mesh> Owner = owner;
        public Raylib_cs.Mesh Gpu;
        public int Version = -1;
    }
}
