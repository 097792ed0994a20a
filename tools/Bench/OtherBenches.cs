/*
 * Turns the command line of a benchmark other than frame and compare into a call of its Run
 * method, whose result becomes the exit code. Run first gathers name and number pairs, then checks
 * the names against those the benchmark accepts, and only then starts it with defaults for what
 * was left out. Bad input prints the usage and gives 2 before any benchmark starts.
 */
using System.Globalization;

namespace InkDuel.Bench;

/// <summary>The command lines of the start-up, simulation, reload, release, render, save and sound benchmarks.</summary>
public static class OtherBenches
{
    /// <summary>The game's program, built beside the benchmark.</summary>
    public static string GameProgram => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "InkDuel.exe" : "InkDuel");

    public static int Run(string[] args, string usage)
    {
        var options = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 1; i < args.Length; i += 2)
        {
            // NumberStyles.None takes digits only, so signs and spaces are refused, as are zero
            // and a name without a value. A repeated option keeps its last number.
            if (i + 1 >= args.Length || !args[i].StartsWith("--", StringComparison.Ordinal) ||
                !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                return Fail(usage);
            options[args[i][2..]] = n;
        }
        string[]? known = args[0] switch
        {
            "startup" => ["runs"],
            "simulate" => ["duels", "seed", "players", "rounds"],
            "reload" => ["reloads"],
            "render" => ["segments", "frames", "level"],
            "release" => ["segments", "runs"],
            "saves" => ["saves"],
            "sounds" => [],
            _ => null,
        };
        if (known is null || options.Keys.Any(k => !known.Contains(k))) return Fail(usage);
        int Get(string name, int fallback) => options.GetValueOrDefault(name, fallback);
        // Unknown names have already returned, so only simulate reaches the last two arms. The
        // level drops by one: --level 2 passes 1, and no --level passes null.
        return args[0] switch
        {
            "startup" => StartupBench.Run(Get("runs", 9), timeoutSeconds: 60),
            "reload" => ReloadBench.Run(Get("reloads", 500)),
            "render" => RenderBench.Run(Get("segments", 800), Get("frames", 600), options.TryGetValue("level", out int level) ? level - 1 : null),
            "release" => ReleaseBench.Run(Get("segments", 800), Get("runs", 15)),
            "saves" => SaveBench.Run(Get("saves", 400)),
            "sounds" => SoundsBench.Run(),
            _ when options.ContainsKey("players") => SimulateBench.RunPlayers(Get("duels", 20), Get("seed", 1), Get("players", 15), Get("rounds", 3)),
            _ => SimulateBench.Run(Get("duels", 40), Get("seed", 1), timeoutSeconds: 600),
        };
    }

    static int Fail(string usage)
    {
        Console.Error.WriteLine(usage);
        return 2;
    }
}
