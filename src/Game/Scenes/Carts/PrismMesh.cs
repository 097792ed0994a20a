using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Content;

namespace InkDuel.Game.Scenes;

/// <summary>A convex outline in the x-y plane pushed out to a slab of some depth, with flat faces.</summary>
public static class PrismMesh
{
    /// <summary>The slab of <paramref name="outline"/> (either winding) from z = −depth/2 (facing the viewer) to +depth/2.</summary>
    public static Mesh Build(IReadOnlyList<Vector2> outline, float depth, string name = "Prism")
    {
        var points = CounterClockwise(outline);
        int n = points.Length;
        float h = depth * 0.5f;
        var vertices = new List<Vector3>(n * 6);
        var normals = new List<Vector3>(n * 6);
        var triangles = new List<int>(n * 12);
        // front (toward the viewer, -z) and back caps as fans
        int front = vertices.Count;
        foreach (var p in points) Add(vertices, normals, new Vector3(p, -h), -Vector3.UnitZ);
        for (int i = 1; i + 1 < n; i++) triangles.AddRange([front, front + i, front + i + 1]);
        int back = vertices.Count;
        foreach (var p in points) Add(vertices, normals, new Vector3(p, h), Vector3.UnitZ);
        for (int i = 1; i + 1 < n; i++) triangles.AddRange([back, back + i + 1, back + i]);
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var e = b - a;
            var outward = Vector3.Normalize(new Vector3(e.Y, -e.X, 0f));
            int s = vertices.Count;
            Add(vertices, normals, new Vector3(a, -h), outward);
            Add(vertices, normals, new Vector3(b, -h), outward);
            Add(vertices, normals, new Vector3(b, h), outward);
            Add(vertices, normals, new Vector3(a, h), outward);
            triangles.AddRange([s, s + 2, s + 1, s, s + 3, s + 2]);
        }
        return new Mesh { Name = name, Vertices = [.. vertices], Normals = [.. normals], Triangles = [.. triangles] };
    }

    static void Add(List<Vector3> vertices, List<Vector3> normals, Vector3 v, Vector3 n)
    {
        vertices.Add(v);
        normals.Add(n);
    }

    static Vector2[] CounterClockwise(IReadOnlyList<Vector2> outline)
    {
        var points = outline.ToArray();
        if (Geometry2D.SignedArea(points) < 0f) Array.Reverse(points);
        return points;
    }
}
