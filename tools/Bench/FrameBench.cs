using System.Diagnostics;
using InkDuel.Bench.Scenes;
using InkDuel.Engine;

namespace InkDuel.Bench;

/// <summary>Times whole frames (component updates and physics) of the duel scene at 60 frames per second.</summary>
public static class FrameBench
{
    public static int Run(int segments, int frames, double warmupSeconds)
    {
        // JIT and caches warm up on a scene of its own, so the timed duel starts fresh
        var warm = Stopwatch.StartNew();
        using (var rt = new Runtime())
        {
            DuelScene.Build(segments);
            while (warm.Elapsed.TotalSeconds < warmupSeconds) rt.Tick(1f / 60f);
        }

        var times = new double[frames];
        int hits;
        using (var rt = new Runtime())
        {
            var scene = DuelScene.Build(segments);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                rt.Tick(1f / 60f);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"allocated per frame: {allocated / frames} bytes");
            hits = GameObject.FindObjectsOfType<BenchPiece>().Sum(p => p.Hits);
            Console.WriteLine($"after the run: player seat x {Seat(scene.Player):0.00}, opponent seat x {Seat(scene.Enemy):0.00}");
            Console.WriteLine($"segments: {segments}, frames: {frames}, physics steps: {Physics2D.World.StepCount}, piece hits: {hits}");
        }
        Array.Sort(times);
        double mean = times.Average();
        Console.WriteLine($"frame_ms_mean: {mean:0.000}");
        Console.WriteLine($"frame_ms_p95: {times[(int)(frames * 0.95)]:0.000}");
        Console.WriteLine($"frame_ms_max: {times[^1]:0.000}");
        Console.WriteLine($"frame_ms_median: {times[frames / 2]:0.000}");
        return 0;
    }

    static float Seat(GameObject cart) => cart.Transform.Find("Seat")?.Position.X ?? float.NaN;
}
