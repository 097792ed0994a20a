using System.Text.Encodings.Web;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>
/// The text of prefs.json: <c>{"ints": {key: integer}, "floats": {key: number}, "strings": {key: text}}</c>,
/// written one key to a line. Unknown top-level members are ignored; a value of the wrong kind is
/// dropped with a warning. A damaged file gives every key that still reads: a key or text that
/// does not decode costs that key, and a file that is no longer JSON is read line by line.
/// </summary>
internal static class PreferencesFile
{
    const string IntsSection = "ints", FloatsSection = "floats", StringsSection = "strings";
    static readonly string[] Sections = [IntsSection, FloatsSection, StringsSection];

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Reads the file's bytes. <paramref name="damage"/> is null when nothing was lost, else why
    /// the keys that are missing from the result could not be read.
    /// </summary>
    public static PreferenceEntries Parse(ReadOnlyMemory<byte> utf8, out string? damage)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var entries = new PreferenceEntries();
        var lost = new List<string>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(utf8); }
        catch (JsonException e)
        {
            ReadLineByLine(utf8.Span, entries);
            damage = $"not valid JSON ({JsonErrors.Where(e)})";
            return entries;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                damage = "the top level is not an object";
                return entries;
            }
            foreach (var name in Sections)
            {
                if (!root.TryGetProperty(name, out var section)) continue;
                if (section.ValueKind != JsonValueKind.Object)
                {
                    lost.Add($"\"{name}\" is not an object");
                    continue;
                }
                foreach (var p in section.EnumerateObject())
                    if (!Add(entries, name, p, quiet: false)) lost.Add(JsonInput.NameOf(p) is { } key ? $"\"{JsonErrors.Quote(key)}\"" : "a key");
            }
        }
        damage = lost.Count == 0 ? null : "does not decode: " + string.Join(", ", lost.Take(5)) + (lost.Count > 5 ? $" and {lost.Count - 5} more" : "");
        return entries;
    }

    // The file as this store writes it holds one key per line inside its section. A line is taken
    // only when it is whole: it ends with a comma, or its section closes on the next line.
    static void ReadLineByLine(ReadOnlySpan<byte> text, PreferenceEntries entries)
    {
        var lines = new List<byte[]>();
        foreach (var range in text.Split((byte)'\n')) lines.Add(text[range].Trim(" \t\r"u8).ToArray());
        string? section = null;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (section is null)
            {
                section = Array.Find(Sections, s => line.AsSpan().SequenceEqual(System.Text.Encoding.UTF8.GetBytes($"\"{s}\": {{")));
                continue;
            }
            if (line.AsSpan().StartsWith("}"u8))
            {
                section = null;
                continue;
            }
            bool whole = line.AsSpan().EndsWith(","u8) || (i + 1 < lines.Count && lines[i + 1].AsSpan().StartsWith("}"u8));
            if (!whole) continue;
            byte[] single = [(byte)'{', .. line.AsSpan().TrimEnd(","u8), (byte)'}'];
            try
            {
                using var one = JsonDocument.Parse(single);
                foreach (var p in one.RootElement.EnumerateObject()) Add(entries, section, p, quiet: true);
            }
            catch (JsonException) { }
        }
    }

    /// <summary>False when the key or its text does not decode; a value of the wrong kind is dropped with a warning (unless quiet).</summary>
    static bool Add(PreferenceEntries entries, string section, JsonProperty p, bool quiet)
    {
        if (JsonInput.NameOf(p) is not { } key) return false;
        bool fits;
        if (entries.Contains(key) && !Holds(entries, section, key))
        {
            if (!quiet) Log.Warning($"Preferences: dropped \"{JsonErrors.Quote(key)}\" from \"{section}\": the key is already in another section");
            return true;
        }
        switch (section)
        {
            case IntsSection:
                fits = JsonNumbers.TryReadInt(p.Value, out int i);
                if (fits) entries.Ints[key] = i;
                break;
            case FloatsSection:
                fits = JsonNumbers.TryReadFloat(p.Value, out float f);
                if (fits) entries.Floats[key] = f;
                break;
            default:
                if (p.Value.ValueKind == JsonValueKind.String && JsonInput.TextOf(p.Value) is null) return false;
                fits = p.Value.ValueKind == JsonValueKind.String;
                if (fits) entries.Strings[key] = p.Value.GetString()!;
                break;
        }
        if (!fits && !quiet) Log.Warning($"Preferences: dropped \"{JsonErrors.Quote(key)}\" from \"{section}\": a {p.Value.ValueKind} is not a valid value there");
        return true;
    }

    static bool Holds(PreferenceEntries entries, string section, string key) => section switch
    {
        IntsSection => entries.Ints.ContainsKey(key),
        FloatsSection => entries.Floats.ContainsKey(key),
        _ => entries.Strings.ContainsKey(key),
    };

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
