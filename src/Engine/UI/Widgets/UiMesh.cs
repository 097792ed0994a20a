using System.Numerics;
using System.Runtime.InteropServices;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.UI;

/// <summary>2D triangles of a widget, in its own space (canvas units, pivot at the origin), with a colour per vertex.</summary>
public sealed class UiMesh
{
    readonly List<Vector2> positions = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public ReadOnlySpan<Vector2> Positions => CollectionsMarshal.AsSpan(positions);
    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(colors);

    /// <summary>Three vertex indices per triangle; either winding draws.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector2 position, Color color)
    {
        positions.Add(position);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle; indices outside the vertices added so far are refused.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) outside {n} vertices.");
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A filled rectangle as two triangles.</summary>
    public void AddRect(Rect r, Color color)
    {
        int i = AddVertex(r.Min, color);
        AddVertex(new Vector2(r.X + r.Width, r.Y), color);
        AddVertex(r.Max, color);
        AddVertex(new Vector2(r.X, r.Y + r.Height), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    public void Clear()
    {
        positions.Clear();
        colors.Clear();
        indices.Clear();
    }
}
