using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace InkDuel.Engine;

/// <summary>
/// The one way every reader takes in JSON. Whatever a reader throws on a text it cannot use (bad
/// JSON, a text with a broken surrogate or a byte that is not UTF-8, a number beyond its type, the
/// reader's own format errors, or a fault of the reader itself) comes back as a short one-line
/// reason, so the caller can log it once and go on with its default.
/// </summary>
public static class JsonInput
{
    /// <summary>Longest reason given; a reader's message may quote a member of any length.</summary>
    public const int MaxReason = 300;

    public static bool TryRead<T>(Func<T> read, [MaybeNullWhen(false)] out T value, out string reason)
    {
        try
        {
            value = read();
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            value = default;
            reason = Describe(e);
            return false;
        }
    }

    /// <summary>A reason for <paramref name="e"/> on one line, without quoting the file it came from.</summary>
    public static string Describe(Exception e) => e switch
    {
        JsonException j => $"not valid JSON ({JsonErrors.Where(j)})",
        InvalidOperationException when e.Message.Contains("UTF-", StringComparison.Ordinal) =>
            "a text in it is not valid Unicode (a lone surrogate, or bytes that are not UTF-8)",
        FormatException => JsonErrors.Quote(e.Message, MaxReason),
        _ => $"it cannot be read ({e.GetType().Name}: {JsonErrors.Quote(e.Message, MaxReason / 2)})",
    };

    /// <summary>The text of a JSON string, or null when it does not decode (broken surrogates, bytes that are not UTF-8).</summary>
    public static string? TextOf(JsonElement e)
    {
        try { return e.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>The name of a member, or null when it does not decode.</summary>
    public static string? NameOf(JsonProperty p)
    {
        try { return p.Name; }
        catch (InvalidOperationException) { return null; }
    }
}
