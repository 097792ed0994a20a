using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>The built-in pictures as white RGBA pixels with soft edges; colour comes from the tint.</summary>
internal static class ProceduralSprites
{
    public const int Size = 128;

    /// <summary>Pixels of the sprite <paramref name="id"/>, row by row from the top.</summary>
    public static byte[] Pixels(string id)
    {
        Func<Vector2, float> coverage = id switch
        {
            SpriteIds.Circle => p => Edge(0.5f - p.Length()),
            SpriteIds.Ring => p => MathF.Min(Edge(0.5f - p.Length()), Edge(p.Length() - 0.36f)),
            SpriteIds.RoundedSquare => p => Edge(-RoundedBox(p, 0.5f, 0.22f)),
            SpriteIds.Triangle => Triangle,
            SpriteIds.Checkmark => Check,
            _ => _ => 1f,
        };
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // centre of the pixel in [-0.5, 0.5], y up
                var p = new Vector2((x + 0.5f) / Size - 0.5f, 0.5f - (y + 0.5f) / Size);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(coverage(p), 0f, 1f) * 255f + 0.5f);
            }
        return pixels;
    }

    /// <summary>Coverage of a pixel whose centre lies <paramref name="distance"/> inside an edge (negative: outside).</summary>
    static float Edge(float distance) => Math.Clamp(distance * Size + 0.5f, 0f, 1f);

    static float RoundedBox(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static float Triangle(Vector2 p)
    {
        // pointing up, corners at the bottom left, bottom right and top middle
        var a = new Vector2(-0.5f, -0.45f);
        var b = new Vector2(0.5f, -0.45f);
        var c = new Vector2(0f, 0.5f);
        return MathF.Min(MathF.Min(Side(p, a, b), Side(p, b, c)), Side(p, c, a));
    }

    static float Check(Vector2 p)
    {
        var a = new Vector2(-0.36f, 0.02f);
        var b = new Vector2(-0.1f, -0.26f);
        var c = new Vector2(0.38f, 0.3f);
        float d = MathF.Min(Segment(p, a, b), Segment(p, b, c));
        return Edge(0.07f - d);
    }

    /// <summary>Coverage of the half plane left of the line a -> b.</summary>
    static float Side(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = Vector2.Normalize(b - a);
        float d = e.X * (p.Y - a.Y) - e.Y * (p.X - a.X);
        return Edge(d);
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
