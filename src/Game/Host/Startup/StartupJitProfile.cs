using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>
/// Start-up spends most of its time compiling methods on first use. The runtime can record which
/// methods a start compiled and, on the next start, compile them ahead on another core. The first
/// start of a build records up to the drawing screen and saves the record in the user's cache
/// folder, named after the build; later starts only use it. A folder that cannot be written just
/// means no record. The runtime reads and writes a work file of this process; the saved record is
/// checked before the runtime sees it, and put in place whole.
/// </summary>
public static class StartupJitProfile
{
    public const string EnvironmentVariable = "INKDUEL_CACHE_DIR";

    static readonly object Gate = new();

    static Thread? opening;
    static string? running;
    static string? saveTo;
    static ulong build;

    /// <summary>
    /// Starts, on a thread of its own, compiling ahead from this build's record in <paramref name="folder"/>
    /// when there is a sound one, and else recording this start.
    /// </summary>
    public static void Begin(string folder)
    {
        lock (Gate)
        {
            if (opening is not null) return;
            opening = new Thread(() => Open(folder)) { IsBackground = true, Name = "Start-up compile record" };
        }
        opening.Start();
    }

    /// <summary>Start-up is over: a start that recorded saves its record. Does nothing without <see cref="Begin"/>.</summary>
    public static void End()
    {
        string? target;
        lock (Gate)
        {
            opening?.Join();
            target = saveTo;
            saveTo = null;
        }
        if (target is null || Stop() is not { } own) return;
        try
        {
            byte[] record = File.ReadAllBytes(own);
            if (record.Length > 0) CacheFiles.Replace(target, JitProfileRecord.Wrap(record, build));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache folder that cannot be written: the next start records again.
        }
        finally
        {
            CacheFiles.TryDelete(own);
        }
    }

    /// <summary>
    /// The per-user cache folder: the environment variable INKDUEL_CACHE_DIR, else
    /// <c>$XDG_CACHE_HOME/inkduel</c> or <c>~/.cache/inkduel</c> on Linux, <c>%LOCALAPPDATA%\InkDuel\Cache</c>
    /// on Windows, <c>~/Library/Caches/InkDuel</c> on macOS; none when there is no home to put it in.
    /// </summary>
    public static string? CacheFolder(Func<string, string?> getEnv)
    {
        if (NonEmpty(getEnv(EnvironmentVariable)) is { } own) return own;
        if (OperatingSystem.IsWindows())
            return NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)) is { } local ? Path.Combine(local, "InkDuel", "Cache") : null;
        string? home = NonEmpty(getEnv("HOME")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (OperatingSystem.IsMacOS()) return home is null ? null : Path.Combine(home, "Library", "Caches", "InkDuel");
        // A relative XDG_CACHE_HOME is to be ignored.
        string? xdg = NonEmpty(getEnv("XDG_CACHE_HOME")) is { } x && Path.IsPathRooted(x) ? x : null;
        return (xdg ?? (home is null ? null : Path.Combine(home, ".cache"))) is { } cache ? Path.Combine(cache, "inkduel") : null;
    }

    /// <summary>The name of this build's record.</summary>
    public static string RecordName(ulong build) => $"startup-{build:x16}.jitprofile";

    static void Open(string folder)
    {
        string target, own;
        byte[] record;
        try
        {
            build = BuildKey();
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
            target = Path.Combine(folder, RecordName(build));
            // Records of other builds, and what killed processes left, go after a week.
            CacheFiles.RemoveLeftovers(folder, "startup-*", target);
            own = $"{target}.{Environment.ProcessId}.run";
            record = ReadSaved(target);
            File.WriteAllBytes(own, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException or NotSupportedException)
        {
            // No record this time; the start itself is unaffected.
            return;
        }
        ProfileOptimization.SetProfileRoot(Path.GetDirectoryName(own)!);
        ProfileOptimization.StartProfile(Path.GetFileName(own));
        // The runtime has read the record: a process killed from here on leaves nothing behind.
        CacheFiles.TryDelete(own);
        running = own;
        if (record.Length == 0) saveTo = target;
        // The runtime writes its record when the process ends; nobody needs that one.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Stop() is { } left) CacheFiles.TryDelete(left);
        };
    }

    static string? Stop()
    {
        lock (Gate)
        {
            if (running is not { } own) return null;
            running = null;
            ProfileOptimization.StartProfile(null);
            return own;
        }
    }

    static byte[] ReadSaved(string target)
    {
        if (!File.Exists(target)) return [];
        var state = JitProfileRecord.Unwrap(File.ReadAllBytes(target), build, out var record);
        if (state == JitProfileState.Damaged) Log.Warning($"{target} is damaged; this start compiles without it and records a new one.");
        if (state != JitProfileState.Sound) return [];
        CacheFiles.MarkInUse(target);
        return record.ToArray();
    }

    /// <summary>The runtime and the game's own assemblies, as built.</summary>
    internal static ulong BuildKey()
    {
        ulong key = JitProfileRecord.Checksum(Encoding.UTF8.GetBytes(RuntimeInformation.FrameworkDescription));
        if (Assembly.GetEntryAssembly() is not { } entry) return key;
        key = JitProfileRecord.Checksum(entry.ManifestModule.ModuleVersionId.ToByteArray(), key);
        foreach (var name in entry.GetReferencedAssemblies())
        {
            if (name.Name?.StartsWith("InkDuel", StringComparison.Ordinal) == true)
                key = JitProfileRecord.Checksum(Assembly.Load(name).ManifestModule.ModuleVersionId.ToByteArray(), key);
        }
        return key;
    }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
