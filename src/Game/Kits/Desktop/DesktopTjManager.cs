/*
 * Records host statistics events through the AnalyticsLog it is given, writing eventId first and
 * then whatever the overload adds.
 */
namespace InkDuel.Game.Kits.Desktop;

/// <summary>Host statistics on the desktop: appended to the analytics file (the ad facade logs them).</summary>
public sealed class DesktopTjManager(AnalyticsLog analytics) : ITjManager
{
    /// <summary>
    /// The three overloads record the same call name, since nameof ignores parameters; only the
    /// presence of label or attributes tells their records apart.
    /// </summary>
    public void TJCustomEvent(string eventId) =>
        analytics.Append(nameof(TJCustomEvent), json => json.WriteString("eventId", eventId));

    public void TJCustomEvent(string eventId, string label) =>
        analytics.Append(nameof(TJCustomEvent), json =>
        {
            json.WriteString("eventId", eventId);
            json.WriteString("label", label);
        });

    public void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> attributes) =>
        analytics.Append(nameof(TJCustomEvent), json =>
        {
            json.WriteString("eventId", eventId);
            AnalyticsLog.WriteMap(json, "attributes", attributes);
        });
}
