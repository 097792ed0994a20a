using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>The addresses of the network clock: the defaults, and the channel's own when they are usable.</summary>
internal static class NetworkTimeUrls
{
    public static readonly string[] Defaults =
    [
        "https://api.inkduel.example/getTime",
        "https://api2.inkduel.example/getTime",
        "http://www.example.com/",
    ];

    /// <summary>The channel's absolute http and https addresses; the defaults when it names none.</summary>
    public static string[] From(string[]? configured)
    {
        if (configured is null || configured.Length == 0) return Defaults;
        var usable = new List<string>(configured.Length);
        foreach (var url in configured)
        {
            if (IsWebAddress(url)) usable.Add(url.Trim());
            else if (!string.IsNullOrWhiteSpace(url)) Log.Warning($"Network clock: \"{url}\" is not an http or https address; it is not asked.");
        }
        return usable.Count > 0 ? usable.ToArray() : Defaults;
    }

    static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
