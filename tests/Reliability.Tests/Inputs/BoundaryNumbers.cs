/*
 * Turns a valid JSON text into a series of variants, each differing in the value of one number. A
 * first pass walks the tree and records a textual path for each number; then each path is resolved
 * in a newly parsed copy, the number is replaced through its parent, and the copy is serialised.
 * The sequence is lazy, so a variant is built only when the caller asks for it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>A valid content with one number swapped for 0, −1, or the least or greatest value of its type.</summary>
public static class BoundaryNumbers
{
    /// <summary>
    /// "0" and "-1" are inserted as they stand; "min" and "max" are resolved for each number by
    /// Swapped.
    /// </summary>
    public static readonly string[] Values = ["0", "-1", "min", "max"];

    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>One content for every number in <paramref name="valid"/>, with the path of the number changed.</summary>
    public static IEnumerable<(string Path, byte[] Content)> Each(string valid, string value)
    {
        // Declared outside the try because an iterator may not yield a value from a try block that
        // has a catch.
        JsonNode? root;
        try { root = JsonNode.Parse(valid, documentOptions: Lenient); }
        catch (JsonException) { yield break; }
        if (root is JsonValue bare)
        {
            // A bare number is a stored time: a 64-bit code.
            yield return ("$", Encoding.UTF8.GetBytes(Swapped(bare, value, long.MinValue, long.MaxValue)));
            yield break;
        }
        var paths = new List<string>();
        Collect(root, "$", paths);
        foreach (var path in paths)
        {
            // A new parse for each path keeps earlier replacements out, so exactly one number
            // differs from the valid content.
            var copy = JsonNode.Parse(valid, documentOptions: Lenient)!;
            var (parent, key) = Find(copy, path);
            var number = (JsonValue)Child(parent, key)!;
            var replacement = JsonNode.Parse(Swapped(number, value, int.MinValue, int.MaxValue));
            if (parent is JsonObject o) o[(string)key] = replacement;
            else ((JsonArray)parent)[(int)key] = replacement;
            yield return (path, Encoding.UTF8.GetBytes(copy.ToJsonString()));
        }
    }

    // Whole numbers stand for ints, the others for floats.
    static string Swapped(JsonValue number, string value, long min, long max)
    {
        // The written form decides, not the value: 3 becomes 2147483647 for "max" inside a record,
        // while 1.5, 4.0 and 1e3 all become the greatest float.
        bool whole = !number.ToJsonString().AsSpan().ContainsAny(".eE");
        return value switch
        {
            "min" => whole ? min.ToString(CultureInfo.InvariantCulture) : float.MinValue.ToString("R", CultureInfo.InvariantCulture),
            "max" => whole ? max.ToString(CultureInfo.InvariantCulture) : float.MaxValue.ToString("R", CultureInfo.InvariantCulture),
            _ => value,
        };
    }

    /// <summary>
    /// Builds paths such as $.a[0].b for {"a":[{"b":1}]}. Strings, booleans and nulls match no case
    /// and add nothing.
    /// </summary>
    static void Collect(JsonNode? node, string path, List<string> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o) Collect(v, path + "." + k, into);
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++) Collect(a[i], $"{path}[{i}]", into);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.Number:
                into.Add(path);
                break;
        }
    }

    /// <summary>
    /// Splits $.a[0].b into "a", 0 and "b", then stops one step short, because a replacement must
    /// be assigned through the parent. Property names must hold no dot or opening bracket, since
    /// those characters separate the steps.
    /// </summary>
    static (JsonNode Parent, object Key) Find(JsonNode root, string path)
    {
        var steps = new List<object>();
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(path, @"\.([^.\[]+)|\[(\d+)\]"))
            steps.Add(m.Groups[1].Success ? m.Groups[1].Value : int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        var node = root;
        for (int i = 0; i < steps.Count - 1; i++) node = Child(node, steps[i])!;
        return (node, steps[^1]);
    }

    static JsonNode? Child(JsonNode node, object key) => key is string k ? node[k] : node[(int)key];
}
