using System.Numerics;
using System.Runtime.CompilerServices;
using InkDuel.Engine.Desktop.Host;
using Raylib_cs;
using Mesh = InkDuel.Engine.Rendering.Mesh;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// The GPU's copies of the game's meshes, uploaded on first use and again when a mesh changes.
/// Each triangle gets corners of its own, with a normal (the face's where the mesh has none) and
/// texture coordinates: raylib's index buffers did not draw our meshes right, and unshared
/// corners give flat faces their own normals. Copies of meshes nobody holds any more are freed
/// now and then.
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
        var colours = mesh.Colors;
        var uv = mesh.Uv;
        int count = triangles.Length;

        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = triangles.Length / 3 };
        gpu.Vertices = Alloc<float>(count * 3);
        gpu.Normals = Alloc<float>(count * 3);
        gpu.TexCoords = Alloc<float>(count * 2);
        if (colours is not null) gpu.Colors = Alloc<byte>(count * 4);
        var face = Vector3.UnitY;
        for (int v = 0; v < count; v++)
        {
            int i = triangles[v];
            if (normals is null && v % 3 == 0) face = FaceNormal(vertices, triangles, v);
            Put(gpu.Vertices, v, vertices[i]);
            Put(gpu.Normals, v, normals?[i] ?? face);
            if (uv is not null)
            {
                gpu.TexCoords[v * 2] = uv[i].X;
                gpu.TexCoords[v * 2 + 1] = 1f - uv[i].Y;
            }
            if (colours is not null)
            {
                var c = colours[i].ToRaylib();
                gpu.Colors[v * 4] = c.R;
                gpu.Colors[v * 4 + 1] = c.G;
                gpu.Colors[v * 4 + 2] = c.B;
                gpu.Colors[v * 4 + 3] = c.A;
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        // the GPU has its copy; the arrays are not read again
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = gpu.Normals = gpu.TexCoords = null;
        gpu.Colors = null;
        return gpu;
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
