/*
 * Turns a line renderer into triangles for raylib's batch. Draw first has Collect fill the two
 * reused lists with world-space points and the running length at each, then walks them once,
 * widening each point to a left and a right edge and joining it to the previous pair with a quad.
 * Open lines may then get a fan at either end. Tangent reads the same lists, so Collect must run
 * before it, and an instance handles one line at a time.
 */
using System.Numerics;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// Line renderers as strips of triangles: each point is widened sideways, across the line and
/// the view (or the object's xy plane), with round ends when the line asks for cap vertices.
/// </summary>
internal sealed class LineDrawer
{
    readonly List<Vector3> points = new();
    readonly List<float> along = new();

    /// <summary>Draws one line; culling must be off (a strip has no front).</summary>
    public void Draw(LineRenderer line, Vector3 cameraPosition, Vector3 cameraForward, bool orthographic)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        Collect(line, n);
        int count = points.Count;
        float total = along[^1];
        var planeNormal = line.Transform.Forward;
        // The vertex count is an upper limit: 3 points with 2 cap vertices give 12 + 36 = 48,
        // while the strip sends 12 and the caps 9 each.
        Batch.Begin(0, (count - 1) * 6 + (line.CapVertices + 1) * 6 * 2);
        Vector3 prevL = default, prevR = default;
        Color prevC = default;
        Vector3 firstSide = default, lastSide = default;
        for (int i = 0; i < count; i++)
        {
            var p = points[i];
            var tangent = Tangent(i);
            // In perspective the direction to the viewer differs at each point, so the strip
            // twists to stay face on; orthographic view rays are parallel, so one direction serves
            // all points.
            var facing = line.Alignment == LineAlignment.TransformZ ? planeNormal : orthographic ? -cameraForward : cameraPosition - p;
            var side = Vector3.Cross(tangent, facing);
            // A line running straight at the viewer has a zero cross product, which would
            // normalize to NaN.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Perpendicular(tangent);
            float t = total > 0f ? along[i] / total : 0f;
            float half = line.WidthAt(t) * 0.5f;
            var color = line.ColorAt(t);
            var l = p + side * half;
            var r = p - side * half;
            if (i > 0) Quad(prevL, prevR, r, l, prevC, color);
            if (i == 0) firstSide = side * half;
            lastSide = side * half;
            prevL = l;
            prevR = r;
            prevC = color;
        }
        if (line.CapVertices > 0 && !line.Loop)
        {
            Cap(points[0], firstSide, -Tangent(0), line.CapVertices, line.ColorAt(0f));
            Cap(points[^1], lastSide, Tangent(count - 1), line.CapVertices, line.ColorAt(1f));
        }
        Batch.End();
    }

    void Collect(LineRenderer line, int n)
    {
        points.Clear();
        along.Clear();
        var m = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorldMatrix;
        var local = line.Positions;
        float length = 0f;
        // A loop takes one extra step that wraps to point 0, so 4 points become 5 and the length
        // includes the closing segment.
        for (int i = 0; i <= n; i++)
        {
            if (i == n && !line.Loop) break;
            var p = Vector3.Transform(local[i % n], m);
            if (points.Count > 0) length += Vector3.Distance(points[^1], p);
            points.Add(p);
            along.Add(length);
        }
    }

    /// <summary>
    /// Inner points use the direction between both neighbours, so the two quads at a corner share
    /// one edge; the ends have only one neighbour.
    /// </summary>
    Vector3 Tangent(int i)
    {
        var d = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitX;
    }

    static Vector3 Perpendicular(Vector3 v)
    {
        var c = Vector3.Cross(v, Vector3.UnitZ);
        if (c.LengthSquared() < 1e-8f) c = Vector3.Cross(v, Vector3.UnitY);
        return Vector3.Normalize(c);
    }

    static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color from, Color to)
    {
        Vertex(a, from);
        Vertex(b, from);
        Vertex(c, to);
        Vertex(a, from);
        Vertex(c, to);
        Vertex(d, to);
    }

    /// <summary>A half disc past the end <paramref name="end"/>, bulging along <paramref name="outward"/>.</summary>
    static void Cap(Vector3 end, Vector3 side, Vector3 outward, int segments, Color color)
    {
        float radius = side.Length();
        var previous = end + side;
        for (int k = 1; k <= segments + 1; k++)
        {
            // Sweeps from +side to -side: 2 segments make 3 triangles, at 60, 120 and 180 degrees.
            // The outward vector must have unit length, as the radius scales it.
            float angle = MathF.PI * k / (segments + 1);
            var next = end + side * MathF.Cos(angle) + outward * (radius * MathF.Sin(angle));
            Vertex(end, color);
            Vertex(previous, color);
            Vertex(next, color);
            previous = next;
        }
    }

    static void Vertex(Vector3 p, Color c)
    {
        var rc = c.ToRaylib();
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
