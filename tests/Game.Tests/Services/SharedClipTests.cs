/*
 * Tests the reader that decides whether a file handed to the game is one of its own shared clips,
 * and who shared it. Make builds a file, link or device path for each named kind, and the main
 * test checks the single line that describes it and whether an install id was found. The kinds
 * cover wrong types, sizes and permissions as well as damaged GIF data. A last test shows that the
 * reader needs no more than the start of a file.
 */
using System.Diagnostics;
using InkDuel.Engine;
using InkDuel.Game.Share;

namespace InkDuel.Game.Tests.Services;

public sealed class SharedClipTests
{
    const string Own = "0123456789abcdef0123456789abcdef";
    const string Other = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// The picture is a blank 8 by 6 frame, so the clips made here differ in nothing but their
    /// comment.
    /// </summary>
    static byte[] Clip(string comment)
    {
        using var stream = new MemoryStream();
        GifWriter.Write(stream, [new byte[8 * 6 * 4]], 8, 6, 10, comment);
        return stream.ToArray();
    }

    /// <summary>Makes the file of one kind in <paramref name="folder"/> and returns the path to give the game.</summary>
    static string Make(string kind, string folder)
    {
        string path = Path.Combine(folder, kind + ".gif");
        switch (kind)
        {
            case "own": File.WriteAllBytes(path, Clip(ClipSignature.Comment(Own))); break;
            case "other": File.WriteAllBytes(path, Clip(ClipSignature.Comment(Other))); break;
            case "missing": break;
            case "folder": Directory.CreateDirectory(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, "hello, not a picture"); break;
            case "gif-without-comment": File.WriteAllBytes(path, Clip("")); break;
            case "gif-of-another-game": File.WriteAllBytes(path, Clip("made by some other program")); break;
            case "cut-in-comment":
                var ours = Clip(ClipSignature.Comment(Own));
                // Keeps "InkDuel" and three more bytes, so the file ends inside the comment,
                // before the whole id.
                int comment = ours.AsSpan().IndexOf("InkDuel"u8);
                File.WriteAllBytes(path, ours[..(comment + 10)]);
                break;
            case "comment-length-lies":
                var lying = Clip(ClipSignature.Comment(Own));
                // GIF comment data comes in blocks, each led by a length byte, here the one just
                // before the text. Setting it to 255 claims more than the comment holds, so the
                // block runs on into the bytes that follow.
                lying[lying.AsSpan().IndexOf("InkDuel"u8) - 1] = 255;
                File.WriteAllBytes(path, lying);
                break;
            case "too-large":
                // The head is a valid clip of this player and the file is then stretched to one
                // byte over the limit, so its size is the sole ground for refusal.
                var large = Clip(ClipSignature.Comment(Own));
                using (var stream = File.Create(path))
                {
                    stream.Write(large);
                    stream.SetLength(SharedClipFile.LargestFile + 1);
                }
                break;
            case "fifo":
                // Opening a pipe for reading normally blocks until a writer comes, so the reader
                // has to find out the file's type without waiting on it.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "dev-zero": return "/dev/zero";
            // The link itself sits in an ordinary folder; the check must judge what it points to.
            case "link-to-dev-zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "unreadable":
                // Root reads any file whatever its mode; a write-only kernel attribute refuses it too.
                if (Environment.UserName == "root") return "/sys/bus/pci/rescan";
                // A valid clip of this player, so that the missing permission is what decides the
                // answer.
                File.WriteAllBytes(path, Clip(ClipSignature.Comment(Own)));
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            // A misspelt kind fails loudly instead of passing as a missing file.
            default: throw new ArgumentException(kind);
        }
        return path;
    }

    [Theory]
    [InlineData("own", "a clip from this game, shared by this player")]
    [InlineData("other", "a clip from this game, shared by another player")]
    [InlineData("missing", "there is no such file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("empty", "it is empty")]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("dev-zero", "it is not a regular file")]
    [InlineData("link-to-dev-zero", "it is not a regular file")]
    [InlineData("too-large", "more than the 8 MB allowed")]
    [InlineData("unreadable", "it cannot be read")]
    [InlineData("text", "it is not a GIF picture")]
    [InlineData("gif-without-comment", "not a clip from this game")]
    [InlineData("gif-of-another-game", "not a clip from this game")]
    [InlineData("cut-in-comment", "not a clip from this game")]
    [InlineData("comment-length-lies", "not a clip from this game")]
    public async Task Every_kind_of_file_is_told_in_one_line_without_hanging(string kind, string expected)
    {
        using var folder = new TempFolder();
        string path = Make(kind, folder.Path);
        // A hang fails the test here instead of stopping the run.
        var clip = await Task.Run(() => SharedClipFile.Read(path)).WaitAsync(TimeSpan.FromSeconds(30));

        // The same id is given for every kind, and comparing it with the clip's own is what
        // separates "this player" from "another player".
        string line = clip.Describe(Own);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Equal(kind is "own" or "other", clip.InstallId is not null);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void The_reader_takes_only_the_head_of_a_file()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "long.gif");
        // Of this clip 56 bytes are kept from the start of its mark, which must be enough to take
        // in the whole 32-digit id.
        var clip = Clip(ClipSignature.Comment(Other));
        // What follows the comment is never looked at: a clip cut after it still names its sharer.
        File.WriteAllBytes(path, [.. clip.AsSpan(0, clip.AsSpan().IndexOf("InkDuel"u8) + 56)]);
        Assert.Equal(Other, SharedClipFile.Read(path).InstallId);

        // The file is longer than 16 bytes, yet the head must stop at the 16 asked for and still
        // count as a success.
        Assert.Equal(FileRefusal.None, RegularFile.TryReadHead(path, 1 << 20, 16, out var head, out _));
        Assert.Equal(16, head.Length);
    }
}
