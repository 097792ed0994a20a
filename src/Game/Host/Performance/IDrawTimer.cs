using System.Diagnostics;

namespace InkDuel.Game.Host;

/// <summary>The stopwatch of the render test; one fresh timer per measured frame.</summary>
public interface IDrawTimer
{
    void Start();
    void Stop();

    /// <summary>Whole milliseconds counted since the timer was made (it is never reset).</summary>
    long ElapsedMilliseconds { get; }
}

/// <summary>The real stopwatch.</summary>
public sealed class StopwatchDrawTimer : IDrawTimer
{
    readonly Stopwatch watch = new();
    public void Start() => watch.Start();
    public void Stop() => watch.Stop();
    public long ElapsedMilliseconds => watch.ElapsedMilliseconds;
}
