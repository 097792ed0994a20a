using System.Diagnostics;
using System.Runtime.InteropServices;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>
/// What a stretch of the calling thread's work cost: the wall time, the thread's own processor time
/// and how often the system took the processor away from it meanwhile. On a busy machine the wall
/// time also holds the time the thread waited for a processor; the other two tell it apart. The
/// processor time and the count are read on Linux only; elsewhere they are the wall time and 0.
/// </summary>
public readonly record struct WorkCost(double Ms, double CpuMs, int Preempted)
{
    public static WorkCost operator +(WorkCost a, WorkCost b) => new(a.Ms + b.Ms, a.CpuMs + b.CpuMs, a.Preempted + b.Preempted);
}

/// <summary>Marks the start of a stretch of the calling thread's work; <see cref="Elapsed"/> says what it cost.</summary>
public readonly unsafe partial struct ThreadClock
{
    const int ThreadCpuTime = 3, ThisThread = 1;
    static readonly bool Readable = OperatingSystem.IsLinux();

    readonly long wall;
    readonly long cpuNanoseconds;
    readonly long preempted;

    ThreadClock(long wall, long cpuNanoseconds, long preempted) => (this.wall, this.cpuNanoseconds, this.preempted) = (wall, cpuNanoseconds, preempted);

    public static ThreadClock Start()
    {
        long wall = Stopwatch.GetTimestamp();
        if (!Readable) return new ThreadClock(wall, 0, 0);
        var (cpu, switches) = Read();
        return new ThreadClock(wall, cpu, switches);
    }

    public WorkCost Elapsed()
    {
        double ms = Stopwatch.GetElapsedTime(wall).TotalMilliseconds;
        if (!Readable) return new WorkCost(ms, ms, 0);
        var (cpu, switches) = Read();
        return new WorkCost(ms, (cpu - cpuNanoseconds) / 1e6, (int)(switches - preempted));
    }

    static (long CpuNanoseconds, long Preempted) Read()
    {
        TimeSpec time;
        Usage usage;
        if (clock_gettime(ThreadCpuTime, &time) != 0 || getrusage(ThisThread, &usage) != 0) return (0, 0);
        return (time.Seconds * 1_000_000_000 + time.Nanoseconds, usage.InvoluntarySwitches);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    /// <summary>struct rusage: two times, then fourteen counters, the last the involuntary context switches.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public fixed long Times[4];
        public fixed long Counters[13];
        public long InvoluntarySwitches;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, TimeSpec* time);

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int getrusage(int who, Usage* usage);
}
