using System.Text;

namespace InkDuel.Game.Share;

/// <summary>
/// Writes RGBA frames as a looping animated GIF (GIF89a): one palette for the whole clip, each
/// frame a full picture shown for the same time, and an optional comment.
/// </summary>
public static class GifWriter
{
    public static void Write(Stream output, IReadOnlyList<ReadOnlyMemory<byte>> frames, int width, int height, int delayCentiseconds, string? comment = null)
    {
        if (frames.Count == 0) throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        if (width is <= 0 or > ushort.MaxValue || height is <= 0 or > ushort.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is no GIF size.");
        var palette = GifPalette.Build(frames);

        output.Write("GIF89a"u8);
        WriteUInt16(output, width);
        WriteUInt16(output, height);
        output.WriteByte(0xF7); // a global table of 256 colours, 8 bits a channel
        output.WriteByte(0);
        output.WriteByte(0);
        output.Write(palette.Rgb);

        // Loop for ever.
        output.Write([0x21, 0xFF, 11]);
        output.Write("NETSCAPE2.0"u8);
        output.Write([3, 1, 0, 0, 0]);

        if (!string.IsNullOrEmpty(comment)) WriteComment(output, comment);

        var indices = new byte[width * height];
        foreach (var frame in frames)
        {
            if (frame.Length < width * height * 4) throw new ArgumentException($"A frame holds fewer than {width}x{height} pixels.", nameof(frames));
            output.Write([0x21, 0xF9, 4, 0x04]); // keep the frame in place; no transparency
            WriteUInt16(output, Math.Clamp(delayCentiseconds, 2, ushort.MaxValue));
            output.Write([0, 0]);

            output.WriteByte(0x2C);
            WriteUInt16(output, 0);
            WriteUInt16(output, 0);
            WriteUInt16(output, width);
            WriteUInt16(output, height);
            output.WriteByte(0);
            palette.Map(frame.Span, indices);
            GifLzw.Write(output, indices);
        }
        output.WriteByte(0x3B);
    }

    static void WriteComment(Stream output, string comment)
    {
        output.Write([0x21, 0xFE]);
        var bytes = Encoding.ASCII.GetBytes(comment);
        for (int at = 0; at < bytes.Length; at += 255)
        {
            int n = Math.Min(255, bytes.Length - at);
            output.WriteByte((byte)n);
            output.Write(bytes, at, n);
        }
        output.WriteByte(0);
    }

    static void WriteUInt16(Stream output, int value)
    {
        output.WriteByte((byte)value);
        output.WriteByte((byte)(value >> 8));
    }
}
