/*
 * Parses a GIF by hand and asserts as it goes, so that a malformed stream fails the test where it
 * goes wrong. Decode walks the blocks with one running offset, which SubBlocks advances by
 * reference; Lzw then expands an image's joined data into palette indices. It takes the subset
 * with a global colour table and no local ones, and stores each frame at that frame's own size.
 */
namespace InkDuel.Game.Tests.Services;

/// <summary>A small GIF reader for the tests: block structure, loop extension, comments and each frame's pixels as RGB.</summary>
sealed class GifDecoder
{
    public int Width, Height;
    public bool Loops;
    public readonly List<string> Comments = new();
    public readonly List<int> Delays = new();
    public readonly List<byte[]> FramesRgb = new();

    public static GifDecoder Decode(byte[] gif)
    {
        var d = new GifDecoder();
        Assert.Equal("GIF89a", System.Text.Encoding.ASCII.GetString(gif, 0, 6));
        d.Width = gif[6] | gif[7] << 8;
        d.Height = gif[8] | gif[9] << 8;
        Assert.True((gif[10] & 0x80) != 0, "a global colour table");
        // The low three bits n stand for 2^(n+1) colours of three bytes: n = 7 gives 3 << 8 = 768
        // bytes.
        int tableSize = 3 << ((gif[10] & 7) + 1);
        var palette = gif.AsSpan(13, tableSize).ToArray();
        int at = 13 + tableSize;
        while (true)
        {
            byte block = gif[at++];
            if (block == 0x3B) break;
            if (block == 0x21)
            {
                byte label = gif[at++];
                var data = SubBlocks(gif, ref at);
                // SubBlocks has already joined the 11-byte identifier and the 3 bytes of loop
                // data, hence the minimum of 14.
                if (label == 0xFF && data.Length >= 14 && System.Text.Encoding.ASCII.GetString(data, 0, 11) == "NETSCAPE2.0") d.Loops = true;
                if (label == 0xFE) d.Comments.Add(System.Text.Encoding.ASCII.GetString(data));
                if (label == 0xF9) d.Delays.Add(data[1] | data[2] << 8);
                continue;
            }
            Assert.Equal(0x2C, block);
            int w = gif[at + 4] | gif[at + 5] << 8, h = gif[at + 6] | gif[at + 7] << 8;
            Assert.Equal(0, gif[at + 8] & 0x80);
            at += 9;
            int minCodeSize = gif[at++];
            var indices = Lzw(SubBlocks(gif, ref at), minCodeSize, w * h);
            var rgb = new byte[w * h * 3];
            for (int i = 0; i < indices.Length; i++) palette.AsSpan(indices[i] * 3, 3).CopyTo(rgb.AsSpan(i * 3));
            d.FramesRgb.Add(rgb);
        }
        Assert.Equal(gif.Length, at);
        return d;
    }

    static byte[] SubBlocks(byte[] gif, ref int at)
    {
        var data = new List<byte>();
        for (int n = gif[at++]; n > 0; n = gif[at++])
        {
            data.AddRange(gif.AsSpan(at, n).ToArray());
            at += n;
        }
        return data.ToArray();
    }

    static byte[] Lzw(byte[] data, int minCodeSize, int pixels)
    {
        int clear = 1 << minCodeSize, end = clear + 1;
        var dict = new List<byte[]>();
        void Reset()
        {
            dict.Clear();
            for (int i = 0; i < clear; i++) dict.Add([(byte)i]);
            // Two empty entries hold the places of the clear and end codes, so that a list index
            // equals its code.
            dict.Add([]);
            dict.Add([]);
        }
        Reset();
        var output = new List<byte>(pixels);
        int codeSize = minCodeSize + 1, bitPos = 0;
        byte[]? previous = null;
        while (true)
        {
            // Codes are packed lowest bit first and may straddle bytes, so they are gathered bit
            // by bit.
            int code = 0;
            for (int b = 0; b < codeSize; b++, bitPos++)
                if ((data[bitPos >> 3] >> (bitPos & 7) & 1) != 0) code |= 1 << b;
            if (code == clear)
            {
                Reset();
                codeSize = minCodeSize + 1;
                previous = null;
                continue;
            }
            if (code == end) break;
            byte[] entry;
            if (code < dict.Count) entry = dict[code];
            else
            {
                // A code not yet in the table can only be the next one: the previous string plus
                // its own first byte, so AB gives ABA.
                Assert.Equal(dict.Count, code);
                entry = [.. previous!, previous![0]];
            }
            output.AddRange(entry);
            if (previous is not null && dict.Count < 4096) dict.Add([.. previous, entry[0]]);
            previous = entry;
            // At 512 entries a 9-bit code no longer reaches the next one, so reading goes on with
            // 10 bits, up to 12.
            if (dict.Count == 1 << codeSize && codeSize < 12) codeSize++;
        }
        Assert.Equal(pixels, output.Count);
        return output.ToArray();
    }
}
