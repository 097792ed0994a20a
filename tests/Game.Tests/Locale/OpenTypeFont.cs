/*
 * Parses a big-endian font file once, in the constructor: the table directory yields the table
 * offsets, and from those come the units per em, the advances by glyph number and the map from
 * code point to glyph number. MeasureWidth then works from these fields alone and does not touch
 * the file again. U16 and U32 take absolute byte offsets, so a position inside a table needs the
 * table's start added first.
 */
using System.Buffers.Binary;
using System.Text;
using InkDuel.Engine.Text;

namespace InkDuel.Game.Tests.Locale;

/// <summary>
/// The game's font file read as a text measurer: the glyph of each character from the character
/// map (formats 4 and 12) and its advance from the horizontal metrics, so layout can be checked
/// with the widths the window draws, without a window.
/// </summary>
sealed class OpenTypeFont : ITextMeasurer
{
    public static readonly string GamePath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSansSC-Subset.otf");

    /// <summary>
    /// The file is parsed at the first use of Game and the result is shared; a failed parse is kept
    /// too and thrown again at each later use.
    /// </summary>
    static readonly Lazy<OpenTypeFont> LazyGame = new(() => new OpenTypeFont(GamePath));

    public static OpenTypeFont Game => LazyGame.Value;

    readonly Dictionary<int, int> glyphs = new();
    readonly ushort[] advances;
    readonly float unitsPerEm;

    public OpenTypeFont(string path)
    {
        var font = File.ReadAllBytes(path);
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < U16(font, 4); i++)
            tables[Encoding.ASCII.GetString(font, 12 + 16 * i, 4)] = (int)U32(font, 12 + 16 * i + 8);
        unitsPerEm = U16(font, tables["head"] + 18);
        // Glyphs numbered past the end of this array share its last advance, which MeasureWidth
        // applies by clamping the glyph number.
        advances = new ushort[U16(font, tables["hhea"] + 34)];
        for (int i = 0; i < advances.Length; i++) advances[i] = (ushort)U16(font, tables["hmtx"] + 4 * i);

        int cmap = tables["cmap"];
        for (int i = 0; i < U16(font, cmap + 2); i++)
        {
            int sub = cmap + (int)U32(font, cmap + 4 + 8 * i + 4);
            switch (U16(font, sub))
            {
                case 4: ReadFormat4(font, sub); break;
                case 12: ReadFormat12(font, sub); break;
            }
        }
    }

    public IReadOnlyCollection<int> CodePoints => glyphs.Keys;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float units = 0f;
        while (!text.IsEmpty)
        {
            // A broken surrogate decodes as U+FFFD and still consumes a char, so the loop ends.
            // Characters without a glyph take the advance of glyph 0.
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            int glyph = glyphs.GetValueOrDefault(rune.Value);
            units += advances[Math.Min(glyph, advances.Length - 1)];
        }
        return units / unitsPerEm * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * ApproximateTextMeasurer.LineSpacing;

    /// <summary>
    /// Keeps an entry that is already there, while format 12 overwrites, so format 12 wins
    /// whichever subtable comes first.
    /// </summary>
    void ReadFormat4(byte[] font, int sub)
    {
        int segments = U16(font, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s), delta = U16(font, deltas + 2 * s);
            int rangeAt = offsets + 2 * s, range = U16(font, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A zero range maps by delta alone, modulo 65536: character 65 with delta 65500
                // gives 65565, so glyph 29. Otherwise the range is a byte distance counted from
                // its own place in the offsets array.
                int glyph = range == 0 ? c : U16(font, rangeAt + range + 2 * (c - start));
                if (range != 0 && glyph == 0) continue;
                glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) glyphs.TryAdd(c, glyph);
            }
        }
    }

    void ReadFormat12(byte[] font, int sub)
    {
        long groups = U32(font, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)(12 * g);
            long first = U32(font, at), glyph = U32(font, at + 8);
            for (long c = first; c <= U32(font, at + 4); c++) glyphs[(int)c] = (int)(glyph + c - first);
        }
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
