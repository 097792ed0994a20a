using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// Appends analytics calls to &lt;data folder&gt;/analytics.jsonl, one JSON object per line:
/// {"utc": "2025-01-31T12:00:00.000Z", "call": "TrackCustomEvent", ...the call's arguments}.
/// A file that cannot be written costs one warning; the game goes on.
/// </summary>
public sealed class AnalyticsLog(string? dataFolder, TimeProvider? wallClock = null)
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Above this size the file rolls over to analytics.jsonl.1, replacing the older one.</summary>
    public const long MaxBytes = 1024 * 1024;

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };
    static readonly UTF8Encoding Utf8NoBom = new(false);

    readonly TimeProvider clock = wallClock ?? TimeProvider.System;
    readonly ArrayBufferWriter<byte> buffer = new();
    bool writeFailed;

    /// <summary>The file lines go to; none when there is no data folder.</summary>
    public string? FilePath { get; } = string.IsNullOrWhiteSpace(dataFolder) ? null : Path.Combine(dataFolder, FileName);

    /// <summary>Writes one line for <paramref name="call"/>; <paramref name="arguments"/> adds its members. Returns the line.</summary>
    public string Append(string call, Action<Utf8JsonWriter>? arguments = null)
    {
        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("utc", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("call", call);
            arguments?.Invoke(json);
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        Write(line);
        return line;
    }

    /// <summary>Writes a property map, each value as a JSON number, boolean, text or null.</summary>
    public static void WriteMap<TValue>(Utf8JsonWriter json, string name, IEnumerable<KeyValuePair<string, TValue>> map)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in map)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }
        json.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case string s: json.WriteStringValue(s); break;
            case int or long or short or byte or sbyte or ushort or uint: json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case decimal m: json.WriteNumberValue(m); break;
            case IFormattable f: json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }

    void Write(string line)
    {
        if (FilePath is null || writeFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            FileFacts.RefuseLinks(FilePath);
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length + Utf8NoBom.GetByteCount(line) + 1 > MaxBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
            File.AppendAllText(FilePath, line + "\n", Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            writeFailed = true;
            Log.Warning($"Analytics are logged only: {FilePath} cannot be written ({e.Message}).");
        }
    }
}
