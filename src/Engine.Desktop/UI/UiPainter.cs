using System.Numerics;
using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace InkDuel.Engine.Desktop.UI;

/// <summary>
/// Flat shapes in a widget's own space (canvas units, y up), mapped through the widget's
/// transform into the picture (pixels, y down) and sent to raylib's batch.
/// </summary>
internal sealed class UiPainter
{
    float screenHeight;
    float scale = 1f;

    /// <summary>Widget space to picture pixels for the widget being drawn.</summary>
    public Matrix3x2 ToTarget { get; private set; }

    /// <summary>Picture pixels per canvas unit for the widget being drawn.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <param name="height">The screen's height as the UI lays out on it.</param>
    /// <param name="pixelsPerPoint">Picture pixels per screen pixel (above 1 when the picture is supersampled).</param>
    public void BeginFrame(int height, float pixelsPerPoint)
    {
        screenHeight = height;
        scale = pixelsPerPoint;
    }

    public void SetWidget(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        var toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        ToTarget = toScreen * new Matrix3x2(scale, 0f, 0f, -scale, 0f, screenHeight * scale);
        PixelsPerUnit = scale * MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
    }

    public void Rect(Rect r, RlColor c)
    {
        Begin(Rlgl.GetTextureIdDefault(), 6);
        Color(c);
        QuadUv(r, new Rect(0, 0, 1, 1));
        End();
    }

    public void Textured(Rect r, uint texture, Rect uv, RlColor c)
    {
        Begin(texture, 6);
        Color(c);
        QuadUv(r, uv);
        End();
    }

    /// <summary>A rectangle with corners rounded to <paramref name="radius"/> units.</summary>
    public void RoundedRect(Rect r, float radius, RlColor c)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0f)
        {
            Rect(r, c);
            return;
        }
        int steps = Math.Clamp((int)(radius * PixelsPerUnit / 3f), 3, 16);
        Begin(Rlgl.GetTextureIdDefault(), (steps * 4 + 4) * 3);
        Color(c);
        var centre = r.Center;
        Span<Vector2> corners = [
            new(r.X + r.Width - radius, r.Y + r.Height - radius), new(r.X + radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + radius), new(r.X + r.Width - radius, r.Y + radius)];
        Vector2 first = default, previous = default;
        for (int k = 0; k < 4; k++)
            for (int s = 0; s <= steps; s++)
            {
                float angle = (k + s / (float)steps) * MathF.PI * 0.5f;
                var p = corners[k] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                if (k == 0 && s == 0) first = p;
                else Triangle(centre, previous, p);
                previous = p;
            }
        Triangle(centre, previous, first);
        End();
    }

    /// <summary>A pie of <paramref name="amount"/> of a full turn from the top, textured over the rectangle.</summary>
    public void Radial(Rect r, uint texture, float amount, bool clockwise, RlColor c)
    {
        const int segments = 48;
        int n = Math.Max(1, (int)MathF.Ceiling(segments * amount));
        Begin(texture, n * 3);
        Color(c);
        var centre = r.Center;
        var half = r.Size * 0.5f;
        Vector2 At(float turn)
        {
            float angle = MathF.PI * 0.5f + (clockwise ? -1f : 1f) * turn * MathF.PI * 2f;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float stretch = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d * stretch * half;
        }
        var previous = At(0f);
        for (int i = 1; i <= n; i++)
        {
            var next = At(MathF.Min(amount, i / (float)segments));
            TexturedVertex(centre, r);
            TexturedVertex(previous, r);
            TexturedVertex(next, r);
            previous = next;
        }
        End();
    }

    /// <summary>A widget's own triangles, each vertex colour times <paramref name="tint"/>.</summary>
    public void Mesh(UiMesh mesh, Color tint)
    {
        var positions = mesh.Positions;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        Begin(Rlgl.GetTextureIdDefault(), indices.Length);
        foreach (int i in indices)
        {
            var c = colors[i];
            Color(new RlColor(Byte(c.R * tint.R), Byte(c.G * tint.G), Byte(c.B * tint.B), Byte(c.A * tint.A)));
            Vertex(positions[i]);
        }
        End();
    }

    static void Begin(uint texture, int vertices) => Batch.Begin(texture, vertices);

    static void End() => Batch.End();

    static void Color(RlColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    void QuadUv(Rect r, Rect uv)
    {
        // uv y runs down the picture, widget y runs up
        float u0 = uv.X, u1 = uv.X + uv.Width, vTop = uv.Y, vBottom = uv.Y + uv.Height;
        UvVertex(r.X, r.Y, u0, vBottom);
        UvVertex(r.X + r.Width, r.Y, u1, vBottom);
        UvVertex(r.X + r.Width, r.Y + r.Height, u1, vTop);
        UvVertex(r.X, r.Y, u0, vBottom);
        UvVertex(r.X + r.Width, r.Y + r.Height, u1, vTop);
        UvVertex(r.X, r.Y + r.Height, u0, vTop);
    }

    void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
    }

    void TexturedVertex(Vector2 p, Rect r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);
        Vertex(p);
    }

    void UvVertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vertex(new Vector2(x, y));
    }

    void Vertex(Vector2 local)
    {
        var p = Vector2.Transform(local, ToTarget);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
