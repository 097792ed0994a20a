using System.Text.Json;
using InkDuel.Engine;

namespace InkDuel.Game.Locale;

/// <summary>
/// One language's texts: a JSON object of key to text. Entries that are not texts, and blank
/// texts, are left out, so a caller never gets an empty label from a table.
/// </summary>
public sealed class StringTable
{
    public static readonly StringTable Empty = new(new Dictionary<string, string>(), 0);

    readonly Dictionary<string, string> entries;

    StringTable(Dictionary<string, string> entries, int skipped)
    {
        this.entries = entries;
        Skipped = skipped;
    }

    public int Count => entries.Count;

    /// <summary>Entries of the file that were not usable texts.</summary>
    public int Skipped { get; }

    public IEnumerable<string> Keys => entries.Keys;

    public bool TryGet(string key, out string text) => entries.TryGetValue(key, out text!);

    /// <summary>The table in <paramref name="json"/>; throws <see cref="JsonException"/> when it is not a JSON object.</summary>
    public static StringTable Parse(string json)
    {
        using var doc = JsonDocument.Parse(json.TrimStart('\uFEFF'), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the table is not a JSON object");
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        int skipped = 0;
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // A key or text that does not decode (a broken surrogate, bytes that are not UTF-8) is left out like a blank one.
            if (p.Value.ValueKind == JsonValueKind.String && JsonInput.TextOf(p.Value) is { } text && !string.IsNullOrWhiteSpace(text) && JsonInput.NameOf(p) is { } key)
                entries[key] = text;
            else skipped++;
        }
        return new StringTable(entries, skipped);
    }
}
