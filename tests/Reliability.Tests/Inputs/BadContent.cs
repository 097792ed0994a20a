using System.Text;
using System.Text.Json.Nodes;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>Damaged versions of a valid file: empty, cut short, of the wrong type, huge, or random.</summary>
public static class BadContent
{
    public static readonly string[] Kinds =
    [
        "empty", "white space", "cut in half", "last byte missing", "a number", "an array", "a text", "null",
        "values of the wrong type", "huge", "deeply nested", "NUL bytes", "random bytes", "not UTF-8",
        "not UTF-8 inside a text", "a quote missing", "a lone surrogate", "reversed surrogates", "overlong UTF-8",
        "non-shortest UTF-8", "a surrogate in UTF-8",
    ];

    /// <summary>Kinds that no reader can take in part: the file as a whole is unreadable.</summary>
    public static bool IsWhollyUnreadable(string kind) => kind is not ("values of the wrong type" or "huge" or "a quote missing") && !IsInsideAText(kind);

    /// <summary>Kinds that spoil one text and leave the JSON around it well formed.</summary>
    public static bool IsInsideAText(string kind) => kind is "not UTF-8 inside a text" or "a lone surrogate" or "reversed surrogates"
        or "overlong UTF-8" or "non-shortest UTF-8" or "a surrogate in UTF-8";

    public static byte[] Make(string kind, string valid) => kind switch
    {
        "empty" => [],
        "white space" => Utf8(" \r\n\t  \n"),
        "cut in half" => Utf8(valid)[..(Utf8(valid).Length / 2)],
        "last byte missing" => Utf8(valid)[..^1],
        "a number" => Utf8("42"),
        "an array" => Utf8("[1, \"two\", {\"three\": 3}]"),
        "a text" => Utf8("\"just a text\""),
        "null" => Utf8("null"),
        "values of the wrong type" => Utf8(WrongTypes(valid)),
        "huge" => Huge(valid),
        "deeply nested" => Utf8(new string('[', 100_000) + new string(']', 100_000)),
        "NUL bytes" => new byte[4096],
        "random bytes" => Random(new Random(7), 65_536),
        "not UTF-8" => [0xFF, 0xFE, 0xC3, 0x28, 0xA0, 0xA1, 0xE2, 0x28, 0xA1, .. Utf8(valid)],
        "not UTF-8 inside a text" => InFirstText(Utf8(valid), [0xA2]),
        "a lone surrogate" => InFirstText(Utf8(valid), "\\ud800"u8.ToArray()),
        "reversed surrogates" => InFirstText(Utf8(valid), "\\udc00\\ud800"u8.ToArray()),
        // "/" in two bytes, and "A" in three: forms a decoder must refuse.
        "overlong UTF-8" => InFirstText(Utf8(valid), [0xC0, 0xAF]),
        "non-shortest UTF-8" => InFirstText(Utf8(valid), [0xE0, 0x81, 0x81]),
        "a surrogate in UTF-8" => InFirstText(Utf8(valid), [0xED, 0xA0, 0x80]),
        "a quote missing" => Utf8(QuoteMissing(valid)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>The valid text with a few bytes flipped, dropped or repeated, or a random cut.</summary>
    public static byte[] Mutate(string valid, Random random)
    {
        var bytes = new List<byte>(Utf8(valid));
        int edits = random.Next(1, 9);
        for (int i = 0; i < edits && bytes.Count > 0; i++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveAt(at); break;
                case 2: bytes.Insert(at, "{}[]\",:0-e\\"u8[random.Next(11)]); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return bytes.ToArray();
    }

    // Bytes put at the start of the first text value: the JSON still parses, the text in it does not decode.
    static byte[] InFirstText(byte[] valid, byte[] bad)
    {
        var m = System.Text.RegularExpressions.Regex.Match(Encoding.Latin1.GetString(valid), ":\\s*\"");
        int at = m.Success ? m.Index + m.Length : 0;
        return [.. valid[..at], .. bad, .. valid[at..]];
    }

    // The opening quote of a text that starts like a literal (false, true, null) goes: the parser
    // then reads the rest of the file as one bad literal.
    static string QuoteMissing(string valid)
    {
        var m = System.Text.RegularExpressions.Regex.Match(valid, ":\\s*(\")[ftn]");
        int quote = m.Success ? m.Groups[1].Index : valid.IndexOf('"', valid.Length / 2);
        return quote < 0 ? valid : valid.Remove(quote, 1);
    }

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    static byte[] Random(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    // 8 MB of padding in front of the valid content: a reader must not choke on the size.
    static byte[] Huge(string valid)
    {
        string padding = new('x', 8 << 20);
        string trimmed = valid.TrimStart();
        return trimmed.StartsWith('{')
            ? Utf8("{\"padding\": \"" + padding + "\"," + trimmed[1..])
            : Utf8(padding + "\n" + valid);
    }

    // Every leaf value swapped for one of another JSON type; a text that is not JSON is reversed.
    static string WrongTypes(string valid)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(valid, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (System.Text.Json.JsonException) { return new string(valid.Reverse().ToArray()); }
        return Swap(root)?.ToJsonString() ?? "null";
    }

    static JsonNode? Swap(JsonNode? node) => node switch
    {
        JsonObject o => new JsonObject(o.Select(p => KeyValuePair.Create(p.Key, Swap(p.Value)))),
        JsonArray a => new JsonArray(a.Select(Swap).ToArray()),
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => JsonValue.Create(-1.5e300),
        JsonValue v when v.GetValueKind() is System.Text.Json.JsonValueKind.Number => JsonValue.Create("9"),
        JsonValue => new JsonArray(JsonValue.Create(1)),
        _ => new JsonObject(),
    };
}
