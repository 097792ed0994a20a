using System.Diagnostics;
using System.Globalization;
using InkDuel.Bench.Scenes;
using InkDuel.Engine;

namespace InkDuel.Bench;

/// <summary>
/// Times the frame in which the drawing is released: a duel is drawn with the drawing system, the
/// fight is started and the clock runs to the end of the first frame that stepped the physics (the
/// step in which the drawing turns dynamic and joins the cart). Each run is a fresh duel. The first
/// run of the process is reported on its own (nothing compiled yet, as in a session's first duel)
/// and then fights for a while; untimed runs follow until the runtime has had a few seconds to
/// compile the hot code optimized, as it has by a session's later duels.
/// </summary>
public static class ReleaseBench
{
    const int WarmFightFrames = 300;
    const double WarmupSeconds = 5;

    public static int Run(int segments, int runs)
    {
        var warm = Stopwatch.StartNew();
        double cold = Measure(segments, WarmFightFrames, out _, out _);
        while (warm.Elapsed.TotalSeconds < WarmupSeconds) Measure(segments, 0, out _, out _);
        var times = new double[runs];
        int welded = 0;
        long allocated = 0;
        for (int i = 0; i < runs; i++) times[i] = Measure(segments, 0, out welded, out allocated);
        Console.WriteLine($"drawn segments: {segments}, pieces welded to the seat: {welded}, allocated in the release frame: {allocated} bytes");
        Console.WriteLine($"runs (ms): {string.Join(' ', times.Select(t => t.ToString("0.0", CultureInfo.InvariantCulture)))}");
        Array.Sort(times);
        Console.WriteLine($"release_frame_ms_cold {cold:0.000}");
        Console.WriteLine($"release_frame_ms_min {times[0]:0.000}");
        Console.WriteLine($"release_frame_ms_max {times[^1]:0.000}");
        Console.WriteLine($"release_frame_ms_median {times[runs / 2]:0.000}");
        return 0;
    }

    static double Measure(int segments, int fightFrames, out int welded, out long allocated)
    {
        using var rt = new Runtime();
        Input.Install(new ScriptedInput());
        var duel = DuelScene.Draw(segments);
        int steps = Physics2D.World.StepCount;
        allocated = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        duel.StartFight();
        do rt.Tick(1f / 60f);
        while (Physics2D.World.StepCount == steps);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var seat = duel.Player.seat?.GetComponent<Rigidbody2D>();
        welded = seat is null ? 0 : duel.Player.pieces.Count(p => p.GetComponent<Rigidbody2D>() is { } b && b != seat && b.IsWeldedTo(seat));
        for (int i = 0; i < fightFrames; i++) rt.Tick(1f / 60f);
        return ms;
    }
}
