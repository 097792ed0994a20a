using System.Collections.Concurrent;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>The network clock's process state. Answers arrive from other threads into <see cref="answers"/>.</summary>
internal sealed class NetworkTimeState
{
    public bool hasStartDetectDateTime;
    public bool hasDetectDateTime;
    public DateTime datetimeStart = NetworkClock.DeviceNow;
    public string[] dateUrls = NetworkTimeUrls.Defaults;
    public readonly ConcurrentQueue<DateAnswer> answers = new();
    public int inFlight;

    public static NetworkTimeState Get() => PerRuntime<NetworkTimeState>.GetAnywhere(static () => new());
}
