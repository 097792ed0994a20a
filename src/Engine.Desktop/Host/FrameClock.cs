using System.Diagnostics;

namespace InkDuel.Engine.Desktop.Host;

/// <summary>Real time between frames, clamped so a stall (a window drag, a minimise) counts as one short frame.</summary>
internal sealed class FrameClock
{
    /// <summary>Longest frame passed to the game, in seconds.</summary>
    public const float MaxFrame = 0.1f;

    readonly Stopwatch watch = Stopwatch.StartNew();
    double last;

    public float Next()
    {
        double now = watch.Elapsed.TotalSeconds;
        float dt = (float)(now - last);
        last = now;
        return Math.Clamp(dt, 0f, MaxFrame);
    }
}
