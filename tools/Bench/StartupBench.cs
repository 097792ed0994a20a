using System.Globalization;
using System.Diagnostics;
using InkDuel.Game.Host;

namespace InkDuel.Bench;

/// <summary>
/// Wall time from starting the real program (headless, fresh data folder) to the drawing screen
/// being up: the game controller has entered the draw state, which it reports with the game-started
/// analytics call on standard output. The program is killed there; the median of several runs is printed.
/// The program keeps a record of what the first start of its build compiled in the user's cache
/// folder; the benchmark gives it a cache folder of its own. Starts without a record (the first of
/// a build on a machine) are measured apart by a few runs with the folder emptied. Each measured
/// start is followed by one of a hello-world program of the same SDK (built beside the benchmark),
/// and the game's median is printed as a ratio of that one's. Where the system tells (Linux), the
/// main thread's processor time up to the drawing screen and its time waiting for a processor are
/// printed too: the first depends little on the machine's load, the second is most of what load adds.
/// </summary>
public static class StartupBench
{
    const string ReadyMarker = "\"call\":\"OnGameStarted\"";

    // Log lines of the start, in order, and the stage each one ends.
    static readonly (string Line, string Stage)[] Milestones =
    [
        ("Scene loaded: Loading", "host, engine set-up and the loading scene"),
        ("get gameconfig", "reading the channel configuration"),
        ("@@@@@@@@@@@@ ProjectId", "applying it"),
        ("Scene loaded: Game", "loading and building the game scene"),
        (ReadyMarker, "the game controller's start"),
    ];

    public static int Run(int runs, double timeoutSeconds)
    {
        string program = OtherBenches.GameProgram;
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"{program} is not built beside the benchmark");
            return 1;
        }
        using var cache = new TempDataFolder("startup-cache");
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        int firstStarts = Math.Max(1, runs / 3);
        var cold = new List<double>();
        for (int i = 0; i < firstStarts; i++)
        {
            foreach (var file in Directory.GetFiles(cache.Path)) File.Delete(file);
            if (TimeOne(program, cache.Path, timeout) is not { } start) return NeverReady(timeoutSeconds);
            cold.Add(start.Marks[^1]);
        }

        string hello = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "InkDuel.StartupHello.exe" : "InkDuel.StartupHello");
        var times = new List<double>();
        var helloTimes = new List<double>();
        var mainCpu = new List<double>();
        var mainQueued = new List<double>();
        var stages = new List<double>[Milestones.Length];
        for (int s = 0; s < stages.Length; s++) stages[s] = new List<double>();
        // The first start only fills the disk cache and is not counted.
        for (int i = 0; i <= runs; i++)
        {
            if (TimeOne(program, cache.Path, timeout) is not { } run) return NeverReady(timeoutSeconds);
            var (marks, main) = run;
            if (i == 0) continue;
            if (main is { } m)
            {
                mainCpu.Add(m.CpuMs);
                mainQueued.Add(m.QueuedMs);
            }
            if (TimeToLine(hello, [], null, "hello", timeout) is not { } helloMs) return NeverReady(timeoutSeconds);
            Console.WriteLine($"run {i}: {marks[^1]:0.0} ms, hello world {helloMs:0.0} ms");
            times.Add(marks[^1]);
            helloTimes.Add(helloMs);
            for (int s = 0; s < marks.Length; s++) stages[s].Add(marks[s] - (s == 0 ? 0 : marks[s - 1]));
        }
        for (int s = 0; s < stages.Length; s++) Console.WriteLine($"  {Median(stages[s]),6:0.0} ms  {Milestones[s].Stage}");
        Console.WriteLine($"startup_ms_median_first_start_of_a_build: {Median(cold):0.0}");
        times.Sort();
        if (mainCpu.Count == times.Count)
        {
            Console.WriteLine($"startup_main_thread_cpu_ms_median: {Median(mainCpu):0.0}");
            Console.WriteLine($"startup_main_thread_queued_ms_median: {Median(mainQueued):0.0}");
        }
        Console.WriteLine($"startup_hello_ms_median: {Median(helloTimes):0.0}");
        Console.WriteLine($"startup_ratio_to_hello: {Median(times) / Median(helloTimes):0.00}");
        Console.WriteLine($"startup_ms_min: {times[0]:0.0}");
        Console.WriteLine($"startup_ms_median: {Median(times):0.0}");
        return 0;
    }

    static int NeverReady(double timeoutSeconds)
    {
        Console.Error.WriteLine($"the drawing screen never came up within {timeoutSeconds} s (no {ReadyMarker} line)");
        return 1;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Processor time of a process's main thread so far, and its time spent runnable but waiting for a processor.</summary>
    readonly record struct MainThread(double CpuMs, double QueuedMs)
    {
        /// <summary>From the scheduler's figures of the thread (nanoseconds); none where the system has no such file.</summary>
        public static MainThread? Of(int pid)
        {
            try
            {
                var fields = File.ReadAllText($"/proc/{pid}/task/{pid}/schedstat").Split(' ');
                return new MainThread(long.Parse(fields[0], CultureInfo.InvariantCulture) / 1e6, long.Parse(fields[1], CultureInfo.InvariantCulture) / 1e6);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
            {
                return null;
            }
        }
    }

    /// <summary>Milliseconds from the start of the game to each milestone and its main thread at the last, or null when it never got ready.</summary>
    static (double[] Marks, MainThread? Main)? TimeOne(string program, string cache, TimeSpan timeout)
    {
        using var folder = new TempDataFolder("startup");
        return TimeLines(program, ["--headless", "--seed", "1", "--frames", "36000", "--data-dir", folder.Path],
            new Dictionary<string, string> { [StartupJitProfile.EnvironmentVariable] = cache },
            Array.ConvertAll(Milestones, m => m.Line), timeout);
    }

    /// <summary>Milliseconds from the start of a program to the first line holding <paramref name="line"/>.</summary>
    static double? TimeToLine(string program, string[] args, Dictionary<string, string>? environment, string line, TimeSpan timeout) =>
        TimeLines(program, args, environment, [line], timeout)?.Marks[0];

    /// <summary>
    /// Milliseconds from the start to the first output line holding each of <paramref name="lines"/>, or
    /// null when the last never came; the program is killed once it has. A line that did not come
    /// counts as coming with the next one. The main thread's figures are read when the last line comes.
    /// </summary>
    static (double[] Marks, MainThread? Main)? TimeLines(string program, string[] args, Dictionary<string, string>? environment, string[] lines, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? []) info.Environment[name] = value;
        using var ready = new ManualResetEventSlim();
        var marks = new long[lines.Length];
        MainThread? main = null;
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || ready.IsSet) return;
            for (int s = 0; s < marks.Length; s++)
            {
                if (marks[s] == 0 && e.Data.Contains(lines[s], StringComparison.Ordinal)) marks[s] = Stopwatch.GetTimestamp();
            }
            if (marks[^1] == 0) return;
            main = MainThread.Of(process.Id);
            ready.Set();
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
        for (int s = marks.Length - 2; s >= 0; s--) if (marks[s] == 0) marks[s] = marks[s + 1];
        return ready.IsSet ? (Array.ConvertAll(marks, m => Stopwatch.GetElapsedTime(start, m).TotalMilliseconds), main) : null;
    }
}
