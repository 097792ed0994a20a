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

    /// <summary>
    /// Game seconds per wall second of <paramref name="players"/> players side by side against one
    /// player alone, in turns, round after round; both timed from the start of the program to its
    /// end. Prints each round, the medians and the median speed-up.
    /// </summary>
    public static int RunPlayers(int duels, int seed, int players, int rounds)
    {
        var alone = new List<double>();
        var together = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            foreach (int k in r % 2 == 0 ? new[] { 1, players } : new[] { players, 1 })
            {
                if (WholeRun(duels, seed, k) is not { } rate) return 1;
                (k == 1 ? alone : together).Add(rate);
                Console.WriteLine($"round {r + 1}, {k} player(s): {rate:0.0} game seconds per second");
            }
        }
        alone.Sort();
        together.Sort();
        double a = alone[alone.Count / 2], t = together[together.Count / 2];
        Console.WriteLine($"simulate_one_player_game_seconds_per_second: {a:0.0}");
        Console.WriteLine($"simulate_{players}_players_game_seconds_per_second: {t:0.0}");
        Console.WriteLine($"simulate_players_speedup: {t / a:0.00}");
        return 0;
    }

    /// <summary>Game seconds of every duel line over the wall time of the whole program, or null when it failed.</summary>
    static double? WholeRun(int duels, int seed, int players)
    {
        using var folder = new TempDataFolder("simulate");
        var info = new ProcessStartInfo(OtherBenches.GameProgram) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--simulate", duels.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
                     "--players", players.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path })
            info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        _ = process.StandardError.ReadToEndAsync();
        double game = 0;
        int lines = 0;
        while (process.StandardOutput.ReadLine() is { } line)
            if (DuelSeconds(line) is { } s)
            {
                game += s;
                lines++;
            }
        process.WaitForExit();
        double wall = clock.Elapsed.TotalSeconds;
        if (process.ExitCode == 0 && lines == duels * players) return game / wall;
        Console.Error.WriteLine($"{players} player(s): exit code {process.ExitCode}, {lines} of {duels * players} duel lines");
        return null;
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
