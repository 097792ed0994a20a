using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>Short, one-line descriptions of JSON faults, safe to log whatever the file holds.</summary>
public static class JsonErrors
{
    /// <summary>Where the parser stopped, without the parser's message (which can quote the rest of the file).</summary>
    public static string Where(JsonException e) =>
        e.LineNumber is { } line ? $"line {line + 1}, position {e.BytePositionInLine.GetValueOrDefault() + 1}" : "unknown position";

    /// <summary>A stored text shortened to <paramref name="max"/> characters with control characters escaped.</summary>
    public static string Quote(string text, int max = 40)
    {
        var shown = text.Length > max ? text[..max] + "…" : text;
        var sb = new System.Text.StringBuilder(shown.Length + 2);
        foreach (char c in shown) sb.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        return sb.ToString();
    }
}
