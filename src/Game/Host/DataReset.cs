using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>
/// Empties the game's data folder. A folder that is a drive root or the user's home (a mistyped
/// data folder setting) is refused, so a reset can never wipe more than the game's own files.
/// </summary>
internal static class DataReset
{
    public static void EmptyFolder(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return;
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (!MayEmpty(full))
        {
            Log.Warning($"Data reset refused: {full} is not a folder of the game's own.");
            return;
        }
        if (File.Exists(full))
        {
            Delete(() => File.Delete(full), full);
            return;
        }
        if (!Directory.Exists(full)) return;
        foreach (var dir in Directory.GetDirectories(full)) Delete(() => Directory.Delete(dir, true), dir);
        foreach (var file in Directory.GetFiles(full)) Delete(() => File.Delete(file), file);
    }

    /// <summary>False for a drive root and for the user's home folder.</summary>
    public static bool MayEmpty(string folder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        string home = Path.TrimEndingDirectorySeparator(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return full != Path.GetPathRoot(full) && !string.Equals(full, home, StringComparison.Ordinal);
    }

    static void Delete(Action delete, string path)
    {
        try { delete(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data reset could not delete {path}: {e.Message}");
        }
    }
}
