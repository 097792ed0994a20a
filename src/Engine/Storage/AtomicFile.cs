namespace InkDuel.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// the content goes to a temp file in the same folder, is flushed to the disk, and the temp
/// file is then renamed over the target. Without the flush (for throwaway folders) the file is
/// still whole after the program is killed, but not after the machine loses power.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temp file used while <paramref name="path"/> is being replaced.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="path"/> through its temp file. <paramref name="beforeReplace"/> runs
    /// between the flush and the rename (tests use it to fail at that moment). Exceptions reach the
    /// caller; the target is untouched when one is thrown and the temp file is removed.
    /// </summary>
    public static void Write(string path, Action<Stream> writeContent, Action? beforeReplace = null, bool flushToDisk = true)
    {
        string temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                stream.Flush(flushToDisk);
            }
            beforeReplace?.Invoke();
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
