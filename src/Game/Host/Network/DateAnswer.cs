using System.Globalization;
using System.Net.Http.Headers;

namespace InkDuel.Game.Host;

/// <summary>
/// What one time server answered: a failure with its reason, or the time of its "Date" header
/// (none when the header is missing or is no HTTP date). Made off the main thread.
/// </summary>
internal sealed record DateAnswer(string Url, DateTimeOffset? Date, string? Error)
{
    /// <summary>Asks <paramref name="url"/>; no answer within <paramref name="timeout"/> by <paramref name="clock"/> is a failure.</summary>
    public static async Task<DateAnswer> Ask(HttpClient client, string url, TimeSpan timeout, TimeProvider clock)
    {
        using var expiry = new CancellationTokenSource(timeout, clock);
        try
        {
            using var response = await client.GetAsync(new Uri(url), HttpCompletionOption.ResponseHeadersRead, expiry.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new DateAnswer(url, null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            return new DateAnswer(url, ParseDate(response.Headers), null);
        }
        catch (OperationCanceledException) when (expiry.IsCancellationRequested)
        {
            return new DateAnswer(url, null, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException or UriFormatException)
        {
            return new DateAnswer(url, null, e.Message);
        }
    }

    /// <summary>The "Date" header in the RFC 1123 form, in GMT; none otherwise.</summary>
    public static DateTimeOffset? ParseDate(HttpResponseHeaders headers)
    {
        if (!headers.TryGetValues("Date", out var values)) return null;
        foreach (var value in values)
            if (DateTimeOffset.TryParseExact(value.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
                return date;
        return null;
    }
}
