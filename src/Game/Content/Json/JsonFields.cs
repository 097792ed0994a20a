/*
 * Wraps one JSON object with typed getters that share a pattern: TryGet decides between the
 * fallback and the value, then the getter checks the type and throws through Wrong. Parse creates
 * the root with path "$", and Object and Objects make nested wrappers whose paths grow with each
 * step, such as "$.pieces[2].hp". Errors therefore point to the exact member without the readers
 * passing any context.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>
/// Tolerant typed access to one JSON object of a content file: a missing member (or null) gives the
/// default, unknown members are never looked at, and a member of the wrong type throws
/// <see cref="ContentFormatException"/> naming its path, so one bad value rejects the whole file.
/// </summary>
public readonly struct JsonFields
{
    readonly JsonElement element;

    public string Path { get; }

    public JsonFields(JsonElement element, string path)
    {
        // Rejecting non-objects here lets the getters call TryGetProperty freely, as it throws on
        // other kinds of element.
        if (element.ValueKind != JsonValueKind.Object) throw Wrong(path, "an object");
        this.element = element;
        Path = path;
    }

    public static JsonFields Parse(string text)
    {
        try
        {
            // Comments and trailing commas are accepted because people edit these files by hand.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The clone is needed because the document is disposed on return, after which its own
            // elements can no longer be read. A root that is not an object throws from the
            // constructor, past the catch below.
            return new JsonFields(doc.RootElement.Clone(), "$");
        }
        catch (JsonException e)
        {
            throw new ContentFormatException($"not valid JSON ({JsonErrors.Where(e)})", e);
        }
    }

    public bool Has(string key) => element.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null;

    public float Float(string key, float fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        // The finiteness test runs after narrowing: 1e39 fits a double but becomes infinity as a
        // float, so it is rejected.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !float.IsFinite((float)d))
            throw Wrong(At(key), "a number");
        return (float)d;
    }

    public int Int(string key, int fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        // Fractions and values outside 32 bits fail, for example 2.5 or 3000000000.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Wrong(At(key), "a whole number");
        return i;
    }

    public bool Bool(string key, bool fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(At(key), "true or false"),
        };
    }

    public string String(string key, string fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.String) throw Wrong(At(key), "a text");
        return JsonInput.TextOf(v) ?? throw Wrong(At(key), "a text that decodes");
    }

    public Vector2 Vector(string key, Vector2 fallback) => TryGet(key, out var v) ? ReadVector(v, At(key)) : fallback;

    public Color Color(string key, Color fallback)
    {
        // An empty text counts as missing and gives the fallback; a value that is not a text
        // throws inside String.
        var hex = String(key, "");
        if (hex.Length == 0) return fallback;
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        // Takes six or eight hex digits, with or without "#". Checking here turns a malformed
        // colour into an error with a path, before FromHex is given a fallback.
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
            throw Wrong(At(key), "a colour like \"#RRGGBB\"");
        return Engine.Color.FromHex(hex, fallback);
    }

    /// <summary>A member whose text must be one of the names in <paramref name="names"/>; the index of the match.</summary>
    public int Choice(string key, IReadOnlyList<string> names, int fallback)
    {
        // The fallback is for a missing member only. A present empty text must match a name: it
        // selects index 0 in Slots, which lists an empty name, but throws for Sides.
        if (!TryGet(key, out _)) return fallback;
        var s = String(key, "");
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], s, StringComparison.OrdinalIgnoreCase)) return i;
        // Empty names are left out of the message since they would show as a bare pair of quotes.
        throw Wrong(At(key), "one of " + string.Join(", ", names.Where(n => n.Length > 0).Select(n => "\"" + n + "\"")));
    }

    public JsonFields? Object(string key) => TryGet(key, out var v) ? new JsonFields(v, At(key)) : null;

    /// <summary>An array of objects, each read by <paramref name="read"/>; empty when missing.</summary>
    public IReadOnlyList<T> Objects<T>(string key, Func<JsonFields, T> read) => Array(key, (item, path) => read(new JsonFields(item, path)));

    public IReadOnlyList<string> Strings(string key) => Array(key, (item, path) =>
        item.ValueKind == JsonValueKind.String ? JsonInput.TextOf(item) ?? throw Wrong(path, "a text that decodes") : throw Wrong(path, "a text"));

    public IReadOnlyList<Vector2> Vectors(string key) => Array(key, ReadVector);

    IReadOnlyList<T> Array<T>(string key, Func<JsonElement, string, T> read)
    {
        // Missing and null give an empty list, but a null inside the array is still passed to the
        // item reader, which rejects it. The list's count before each addition is the item's index
        // in the path.
        if (!TryGet(key, out var v)) return System.Array.Empty<T>();
        if (v.ValueKind != JsonValueKind.Array) throw Wrong(At(key), "an array");
        var list = new List<T>(v.GetArrayLength());
        foreach (var item in v.EnumerateArray())
            list.Add(read(item, $"{At(key)}[{list.Count}]"));
        return list;
    }

    static Vector2 ReadVector(JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw Wrong(path, "an [x, y] pair");
        var x = v[0];
        var y = v[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) throw Wrong(path, "an [x, y] pair of numbers");
        var p = new Vector2((float)x.GetDouble(), (float)y.GetDouble());
        // Checked after conversion to float, for the same overflow reason as in Float.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw Wrong(path, "an [x, y] pair of finite numbers");
        return p;
    }

    /// <summary>
    /// Treats an explicit null as absent. Names are matched case-sensitively, and the last of
    /// duplicate members wins.
    /// </summary>
    bool TryGet(string key, out JsonElement value) =>
        element.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;

    string At(string key) => Path + "." + key;

    static ContentFormatException Wrong(string path, string expected) => new($"{path} must be {expected}");
}
