using System.Globalization;
using System.Text;

namespace InkDuel.Engine;

/// <summary>
/// The log sink that appends to <c>logs/</c>product<c>.log</c> (inkduel.log) in the data folder, one
/// line per message with its UTC time and level. Above <see cref="MaxBytes"/> the file rolls to inkduel.log.1.
/// Writing never throws: after a failure the sink says so once on stderr and goes quiet, as it
/// does once disposed.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    readonly object gate = new();
    readonly Action<LogLevel, string> sink;
    readonly string product;
    FileStream? stream;
    bool off;

    public LogFile(string dataFolder, ProductName product, long maxBytes = DefaultMaxBytes)
    {
        this.product = product.Display;
        FilePath = Path.Combine(dataFolder, "logs", product.Lower + ".log");
        MaxBytes = maxBytes;
        sink = Write;
    }

    public string FilePath { get; }

    /// <summary>Size in bytes above which the file rolls over.</summary>
    public long MaxBytes { get; }

    /// <summary>Opens a log file in <paramref name="dataFolder"/> and adds it to the log's sinks.</summary>
    public static LogFile Attach(string dataFolder, ProductName product, long maxBytes = DefaultMaxBytes)
    {
        var file = new LogFile(dataFolder, product, maxBytes);
        Log.AddSink(file.sink);
        return file;
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (off) return;
            try
            {
                byte[] line = Encoding.UTF8.GetBytes(Format(DateTime.UtcNow, level, message));
                var s = stream ??= Open();
                if (s.Length > 0 && s.Length + line.Length > MaxBytes) s = Roll();
                s.Write(line);
                s.Flush();
            }
            catch (Exception e)
            {
                off = true;
                try { Close(); }
                catch (IOException) { }
                Console.Error.WriteLine($"{product}: the log file {FilePath} is off from now on: {e.Message}");
            }
        }
    }

    static string Format(DateTime utc, LogLevel level, string message) =>
        $"{utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{level}] " +
        message.Replace("\r\n", "\\n", StringComparison.Ordinal).Replace('\r', ' ').Replace("\n", "\\n", StringComparison.Ordinal) + "\n";

    FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        FileFacts.RefuseLinks(FilePath);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    FileStream Roll()
    {
        Close();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        return stream = Open();
    }

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate)
        {
            off = true;
            Close();
        }
    }
}
