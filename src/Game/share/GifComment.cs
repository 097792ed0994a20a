/*
 * Walks a GIF block by block, with one index that moves past the header, colour tables, extensions
 * and images until a comment extension turns up. Every skip relies on the lengths stored in the
 * file.
 */
using System.Text;

namespace InkDuel.Game.Share;

/// <summary>Reads the first comment of a GIF file by walking its blocks; none for a file that is not a well-formed GIF.</summary>
internal static class GifComment
{
    public static string? Read(byte[] gif)
    {
        try { return Walk(gif); }
        catch (IndexOutOfRangeException) { return null; }
    }

    static string? Walk(byte[] gif)
    {
        if (gif.Length < 13 || !gif.AsSpan(0, 6).SequenceEqual("GIF89a"u8)) return null;
        int at = 13;
        // A colour table has 2^(n+1) entries of 3 bytes: n = 7 gives 3 << 8 = 768 bytes.
        if ((gif[10] & 0x80) != 0) at += 3 << ((gif[10] & 7) + 1);
        while (at < gif.Length)
        {
            switch (gif[at])
            {
                case 0x21 when gif[at + 1] == 0xFE:
                    var text = new StringBuilder();
                    at += 2;
                    // Text comes in sub-blocks of a length byte and up to 255 characters; a zero
                    // length ends it.
                    for (int n = gif[at]; n > 0; n = gif[at])
                    {
                        text.Append(Encoding.ASCII.GetString(gif, at + 1, n));
                        at += n + 1;
                    }
                    return text.ToString();
                case 0x21:
                    at = SkipSubBlocks(gif, at + 2);
                    break;
                case 0x2C:
                    byte packed = gif[at + 9];
                    at += 10;
                    if ((packed & 0x80) != 0) at += 3 << ((packed & 7) + 1);
                    // The extra byte skipped is the LZW minimum code size, before the image data.
                    at = SkipSubBlocks(gif, at + 1);
                    break;
                default:
                    // The trailer 0x3B also ends here, meaning no comment was found.
                    return null;
            }
        }
        return null;
    }

    static int SkipSubBlocks(byte[] gif, int at)
    {
        while (gif[at] != 0) at += gif[at] + 1;
        return at + 1;
    }
}
