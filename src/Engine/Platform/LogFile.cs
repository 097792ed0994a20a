using System.Buffers;
using System.Globalization;
using System.Text;

namespace InkDuel.Engine;

/// <summary>
/// The log sink that appends to <c>logs/</c>product<c>.log</c> (inkduel.log) in the data folder, one
/// line per message with its UTC time and level. Above <see cref="MaxBytes"/> the file rolls to inkduel.log.1.
/// Warnings and errors reach the file at once, with every line before them; info lines are gathered
/// and written together a moment later (<see cref="InfoDelayMs"/>), or at <see cref="Flush"/> and
/// <see cref="Dispose"/>, so a frame that logs does not wait for the disk line by line. Once the
/// process has begun to end (also when a signal stops it) an attached file writes every line at
/// once, so that nothing logged on the way out is left waiting.
/// Writing never throws: after a failure the sink says so once on stderr and goes quiet, as it
/// does once disposed.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>Longest an info line waits before it is written.</summary>
    public const int InfoDelayMs = 100;

    readonly object gate = new();
    readonly Action<LogLevel, string> sink;
    readonly string product;
    readonly ArrayBufferWriter<byte> pending = new();
    readonly Timer timer;
    FileStream? stream;
    long length;
    bool off, flushDue, writeThrough;

    public LogFile(string dataFolder, ProductName product, long maxBytes = DefaultMaxBytes)
    {
        this.product = product.Display;
        FilePath = Path.Combine(dataFolder, "logs", product.Lower + ".log");
        MaxBytes = maxBytes;
        sink = Write;
        timer = new Timer(_ => Flush());
    }

    public string FilePath { get; }

    /// <summary>Size in bytes above which the file rolls over.</summary>
    public long MaxBytes { get; }

    /// <summary>Opens a log file in <paramref name="dataFolder"/> and adds it to the log's sinks.</summary>
    public static LogFile Attach(string dataFolder, ProductName product, long maxBytes = DefaultMaxBytes)
    {
        var file = new LogFile(dataFolder, product, maxBytes);
        Log.AddSink(file.sink);
        AppDomain.CurrentDomain.ProcessExit += file.Ending;
        return file;
    }

    void Ending(object? sender, EventArgs e) => WriteThrough();

    /// <summary>Writes the lines still waiting, and from now on every line at once.</summary>
    internal void WriteThrough()
    {
        lock (gate)
        {
            writeThrough = true;
            if (!off) WriteOrFail();
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (off) return;
            try
            {
                stream ??= Open();
                byte[] line = Encoding.UTF8.GetBytes(Format(DateTime.UtcNow, level, message));
                long size = length + pending.WrittenCount;
                if (size > 0 && size + line.Length > MaxBytes)
                {
                    WritePending();
                    Roll();
                }
                pending.Write(line);
                if (level != LogLevel.Info || writeThrough) WritePending();
                else if (!flushDue)
                {
                    flushDue = true;
                    timer.Change(InfoDelayMs, Timeout.Infinite);
                }
            }
            catch (Exception e) { Fail(e); }
        }
    }

    /// <summary>Writes the lines still waiting.</summary>
    public void Flush()
    {
        lock (gate)
        {
            flushDue = false;
            if (!off) WriteOrFail();
        }
    }

    void WriteOrFail()
    {
        try { WritePending(); }
        catch (Exception e) { Fail(e); }
    }

    void Fail(Exception e)
    {
        off = true;
        pending.Clear();
        try { Close(); }
        catch (IOException) { }
        Console.Error.WriteLine($"{product}: the log file {FilePath} is off from now on: {e.Message}");
    }

    void WritePending()
    {
        if (pending.WrittenCount == 0) return;
        var s = stream ??= Open();
        s.Write(pending.WrittenSpan);
        s.Flush();
        length += pending.WrittenCount;
        pending.Clear();
    }

    static string Format(DateTime utc, LogLevel level, string message) =>
        $"{utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{level}] " +
        message.Replace("\r\n", "\\n", StringComparison.Ordinal).Replace('\r', ' ').Replace("\n", "\\n", StringComparison.Ordinal) + "\n";

    FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        FileFacts.RefuseLinks(FilePath);
        var s = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = s.Length;
        return s;
    }

    void Roll()
    {
        Close();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        stream = Open();
    }

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        AppDomain.CurrentDomain.ProcessExit -= Ending;
        timer.Dispose();
        lock (gate)
        {
            if (!off) WriteOrFail();
            off = true;
            Close();
        }
    }
}
