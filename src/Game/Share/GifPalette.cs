namespace InkDuel.Game.Share;

/// <summary>
/// A palette of at most 256 colours for a set of RGBA frames, by median cut over their colours
/// at 5 bits a channel. Each entry is the mean of the colours it stands for, so a clip with few
/// distinct colours keeps them exactly.
/// </summary>
internal sealed class GifPalette
{
    const int Bins = 1 << 15;

    readonly byte[] indexOfBin = new byte[Bins];

    GifPalette(byte[] rgb, int size)
    {
        Rgb = rgb;
        Size = size;
    }

    /// <summary>Red, green, blue of each entry; 256 entries, unused ones black.</summary>
    public byte[] Rgb { get; }

    public int Size { get; }

    public static GifPalette Build(IReadOnlyList<ReadOnlyMemory<byte>> frames)
    {
        var count = new int[Bins];
        var sum = new long[Bins * 3];
        foreach (var memory in frames)
        {
            var frame = memory.Span;
            for (int p = 0; p + 3 < frame.Length; p += 4)
            {
                int bin = Bin(frame[p], frame[p + 1], frame[p + 2]);
                count[bin]++;
                sum[bin * 3] += frame[p];
                sum[bin * 3 + 1] += frame[p + 1];
                sum[bin * 3 + 2] += frame[p + 2];
            }
        }
        var used = new List<int>();
        for (int b = 0; b < Bins; b++) if (count[b] > 0) used.Add(b);
        var boxes = new List<List<int>> { used };
        while (boxes.Count < 256)
        {
            int widest = -1, widestRange = 0;
            for (int i = 0; i < boxes.Count; i++)
            {
                int range = boxes[i].Count > 1 ? Range(boxes[i], out _) : 0;
                if (range > widestRange) (widest, widestRange) = (i, range);
            }
            if (widest < 0) break;
            var (low, high) = Split(boxes[widest], count);
            boxes[widest] = low;
            boxes.Add(high);
        }

        var rgb = new byte[256 * 3];
        var palette = new GifPalette(rgb, Math.Max(1, boxes.Count));
        for (int i = 0; i < boxes.Count; i++)
        {
            long n = 0, r = 0, g = 0, bl = 0;
            foreach (int bin in boxes[i])
            {
                n += count[bin];
                r += sum[bin * 3];
                g += sum[bin * 3 + 1];
                bl += sum[bin * 3 + 2];
                palette.indexOfBin[bin] = (byte)i;
            }
            if (n == 0) continue;
            rgb[i * 3] = (byte)((r + n / 2) / n);
            rgb[i * 3 + 1] = (byte)((g + n / 2) / n);
            rgb[i * 3 + 2] = (byte)((bl + n / 2) / n);
        }
        return palette;
    }

    /// <summary>The palette index of each pixel of an RGBA frame.</summary>
    public void Map(ReadOnlySpan<byte> rgba, Span<byte> indices)
    {
        for (int p = 0, i = 0; i < indices.Length; p += 4, i++) indices[i] = indexOfBin[Bin(rgba[p], rgba[p + 1], rgba[p + 2])];
    }

    static int Bin(byte r, byte g, byte b) => (r >> 3) << 10 | (g >> 3) << 5 | b >> 3;

    static int Channel(int bin, int channel) => (bin >> (10 - 5 * channel)) & 31;

    /// <summary>The box's largest channel range, and which channel it is.</summary>
    static int Range(List<int> box, out int channel)
    {
        channel = 0;
        int best = -1;
        for (int c = 0; c < 3; c++)
        {
            int min = 31, max = 0;
            foreach (int bin in box)
            {
                int v = Channel(bin, c);
                if (v < min) min = v;
                if (v > max) max = v;
            }
            if (max - min > best) (best, channel) = (max - min, c);
        }
        return best;
    }

    /// <summary>Splits a box along its widest channel where half of its pixels lie on each side.</summary>
    static (List<int> Low, List<int> High) Split(List<int> box, int[] count)
    {
        Range(box, out int channel);
        box.Sort((a, b) => Channel(a, channel).CompareTo(Channel(b, channel)));
        long total = 0;
        foreach (int bin in box) total += count[bin];
        long seen = 0;
        int cut = 1;
        for (int i = 0; i < box.Count - 1; i++)
        {
            seen += count[box[i]];
            cut = i + 1;
            if (seen * 2 >= total) break;
        }
        return (box.GetRange(0, cut), box.GetRange(cut, box.Count - cut));
    }
}
