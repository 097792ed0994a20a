namespace InkDuel.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Plain-text log. Lines go to every registered sink (console, log file) and to any capture
/// open on the calling thread, so tests running in parallel each see only their own lines.
/// </summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> Sinks = new();
    static readonly object Gate = new();
    [ThreadStatic] static LogCapture? capture;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Longest line kept; a line that quotes a stored text of any size is cut here.</summary>
    public const int MaxLine = 2_000;

    public static void Write(LogLevel level, string message)
    {
        if (message.Length > MaxLine) message = Cut(message);
        capture?.Add(level, message);
        lock (Gate)
        {
            foreach (var sink in Sinks) sink(level, message);
        }
    }

    static string Cut(string message)
    {
        int keep = MaxLine - 48;
        if (char.IsHighSurrogate(message[keep - 1])) keep--;
        return $"{message[..keep]}… ({message.Length - keep} more characters cut)";
    }

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Collects the lines logged on this thread until disposed.</summary>
    public static LogCapture Capture() => capture = new LogCapture(capture);

    internal static void EndCapture(LogCapture c) => capture = c.Previous;
}

public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();
    internal LogCapture? Previous { get; }

    internal LogCapture(LogCapture? previous) => Previous = previous;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;
    public IEnumerable<string> Messages => lines.Select(l => l.Message);
    public bool Contains(string message) => lines.Exists(l => l.Message == message);
    public int Count(LogLevel level) => lines.Count(l => l.Level == level);

    internal void Add(LogLevel level, string message)
    {
        lines.Add((level, message));
        Previous?.Add(level, message);
    }

    public void Dispose() => Log.EndCapture(this);
}
