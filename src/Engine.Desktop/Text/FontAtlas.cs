using System.Numerics;
using System.Text;
using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace InkDuel.Engine.Desktop.Text;

/// <summary>
/// The game's font as a texture of the characters in use. The font file stays in memory; texts
/// ask for their characters before they are drawn and <see cref="Refresh"/> rebakes the atlas
/// once for all new ones. Text is laid out here from the atlas's own advances, so what
/// <see cref="Measure"/> says is what <see cref="Draw"/> draws.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const string FontPath = "fonts/NotoSansSC-Subset.otf";

    /// <summary>Pixel size glyphs are baked at; smaller text reads from the mipmaps.</summary>
    public const int BakeSize = 64;

    byte[]? fontData;
    readonly GlyphSet glyphs = new(GlyphSet.PrintableAscii);
    readonly Dictionary<int, int> indexOf = new();
    Glyph[] metrics = [];
    Font font;
    int fallbackIndex;
    float layoutSize;
    readonly Func<int, float> advance;

    FontAtlas(byte[]? data, string path)
    {
        fontData = data;
        advance = cp => Advance(cp, layoutSize);
        Rebuild([.. GlyphSet.PrintableAscii]);
        if (fontData is null || !IsDefault) return;
        Log.Warning($"Font: {path} is not a font raylib can read; Chinese text will not show.");
        fontData = null;
    }

    /// <summary>Times the atlas has been baked.</summary>
    public int Builds { get; private set; }

    public int GlyphCount => metrics.Length;

    bool IsDefault => font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

    /// <summary>The font under <paramref name="contentRoot"/>; a missing or broken file logs once and falls back to raylib's Latin font.</summary>
    public static FontAtlas Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, FontPath);
        byte[]? data = null;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font: cannot read {path} ({e.Message}); Chinese text will not show.");
        }
        return new FontAtlas(data, path);
    }

    /// <summary>Queues the characters of <paramref name="text"/> that the atlas lacks.</summary>
    public void Request(ReadOnlySpan<char> text)
    {
        if (fontData is not null) glyphs.Request(text);
    }

    /// <summary>Rebakes the atlas if texts asked for new characters; call once a frame before drawing.</summary>
    public void Refresh()
    {
        if (glyphs.Commit() is { } all) Rebuild(all);
    }

    /// <summary>Width of one character at <paramref name="size"/> pixels; characters not baked yet are estimated.</summary>
    public float Advance(int codePoint, float size) => indexOf.TryGetValue(codePoint, out int i)
        ? metrics[i].Advance * size / font.BaseSize
        : (codePoint >= 0x2E80 ? 1f : 0.55f) * size;

    /// <summary>Width of <paramref name="text"/> on one line at <paramref name="size"/> pixels.</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            width += Advance(rune.Value, size);
        }
        return width;
    }

    /// <summary>Breaks <paramref name="text"/> into lines at <paramref name="size"/> pixels, wrapping at <paramref name="wrapWidth"/> when above 0.</summary>
    public void Layout(string text, float size, float wrapWidth, List<TextLine> lines)
    {
        layoutSize = size;
        LineBreaker.Break(text, wrapWidth, advance, lines);
    }

    /// <summary>
    /// Draws one line of <paramref name="size"/> units with its top left at (<paramref name="x"/>,
    /// <paramref name="top"/>) in a space whose y points up, mapped to the target by <paramref name="toTarget"/>.
    /// </summary>
    public void DrawLine(ReadOnlySpan<char> text, float x, float top, float size, in Matrix3x2 toTarget, RlColor color)
    {
        float scale = size / font.BaseSize;
        float tw = font.Texture.Width, th = font.Texture.Height;
        Batch.Begin(font.Texture.Id, text.Length * 6);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            if (!indexOf.TryGetValue(rune.Value, out int i)) i = fallbackIndex;
            ref readonly var g = ref metrics[i];
            if (g.Source.Width > 0f && rune.Value != ' ')
            {
                float x0 = x + g.Offset.X * scale, y0 = top - g.Offset.Y * scale;
                float x1 = x0 + g.Source.Width * scale, y1 = y0 - g.Source.Height * scale;
                float u0 = g.Source.X / tw, v0 = g.Source.Y / th, u1 = (g.Source.X + g.Source.Width) / tw, v1 = (g.Source.Y + g.Source.Height) / th;
                Corner(x0, y0, u0, v0, toTarget);
                Corner(x0, y1, u0, v1, toTarget);
                Corner(x1, y1, u1, v1, toTarget);
                Corner(x0, y0, u0, v0, toTarget);
                Corner(x1, y1, u1, v1, toTarget);
                Corner(x1, y0, u1, v0, toTarget);
            }
            x += g.Advance * scale;
        }
        Batch.End();
    }

    static void Corner(float x, float y, float u, float v, in Matrix3x2 m)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void Rebuild(int[] codePoints)
    {
        var previous = font;
        if (fontData is not null)
        {
            fixed (byte* data = fontData)
            fixed (int* cps = codePoints)
            fixed (byte* type = ".otf\0"u8)
                font = Raylib.LoadFontFromMemory((sbyte*)type, data, fontData.Length, BakeSize, cps, codePoints.Length);
        }
        if (fontData is null || IsDefault) font = Raylib.GetFontDefault();
        else
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        if (previous.Texture.Id != 0) Raylib.UnloadFont(previous);
        ReadMetrics();
        Builds++;
    }

    void ReadMetrics()
    {
        indexOf.Clear();
        metrics = new Glyph[font.GlyphCount];
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            metrics[i] = new Glyph(
                new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad),
                new Vector2(info.OffsetX - pad, info.OffsetY - pad),
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            indexOf.TryAdd(info.Value, i);
        }
        fallbackIndex = indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0) Raylib.UnloadFont(font);
    }

    readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance);
}
