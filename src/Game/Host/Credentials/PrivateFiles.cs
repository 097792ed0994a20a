using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>
/// Files only the user may read: folders made 700 and files 600 on Unix (the user's own folder
/// rights on Windows), each written whole through a temporary file so a crash never leaves half of one.
/// </summary>
internal static class PrivateFiles
{
    const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;
    /// <summary>A secret or a key is a few hundred bytes.</summary>
    const long MaxBytes = 64 * 1024;

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, FolderMode);
        string temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // An older file may have been made with wider rights; the new one never is.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, FileMode);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The file's bytes, or none when it is missing or unreadable.</summary>
    public static byte[]? Read(string path)
    {
        try { return File.Exists(path) ? RegularFile.ReadAllBytes(path, MaxBytes) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public static void Delete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not delete {path}: {e.Message}"); }
    }
}
