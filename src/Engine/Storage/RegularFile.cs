namespace InkDuel.Engine;

/// <summary>Why a file was not read.</summary>
public enum FileRefusal
{
    None,
    Missing,
    Folder,

    Empty,

    /// <summary>A pipe, a device, a socket: anything but a regular file.</summary>
    Special,
    TooLarge,
    Unreadable,
}

/// <summary>
/// Reads files that come from outside with their kind and size asked of the system before the
/// content: only a regular file within the cap is opened, and never more than the cap is read. A
/// pipe or a device is refused before it is opened (opening a pipe waits for a writer); should one
/// be swapped in after the check, reading the head gives up after <see cref="OpenTimeout"/>. A path
/// that is still a regular file then is slow, not stuck (a busy machine), and is waited for up to
/// <see cref="SlowFileTimeout"/>.
/// </summary>
public static class RegularFile
{
    /// <summary>How long opening and reading may take before the file counts as unreadable.</summary>
    public static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long a file that is still a regular file after <see cref="OpenTimeout"/> may take.</summary>
    public static readonly TimeSpan SlowFileTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Reads at most <paramref name="take"/> bytes from the start of the file at <paramref name="path"/>,
    /// which must be at most <paramref name="maxBytes"/> long. On a refusal <paramref name="detail"/> says why in a few words.
    /// </summary>
    public static FileRefusal TryReadHead(string path, long maxBytes, int take, out byte[] head, out string detail)
    {
        head = [];
        detail = "";
        FileFacts facts;
        try { facts = FileFacts.Of(path); }
        catch (Exception e) when (IsFileError(e))
        {
            return Refuse(FileRefusal.Unreadable, "it cannot be read: " + e.Message, out detail);
        }
        long length = facts.Size;
        switch (facts.Kind)
        {
            case FileKind.Missing: return Refuse(FileRefusal.Missing, "there is no such file", out detail);
            case FileKind.Directory: return Refuse(FileRefusal.Folder, "it is a folder", out detail);
            case not FileKind.Regular: return Refuse(FileRefusal.Special, "it is not a regular file (a pipe, a device or a socket)", out detail);
        }
        if (length == 0) return Refuse(FileRefusal.Empty, "it is empty", out detail);
        if (length > maxBytes) return Refuse(FileRefusal.TooLarge, $"it is {Megabytes(length)}, more than the {Megabytes(maxBytes)} allowed", out detail);

        int wanted = (int)Math.Min(Math.Min(length, maxBytes), Math.Max(0, take));
        // A thread of its own, so a read that never returns holds neither the caller nor the thread pool.
        byte[]? read = null;
        Exception? failure = null;
        var reader = new Thread(() =>
        {
            try { read = ReadStart(path, wanted); }
            catch (Exception e) when (IsFileError(e)) { failure = e; }
        }) { IsBackground = true, Name = "File read" };
        reader.Start();
        if (!reader.Join(OpenTimeout) && !(IsStillRegular(path) && reader.Join(SlowFileTimeout)))
            return Refuse(FileRefusal.Unreadable, "it did not answer when read", out detail);
        if (failure is not null) return Refuse(FileRefusal.Unreadable, "it cannot be read: " + failure.Message, out detail);
        head = read!;
        return FileRefusal.None;
    }

    static bool IsStillRegular(string path)
    {
        try { return FileFacts.Of(path).Kind == FileKind.Regular; }
        catch (Exception e) when (IsFileError(e)) { return false; }
    }

    static byte[] ReadStart(string path, int count)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[count];
        int filled = stream.ReadAtLeast(buffer, count, throwOnEndOfStream: false);
        return filled == count ? buffer : buffer[..filled];
    }

    static FileRefusal Refuse(FileRefusal refusal, string why, out string detail)
    {
        detail = why;
        return refusal;
    }

    static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    static string Megabytes(long bytes) => bytes >= 1024 * 1024
        ? $"{bytes / (1024.0 * 1024.0):0.#} MB"
        : $"{bytes} bytes";

    // Whole files that the game takes in (preferences, scripts, content): the kind is asked of the
    // system without opening the file, so a pipe, a device or a link to one is refused exactly.

    /// <summary>The largest file any reader takes in.</summary>
    public const long DefaultMaxBytes = 16 * 1024 * 1024;

    /// <summary>The bytes of <paramref name="path"/>; throws <see cref="IOException"/> with a one-line reason when it is not a readable regular file within the cap.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = DefaultMaxBytes, bool followLinks = true)
    {
        var facts = FileFacts.Of(path, followLinks);
        if (facts.Kind == FileKind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
        if (facts.Kind != FileKind.Regular) throw new IOException($"{path} is {(facts.Kind == FileKind.SymbolicLink ? "a link" : "not a regular file")}");
        if (facts.Size > maxBytes) throw new IOException($"{path} is {facts.Size} bytes, more than the {maxBytes} taken");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The file may grow between the check and the read: never read past the cap.
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw new IOException($"{path} is more than the {maxBytes} bytes taken");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>The text of <paramref name="path"/> as UTF-8 (a byte order mark dropped), under the same rules.</summary>
    public static string ReadAllText(string path, long maxBytes = DefaultMaxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}
