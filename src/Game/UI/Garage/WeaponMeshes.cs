/*
 * Builds one mesh from a weapon's polygons, giving each a front cap, a back cap and one quad per
 * edge. Extrude and Face append to the same lists, where vertices and normals must stay in step
 * and triangle indices count from the list's length before each append. Caps and sides share no
 * vertices, so each surface keeps its own normal; a four-cornered polygon yields 4 + 4 + 16 = 24
 * vertices and 12 triangles.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.UI;

/// <summary>Garage models: a weapon's outline extruded into a slab, faces flat-shaded, coloured like the weapon.</summary>
public static class WeaponMeshes
{
    /// <summary>Thickness of a model along z, in world units.</summary>
    public const float Depth = 0.3f;

    public static Mesh Extrude(WeaponOutline shape)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        // Centred on z = 0, from -0.15 to 0.15; the rack scales only x and y, so this depth holds
        // for every weapon.
        float front = -Depth / 2f, back = Depth / 2f;
        foreach (var polygon in shape.Polygons)
        {
            int n = polygon.Length;
            if (n < 3) continue;
            // Outlines wind counter-clockwise seen from -z, the viewer's side.
            Face(vertices, normals, triangles, polygon, front, -Vector3.UnitZ, reverse: false);
            Face(vertices, normals, triangles, polygon, back, Vector3.UnitZ, reverse: true);
            for (int i = 0; i < n; i++)
            {
                var a = polygon[i];
                var b = polygon[(i + 1) % n];
                var edge = b - a;
                // With counter-clockwise winding this points outward: edge (1, 0) along the bottom
                // gives (0, -1).
                var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
                int s = vertices.Count;
                vertices.AddRange([new(a, front), new(b, front), new(b, back), new(a, back)]);
                normals.AddRange([normal, normal, normal, normal]);
                triangles.AddRange([s, s + 2, s + 1, s, s + 3, s + 2]);
            }
        }
        var color = shape.Color;
        return new Mesh
        {
            Name = shape.Name,
            Vertices = [.. vertices],
            Normals = [.. normals],
            Colors = Enumerable.Repeat(color, vertices.Count).ToArray(),
            Triangles = [.. triangles],
        };
    }

    static void Face(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, Vector2[] polygon, float z, Vector3 normal, bool reverse)
    {
        int first = vertices.Count;
        foreach (var p in polygon)
        {
            vertices.Add(new Vector3(p, z));
            normals.Add(normal);
        }
        // A fan from the first corner, right only for convex polygons: five corners give (0,1,2),
        // (0,2,3), (0,3,4).
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            if (reverse) triangles.AddRange([first, first + i + 1, first + i]);
            else triangles.AddRange([first, first + i, first + i + 1]);
        }
    }
}
