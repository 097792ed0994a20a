/*
 * Lays out JSON trees as text and makes the number, vector and colour nodes that go into them.
 * Format starts the recursive Write, which asks Flat for the one-line form of a node and breaks
 * the node over several lines only when that form is too wide. Members keep the order in which
 * they were added, so the code building the tree decides the order in the file.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>
/// Writes content JSON the way a designer wants to read it: two-space indentation, with any object
/// or array that fits on one line kept on one line. Output is stable for the same tree.
/// </summary>
public static class JsonText
{
    /// <summary>
    /// Compared with the indentation plus the one-line text of the value; the key and a trailing
    /// comma are not counted.
    /// </summary>
    const int LineWidth = 110;
    static readonly JsonSerializerOptions Strings = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(JsonNode node)
    {
        var sb = new StringBuilder();
        Write(sb, node, 0);
        // A fixed line feed keeps the output the same on every platform.
        sb.Append('\n');
        return sb.ToString();
    }

    public static JsonNode Number(float v)
    {
        // Negative zero compares equal to zero, so this assignment drops its sign.
        if (v == 0) v = 0; // no "-0"
        return JsonValue.Create(v)!;
    }

    public static JsonArray Vector(Vector2 v) => new(Number(v.X), Number(v.Y));

    public static JsonNode Color(Color c)
    {
        // Scales to 0 to 255 and clamps, so 0.5 becomes 127.5, then 128, written "80". Alpha is
        // added only below 1.
        static int B(float f) => Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        var hex = $"#{B(c.R):x2}{B(c.G):x2}{B(c.B):x2}";
        return JsonValue.Create(c.A >= 1f ? hex : hex + $"{B(c.A):x2}");
    }

    static void Write(StringBuilder sb, JsonNode? node, int indent)
    {
        var flat = Flat(node);
        // At indent 4 a value of up to 106 characters stays on one line. Scalars are written flat
        // at any length, as they cannot be broken.
        if (flat.Length + indent <= LineWidth || node is not (JsonObject or JsonArray))
        {
            sb.Append(flat);
            return;
        }
        string pad = new(' ', indent + 2);
        if (node is JsonObject obj)
        {
            sb.Append("{\n");
            int i = 0;
            foreach (var (key, value) in obj)
            {
                sb.Append(pad).Append(JsonSerializer.Serialize(key, Strings)).Append(": ");
                Write(sb, value, indent + 2);
                sb.Append(++i < obj.Count ? ",\n" : "\n");
            }
            sb.Append(' ', indent).Append('}');
            return;
        }
        var arr = (JsonArray)node;
        sb.Append("[\n");
        for (int i = 0; i < arr.Count; i++)
        {
            sb.Append(pad);
            Write(sb, arr[i], indent + 2);
            sb.Append(i + 1 < arr.Count ? ",\n" : "\n");
        }
        sb.Append(' ', indent).Append(']');
    }

    static string Flat(JsonNode? node) => node switch
    {
        null => "null",
        JsonObject o => o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(kv => JsonSerializer.Serialize(kv.Key, Strings) + ": " + Flat(kv.Value))) + " }",
        JsonArray a => "[" + string.Join(", ", a.Select(Flat)) + "]",
        JsonValue v when v.TryGetValue(out float f) => f.ToString(CultureInfo.InvariantCulture),
        JsonValue v when v.TryGetValue(out string? s) => JsonSerializer.Serialize(s, Strings),
        _ => node.ToJsonString(Strings),
    };
}
