/*
 * Turns each analytics call into one record: the public methods hand Record their own name and,
 * where they have arguments, a callback that writes them as JSON.
 */
using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>The analytics kit on the desktop: every call is logged and appended to the analytics file.</summary>
public sealed class DesktopTarvoxKit(AnalyticsLog analytics) : ITarvoxKit
{
    public void OnGameStarted() => Record("OnGameStarted");

    public void OnGameFinished(bool levelComplete, int score, IReadOnlyDictionary<string, object>? eventProperties) =>
        Record("OnGameFinished", json =>
        {
            json.WriteBoolean("levelComplete", levelComplete);
            json.WriteNumber("score", score);
            // A null map leaves the property out of the record, while an empty one still goes to
            // WriteMap.
            if (eventProperties is not null) AnalyticsLog.WriteMap(json, "eventProperties", eventProperties);
        });

    public void ShowCohortDebugMenu() => Record("ShowCohortDebugMenu");

    public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties, string? type, IReadOnlyList<string>? analyticsProviders) =>
        Record("TrackCustomEvent", json =>
        {
            json.WriteString("eventName", eventName);
            if (eventProperties is not null) AnalyticsLog.WriteMap(json, "eventProperties", eventProperties);
            if (type is not null) json.WriteString("type", type);
            // This return leaves only the callback, so a property added below it would be missing
            // whenever the provider list is null.
            if (analyticsProviders is null) return;
            json.WriteStartArray("analyticsProviders");
            foreach (var p in analyticsProviders) json.WriteStringValue(p);
            json.WriteEndArray();
        });

    /// <summary>
    /// Append runs first, because the text it returns completes the log line.
    /// </summary>
    void Record(string call, Action<System.Text.Json.Utf8JsonWriter>? arguments = null) =>
        Log.Info("TarvoxKit " + analytics.Append(call, arguments));
}
