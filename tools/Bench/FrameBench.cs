/*
 * Plays a duel on one runtime until the warm-up time is spent, then builds a second duel on a new
 * runtime and measures it frame by frame. Each timed frame lets the bot set the pointer input,
 * then runs one tick between readings of the clock and the thread's allocation counter. The
 * samples are sorted in place afterwards and printed as means, medians and percentiles.
 */
using System.Diagnostics;
using InkDuel.Bench.Scenes;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;

namespace InkDuel.Bench;

/// <summary>
/// Times whole frames (component updates and physics) of a duel at 60 frames per second, the
/// player's cart driven by a bot through the pointer as a player would. The duel is kept in play
/// after a rider's ending, so that every timed frame is a frame of fighting.
/// </summary>
public static class FrameBench
{
    public static int Run(int segments, int frames, double warmupSeconds, bool contact)
    {
        // JIT and caches warm up on a duel of its own, so the timed duel starts fresh
        var warm = Stopwatch.StartNew();
        using (var rt = new Runtime())
        {
            var (_, bot) = Start(segments, contact);
            while (warm.Elapsed.TotalSeconds < warmupSeconds)
            {
                bot.BeforeFrame();
                rt.Tick(1f / 60f);
            }
        }

        // Allocated before the counters are first read, so the sample arrays do not show up in the
        // figures.
        var times = new double[frames];
        var bytes = new long[frames];
        var ownBytes = new long[frames];
        using (var rt = new Runtime())
        {
            var (duel, bot) = Start(segments, contact);
            int drawn = duel.Player.pieces.Count(p => !duel.Draw.builtinPieces.Contains(p));
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                duel.Host.State = GameController.States.play;
                bot.BeforeFrame();
                long library = Physics2D.World.LibraryBytes;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                rt.Tick(1f / 60f);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
                // What the tick allocated less what the physics library counted for itself: 500
                // bytes in all with 300 from the library leaves 200.
                ownBytes[i] = bytes[i] - (Physics2D.World.LibraryBytes - library);
            }
            // This total spans the whole loop, bot included, while the per-frame samples cover
            // only the tick, so the mean can be above what they add up to.
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"allocated per frame: {allocated / frames} bytes (mean), frames that allocated: {bytes.Count(b => b > 0)} of {frames}");
            Console.WriteLine($"frames in which the game's own code allocated: {ownBytes.Count(b => b > 0)} of {frames}, {ownBytes.Sum() / frames} bytes a frame (mean)");
            Array.Sort(bytes);
            Array.Sort(ownBytes);
            Console.WriteLine($"frame_bytes_median: {bytes[frames / 2]}");
            // Integer arithmetic picks the index in the sorted samples: 600 frames give 594, which
            // leaves five larger values. With 100 frames or fewer it is the last index, the
            // maximum.
            Console.WriteLine($"frame_own_bytes_p99: {ownBytes[frames * 99 / 100]}");
            Console.WriteLine($"frame_own_bytes_median: {ownBytes[frames / 2]}");
            int broken = GameObject.FindObjectsOfType<Piece>(includeInactive: true).Count(p => !p.alive);
            Console.WriteLine($"after the run: player seat x {Seat(duel.Player):0.00}, opponent seat x {Seat(duel.Enemy):0.00}, broken pieces {broken}");
            Console.WriteLine($"drawn segments: {drawn}, frames: {frames}, physics steps: {Physics2D.World.StepCount}, endings: {Ending(duel.Player)}/{Ending(duel.Enemy)}");
        }
        Array.Sort(times);
        Console.WriteLine($"frame_ms_mean: {times.Average():0.000}");
        Console.WriteLine($"frame_ms_p95: {times[(int)(frames * 0.95)]:0.000}");
        Console.WriteLine($"frame_ms_max: {times[^1]:0.000}");
        // With an even count this takes the upper of the two middle samples, index 300 of 600,
        // without averaging them.
        Console.WriteLine($"frame_ms_median: {times[frames / 2]:0.000}");
        return 0;
    }

    /// <summary>
    /// Installs fresh input before building the duel and hands that same input to the bot, so the
    /// bot's pointer is the one the game reads.
    /// </summary>
    static (DuelSandbox Duel, DuelBot Bot) Start(int segments, bool contact)
    {
        var input = new ScriptedInput();
        Input.Install(input);
        var duel = contact ? DuelScene.BuildContact(segments) : DuelScene.Build(segments);
        return (duel, new DuelBot(input, duel.Player));
    }

    static float Seat(Cart cart) => cart.seat?.Transform.Position.X ?? float.NaN;

    /// <summary>
    /// None also stands for a cart without a seat or a seat without a Rider.
    /// </summary>
    static RiderEnding Ending(Cart cart) => cart.seat?.GetComponent<Rider>()?.Ending ?? RiderEnding.None;
}
