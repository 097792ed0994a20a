using System.Diagnostics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Scenes;

namespace InkDuel.Bench;

/// <summary>
/// One level reload as the game does it (the controller's Restart), timed from the call to the end
/// of the frame in which the new level's controller has started; and the managed memory after all
/// reloads less that after the first 50, to show what a reload leaves behind.
/// </summary>
public static class ReloadBench
{
    const int Baseline = 50;

    public static int Run(int reloads)
    {
        if (reloads <= Baseline)
        {
            Console.Error.WriteLine($"--reloads must be above {Baseline}");
            return 2;
        }
        using var folder = new TempDataFolder("reload");
        string data = folder.Path;
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Prefs.Use(new PreferencesStore(data));
        HostSdk.Options = new DesktopHostOptions { DataFolder = data };
        GameSetup.Install(runtime);
        Screen.SetSize(1080, 1920);
        Input.Install(new ScriptedInput());
        GameSetup.Start(runtime);
        if (!TickUntilStarted(runtime, null)) return Fail("the first level never started");

        var times = new double[reloads];
        long baseline = 0;
        for (int i = 0; i < reloads; i++)
        {
            var before = GameController.inst!;
            long t0 = Stopwatch.GetTimestamp();
            before.Restart();
            if (!TickUntilStarted(runtime, before)) return Fail($"reload {i + 1} never started its level");
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i + 1 == Baseline) baseline = SettledMemory();
        }
        long end = SettledMemory();
        if (runtime.ExceptionCount > 0) return Fail($"{runtime.ExceptionCount} exceptions during the reloads");

        Array.Sort(times);
        Console.WriteLine($"reloads: {reloads}, managed memory after {Baseline}: {baseline / 1048576.0:0.0} MB, after {reloads}: {end / 1048576.0:0.0} MB");
        Console.WriteLine($"reload_ms_p95: {times[(int)(reloads * 0.95)]:0.00}");
        Console.WriteLine($"reload_ms_median: {times[reloads / 2]:0.00}");
        Console.WriteLine($"reload_memory_growth_mb: {(end - baseline) / 1048576.0:0.00}");
        return 0;
    }

    // The controller reads the record in its first frame; file reads of the first load finish off the main thread.
    static bool TickUntilStarted(Runtime runtime, GameController? previous)
    {
        for (int frame = 0; frame < 3_000; frame++)
        {
            runtime.Tick(1f / 60f);
            if (GameController.inst is { dataLoaded: true } c && c != previous) return true;
            if (previous is null) Thread.Sleep(1);
        }
        return false;
    }

    static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
