using System.Diagnostics;

namespace InkDuel.Bench;

/// <summary>
/// Wall time from starting the real program (headless, fresh data folder) to the drawing screen
/// being up: the game controller has entered the draw state, which it reports with the game-started
/// analytics call on standard output. The program is killed there; the median of several runs is printed.
/// </summary>
public static class StartupBench
{
    const string ReadyMarker = "\"call\":\"OnGameStarted\"";

    public static int Run(int runs, double timeoutSeconds)
    {
        string program = OtherBenches.GameProgram;
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"{program} is not built beside the benchmark");
            return 1;
        }
        var times = new List<double>();
        // The first start only fills the disk cache and is not counted.
        for (int i = 0; i <= runs; i++)
        {
            double? ms = TimeOne(program, TimeSpan.FromSeconds(timeoutSeconds));
            if (ms is null)
            {
                Console.Error.WriteLine($"the drawing screen never came up within {timeoutSeconds} s (no {ReadyMarker} line)");
                return 1;
            }
            if (i == 0) continue;
            Console.WriteLine($"run {i}: {ms:0.0} ms");
            times.Add(ms.Value);
        }
        times.Sort();
        Console.WriteLine($"startup_ms_min: {times[0]:0.0}");
        Console.WriteLine($"startup_ms_median: {times[times.Count / 2]:0.0}");
        return 0;
    }

    static double? TimeOne(string program, TimeSpan timeout)
    {
        using var folder = new TempDataFolder("startup");
        string data = folder.Path;
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--seed", "1", "--frames", "36000", "--data-dir", data }) info.ArgumentList.Add(a);
        using var ready = new ManualResetEventSlim();
        long readyAt = 0;
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null && !ready.IsSet && e.Data.Contains(ReadyMarker, StringComparison.Ordinal))
            {
                readyAt = Stopwatch.GetTimestamp();
                ready.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        long start = Stopwatch.GetTimestamp();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (!ready.Wait(50) && !process.HasExited && waited.Elapsed < timeout) { }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return ready.IsSet ? Stopwatch.GetElapsedTime(start, readyAt).TotalMilliseconds : null;
    }
}
