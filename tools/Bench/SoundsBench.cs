using System.Diagnostics;
using InkDuel.Game.Audio;

namespace InkDuel.Bench;

/// <summary>
/// What making the game's sounds costs at a start: the first (cold, as in a fresh program) making of
/// every clip, in parallel as the game makes them, in wall time and in processor time over every thread.
/// </summary>
public static class SoundsBench
{
    public static int Run()
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        long t0 = Stopwatch.GetTimestamp();
        var clips = GameSounds.Synth.MakeAll();
        double wall = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        double used = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        Console.WriteLine($"sounds: {clips.Count}, samples: {clips.Values.Sum(c => (long)c.Samples.Length)}");
        Console.WriteLine($"sounds_cpu_ms: {used:0.0}");
        Console.WriteLine($"sounds_ms: {wall:0.0}");
        return 0;
    }
}
