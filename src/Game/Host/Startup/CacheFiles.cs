namespace InkDuel.Game.Host;

/// <summary>
/// The files a start keeps in the user's cache folder, one per build: each is put in place whole
/// through a temp file of this process, marked in use whenever a start reads it, and cleared a
/// week after the last start that used it.
/// </summary>
public static class CacheFiles
{
    static readonly TimeSpan LeftoverAge = TimeSpan.FromDays(7);

    /// <summary>Puts <paramref name="content"/> at <paramref name="path"/> whole; a folder that cannot be written keeps what it had.</summary>
    public static void Replace(string path, byte[] content)
    {
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllBytes(temp, content);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    /// <summary>Keeps <paramref name="path"/> from the clearing of old files.</summary>
    public static void MarkInUse(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Removes the files of <paramref name="pattern"/> in <paramref name="folder"/> but <paramref name="keep"/> that no start has used for a week.</summary>
    public static void RemoveLeftovers(string folder, string pattern, string keep)
    {
        var cutoff = DateTime.UtcNow - LeftoverAge;
        foreach (var file in Directory.EnumerateFiles(folder, pattern))
        {
            if (file != keep && File.GetLastWriteTimeUtc(file) < cutoff) TryDelete(file);
        }
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
