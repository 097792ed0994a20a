using System.Text.Encodings.Web;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>
/// The text of prefs.json: <c>{"ints": {key: integer}, "floats": {key: number}, "strings": {key: text}}</c>.
/// Unknown top-level members are ignored. A section that is not an object makes the whole file
/// unreadable; a single value of the wrong kind is dropped with a warning and the rest is kept.
/// </summary>
internal static class PreferencesFile
{
    const string IntsSection = "ints", FloatsSection = "floats", StringsSection = "strings";

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads the file's bytes; throws <see cref="FormatException"/> when they are not a preferences file.</summary>
    public static PreferenceEntries Parse(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(utf8); }
        catch (JsonException e) { throw new FormatException($"not valid JSON ({JsonErrors.Where(e)})", e); }
        try
        {
            using var _ = doc;
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var entries = new PreferenceEntries();
            ReadSection(root, IntsSection, entries, entries.Ints, static (JsonElement e, out int v) => JsonNumbers.TryReadInt(e, out v));
            ReadSection(root, FloatsSection, entries, entries.Floats, static (JsonElement e, out float v) => JsonNumbers.TryReadFloat(e, out v));
            ReadSection(root, StringsSection, entries, entries.Strings, static (JsonElement e, out string v) =>
            {
                v = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
                return e.ValueKind == JsonValueKind.String;
            });
            return entries;
        }
        catch (InvalidOperationException e) { throw new FormatException("a key or text is not valid UTF-8", e); }
    }

    delegate bool ValueReader<T>(JsonElement e, out T value);

    static void ReadSection<T>(JsonElement root, string name, PreferenceEntries entries, Dictionary<string, T> into, ValueReader<T> read)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is not an object");
        foreach (var p in section.EnumerateObject())
        {
            if (!into.ContainsKey(p.Name) && entries.Contains(p.Name))
                Log.Warning($"Preferences: dropped \"{p.Name}\" from \"{name}\": the key is already in another section");
            else if (read(p.Value, out var value))
                into[p.Name] = value;
            else
                Log.Warning($"Preferences: dropped \"{p.Name}\" from \"{name}\": a {p.Value.ValueKind} is not a valid value there");
        }
    }

    public static void Write(Stream stream, PreferenceEntries entries)
    {
        using var w = new Utf8JsonWriter(stream, WriterOptions);
        w.WriteStartObject();
        WriteSection(w, IntsSection, entries.Ints, static (w, v) => w.WriteNumberValue(v));
        WriteSection(w, FloatsSection, entries.Floats, JsonNumbers.WriteFloat);
        WriteSection(w, StringsSection, entries.Strings, static (w, v) => w.WriteStringValue(v));
        w.WriteEndObject();
    }

    static void WriteSection<T>(Utf8JsonWriter w, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        w.WriteStartObject(name);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            w.WritePropertyName(key);
            write(w, values[key]);
        }
        w.WriteEndObject();
    }
}
