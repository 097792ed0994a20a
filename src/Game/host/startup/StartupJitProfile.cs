using System.Runtime;

namespace InkDuel.Game.Host;

/// <summary>
/// Start-up spends most of its time compiling methods on first use. The runtime can record which
/// methods a start compiled and, on the next start, compile them ahead on another core. The record
/// of the last start that reached the drawing screen is kept beside the program, as it belongs to
/// that build; a folder that cannot be written just means no record. The runtime records into a
/// temp file of this process, which is checked and put in place whole once the start is over.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    static readonly TimeSpan LeftoverAge = TimeSpan.FromHours(1);
    static readonly object Gate = new();

    static Thread? opening;
    static string? recording;
    static string? saved;

    /// <summary>
    /// Starts, on a thread of its own, compiling ahead from the record in <paramref name="programFolder"/>
    /// (when there is a sound one) and recording this start.
    /// </summary>
    public static void Begin(string programFolder)
    {
        lock (Gate)
        {
            if (opening is not null) return;
            opening = new Thread(() => Open(programFolder)) { IsBackground = true, Name = "Start-up compile record" };
        }
        opening.Start();
    }

    /// <summary>Start-up is over: this start's record replaces the saved one. Does nothing without <see cref="Begin"/>.</summary>
    public static void End()
    {
        if (Stop() is not { } own || saved is not { } target) return;
        string temp = $"{target}.{Environment.ProcessId}.tmp";
        try
        {
            byte[] record = File.ReadAllBytes(own);
            if (record.Length == 0) return;
            File.WriteAllBytes(temp, JitProfileRecord.Wrap(record));
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An install folder is often read-only: the next start compiles as this one did.
            TryDelete(temp);
        }
        finally
        {
            TryDelete(own);
        }
    }

    static void Open(string programFolder)
    {
        string target = Path.Combine(programFolder, FileName);
        string own;
        try
        {
            string work = Path.Combine(Path.GetTempPath(), "inkduel-jit");
            Directory.CreateDirectory(work);
            RemoveLeftovers(work);
            own = Path.Combine(work, $"startup.{Environment.ProcessId}.jitprofile");
            File.WriteAllBytes(own, ReadSaved(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(Path.GetDirectoryName(own)!);
        ProfileOptimization.StartProfile(Path.GetFileName(own));
        saved = target;
        recording = own;
        // A process that ends before the drawing screen keeps the previous record.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Stop() is { } left) TryDelete(left);
        };
    }

    static string? Stop()
    {
        lock (Gate)
        {
            if (opening is null) return null;
            opening.Join();
            if (recording is not { } own) return null;
            recording = null;
            ProfileOptimization.StartProfile(null);
            return own;
        }
    }

    static byte[] ReadSaved(string target)
    {
        if (!File.Exists(target)) return [];
        byte[] bytes = File.ReadAllBytes(target);
        if (JitProfileRecord.TryUnwrap(bytes, out var record)) return record.ToArray();
        Log.Warning($"{target} is damaged; this start compiles without it and records a new one.");
        return [];
    }

    // Processes killed during their start leave their temp files behind.
    static void RemoveLeftovers(string work)
    {
        var cutoff = DateTime.UtcNow - LeftoverAge;
        foreach (var file in Directory.EnumerateFiles(work))
        {
            if (File.GetLastWriteTimeUtc(file) < cutoff) TryDelete(file);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
