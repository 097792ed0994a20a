using System.Text;

namespace InkDuel.Game.Share;

/// <summary>
/// The comment block that marks a GIF as a clip of this game and names the installation that
/// shared it; the writer puts it before the first frame, so a reader needs only the file's head.
/// </summary>
public static class ClipSignature
{
    public const string Prefix = "InkDuel clip shared by ";

    /// <summary>Bytes of a file's head that hold the header, the colour table and our comment.</summary>
    public const int HeadBytes = 2048;

    /// <summary>Largest side of a picture in a clip of ours.</summary>
    public const int LargestSide = 1024;

    const int IdLength = 32;
    const int MaxExtensionsBeforeComment = 4;

    /// <summary>The comment for clips shared by <paramref name="installId"/>.</summary>
    public static string Comment(string installId) => Prefix + installId;

    /// <summary>A fresh installation id, in the form <see cref="IsInstallId"/> accepts.</summary>
    public static string NewInstallId() => Guid.NewGuid().ToString("N");

    public static bool IsInstallId(string id) => id.Length == IdLength && id.All(char.IsAsciiHexDigitLower);

    /// <summary>The file starts as any GIF does.</summary>
    public static bool IsGif(ReadOnlySpan<byte> head) => head.StartsWith("GIF89a"u8) || head.StartsWith("GIF87a"u8);

    /// <summary>
    /// The installation named by a clip of ours, read from the start of its file; none for anything
    /// else. Every length in the head is checked against what is there and what a clip of ours holds.
    /// </summary>
    public static string? InstallIdIn(ReadOnlySpan<byte> head)
    {
        if (head.Length < 13 || !head.StartsWith("GIF89a"u8)) return null;
        int width = head[6] | head[7] << 8, height = head[8] | head[9] << 8;
        if (width is 0 or > LargestSide || height is 0 or > LargestSide) return null;
        byte packed = head[10];
        if ((packed & 0x80) == 0) return null;
        int at = 13 + (3 << ((packed & 7) + 1));
        for (int extensions = 0; extensions <= MaxExtensionsBeforeComment; extensions++)
        {
            if (at + 2 > head.Length || head[at] != 0x21) return null;
            byte label = head[at + 1];
            var data = SubBlocks(head, at + 2, out at);
            if (data is null) return null;
            if (label == 0xFE) return IdFromComment(data);
        }
        return null;
    }

    /// <summary>The sub-blocks from <paramref name="at"/> joined, if they end within the head; <paramref name="next"/> is the byte after their terminator.</summary>
    static byte[]? SubBlocks(ReadOnlySpan<byte> head, int at, out int next)
    {
        next = at;
        var data = new List<byte>();
        while (at < head.Length)
        {
            int n = head[at];
            if (n == 0)
            {
                next = at + 1;
                return [.. data];
            }
            if (at + 1 + n > head.Length) return null;
            data.AddRange(head.Slice(at + 1, n));
            at += 1 + n;
        }
        return null;
    }

    static string? IdFromComment(byte[] comment)
    {
        if (comment.Length != Prefix.Length + IdLength || comment.Any(b => b is < 0x20 or > 0x7E)) return null;
        string text = Encoding.ASCII.GetString(comment);
        if (!text.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string id = text[Prefix.Length..];
        return IsInstallId(id) ? id : null;
    }
}
