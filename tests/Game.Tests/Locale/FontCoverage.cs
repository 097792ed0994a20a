/*
 * Collects the code points a font can show by reading its bytes directly. CodePoints finds the
 * character map through the table directory, then passes each subtable to the reader for its
 * format. Both readers add to one set, so characters listed in several subtables count once, and
 * subtables of other formats are skipped. Numbers in the font are big-endian.
 */
using System.Buffers.Binary;

namespace InkDuel.Game.Tests.Locale;

/// <summary>The characters an OpenType font maps to a glyph, read from its character map (formats 4 and 12).</summary>
static class FontCoverage
{
    public static HashSet<int> CodePoints(string path)
    {
        var font = File.ReadAllBytes(path);
        int tables = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header; each 16-byte record begins with the tag
            // and has the table's offset at byte 8.
            int record = 12 + 16 * i;
            if (font.AsSpan(record, 4).SequenceEqual("cmap"u8)) cmap = (int)U32(font, record + 8);
        }
        Assert.True(cmap >= 0, "the font has no character map");

        var covered = new HashSet<int>();
        int encodings = U16(font, cmap + 2);
        for (int i = 0; i < encodings; i++)
        {
            // Subtable offsets count from the start of the character map, not of the file.
            int sub = cmap + (int)U32(font, cmap + 4 + 8 * i + 4);
            switch (U16(font, sub))
            {
                case 4: ReadFormat4(font, sub, covered); break;
                case 12: ReadFormat12(font, sub, covered); break;
            }
        }
        return covered;
    }

    static void ReadFormat4(byte[] font, int sub, HashSet<int> covered)
    {
        // The field stores twice the number of segments.
        int segments = U16(font, sub + 6) / 2;
        // The extra 2 skips a padding field between the ends and the starts.
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s), delta = U16(font, deltas + 2 * s);
            int rangeAt = offsets + 2 * s, range = U16(font, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A nonzero range is a byte distance from its own position: with range 4, the
                // second character is read at rangeAt + 6.
                int glyph = range == 0 ? c : U16(font, rangeAt + range + 2 * (c - start));
                if (range != 0 && glyph == 0) continue;
                // The sum wraps at 65536, which allows negative deltas: 65 + 65507 gives glyph 36.
                // Glyph 0 means missing.
                if (((glyph + delta) & 0xFFFF) != 0) covered.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] font, int sub, HashSet<int> covered)
    {
        long groups = U32(font, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)(12 * g);
            for (long c = U32(font, at); c <= U32(font, at + 4); c++) covered.Add((int)c);
        }
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
