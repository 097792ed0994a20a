using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace InkDuel.Bench;

/// <summary>
/// Game seconds the duel simulator gets through per wall-clock second: the real program runs
/// <c>--simulate N</c> headless and prints one JSON line per duel with the duel's length in game
/// seconds; the wall time counts from the first duel line to the last, so start-up is left out.
/// </summary>
public static class SimulateBench
{
    /// <summary>The member of a duel line that holds the duel's length in game seconds.</summary>
    public const string SecondsMember = "seconds";

    const double QuietSeconds = 60;

    public static int Run(int duels, int seed, double timeoutSeconds)
    {
        string program = OtherBenches.GameProgram;
        using var folder = new TempDataFolder("simulate");
        string data = folder.Path;
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--simulate", duels.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine(e.Data); };
        process.BeginErrorReadLine();

        var seconds = new List<double>();
        long first = 0, last = Stopwatch.GetTimestamp();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || DuelSeconds(e.Data) is not { } s) return;
            lock (seconds)
            {
                last = Stopwatch.GetTimestamp();
                if (seconds.Count == 0) first = last;
                seconds.Add(s);
            }
        };
        process.BeginOutputReadLine();
        // Ends with the program, at the overall limit, or when no duel has ended for a minute.
        var overall = Stopwatch.StartNew();
        while (!process.WaitForExit(200) && overall.Elapsed.TotalSeconds < timeoutSeconds)
        {
            lock (seconds)
                if (Stopwatch.GetElapsedTime(last).TotalSeconds > QuietSeconds) break;
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (seconds.Count < 2)
        {
            Console.Error.WriteLine($"only {seconds.Count} duel lines with a \"{SecondsMember}\" member came out (exit code {process.ExitCode})");
            return 1;
        }
        // The first duel's own length is before the first line, so it is left out of the sum.
        double game = seconds.Skip(1).Sum();
        double wall = Stopwatch.GetElapsedTime(first, last).TotalSeconds;
        Console.WriteLine($"duels: {seconds.Count}, game seconds: {seconds.Sum():0.0}, wall seconds (duels 2 to {seconds.Count}): {wall:0.00}");
        Console.WriteLine($"simulate_game_seconds_per_second: {game / wall:0.0}");
        return 0;
    }

    static double? DuelSeconds(string line)
    {
        if (!line.StartsWith('{')) return null;
        try
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(SecondsMember, out var s) &&
                   s.TryGetDouble(out double v) ? v : null;
        }
        catch (JsonException) { return null; }
    }
}
