namespace InkDuel.Engine;

/// <summary>
/// One running game per data folder: a lock file held open, unshared, for the whole run. The
/// system lets go of it however the process ends, so a killed game never blocks the next start.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    // What the system reports when another process holds the file: a sharing violation on
    // Windows, "would block" from the lock call elsewhere (11 on Linux, 35 on macOS and BSD).
    static bool HeldElsewhere(IOException e) =>
        e.HResult == unchecked((int)0x80070020) || (!OperatingSystem.IsWindows() && e.HResult is 11 or 35);

    readonly FileStream? stream;

    InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// The lock of <paramref name="folder"/>, or null when another process holds it. A folder where
    /// no lock file can be made (read-only, gone) gives a lock that holds nothing, with one warning.
    /// </summary>
    public static InstanceLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {folder} cannot hold the lock that keeps a second copy of the game off it ({e.Message}).");
            return new InstanceLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
