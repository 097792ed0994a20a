using System.Globalization;
using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Economy;

/// <summary>
/// How long the player was away, from times the game can trust. Besides the stored time of the
/// last visit the game keeps the latest time it has ever seen, which only grows: a stored time
/// earlier than that one was moved back, and a clock behind it was set back; neither pays. The
/// network clock, once it has answered, is the time now; else the device's clock.
/// </summary>
public static class TrustedAway
{
    /// <summary>Preferences key of the latest time seen, coded as the stored visit time is.</summary>
    public const string LatestSeenKey = "offline.latestSeen";

    // The two times are written together; a little slack covers a write that lagged the other.
    static readonly TimeSpan Slack = TimeSpan.FromSeconds(5);

    /// <summary>The network clock's time when it has answered, else <paramref name="deviceNow"/>.</summary>
    public static DateTimeOffset Now(DateTimeOffset deviceNow) =>
        GameCtrl.TryGetTimeNow(out var server) ? new DateTimeOffset(server, deviceNow.Offset) : deviceNow;

    /// <summary>The time away since <paramref name="stored"/>; zero, with one line, when that cannot be trusted.</summary>
    public static TimeSpan Since(DateTimeOffset? stored, DateTimeOffset now, TimeZoneInfo zone)
    {
        var seen = LatestSeen(zone);
        if (seen is { } latest && now < latest - Slack)
        {
            Log.Warning($"Offline earnings: the clock is {Hours(latest - now)} behind the latest time the game has seen; no offer.");
            return TimeSpan.Zero;
        }
        if (stored is not { } last) return TimeSpan.Zero;
        if (seen is { } l && last < l - Slack)
        {
            Log.Warning($"Offline earnings: the stored time of the last visit is {Hours(l - last)} before the latest time the game has seen, so it is not trusted; no offer.");
            return TimeSpan.Zero;
        }
        return now - last;
    }

    /// <summary>Notes <paramref name="now"/> as seen, unless a later time was seen already.</summary>
    public static void See(DateTimeOffset now, TimeZoneInfo zone)
    {
        if (LatestSeen(zone) is { } latest && latest >= now) return;
        Prefs.Store.SetString(LatestSeenKey, LocalTimeBinary.Encode(now).ToString(CultureInfo.InvariantCulture));
    }

    static DateTimeOffset? LatestSeen(TimeZoneInfo zone) =>
        long.TryParse(Prefs.Store.GetString(LatestSeenKey, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long code) &&
        LocalTimeBinary.TryDecode(code, zone, out var time) ? time : null;

    static string Hours(TimeSpan t) => $"{t.TotalHours:0.#} h";
}
