using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Kits;

/// <summary>
/// The analytics kit's calls, in order, as a name plus the properties; the custom events also as
/// text, "name" or "name {k:v,k:v}", for comparing with a list.
/// </summary>
sealed class RecordingAnalytics : ITarvoxKit
{
    public readonly List<(string Call, IReadOnlyDictionary<string, object>? Properties)> Calls = new();

    public readonly List<string> Events = new();

    public IEnumerable<string> Names => Calls.Select(c => c.Call);

    public void OnGameStarted() => Calls.Add(("OnGameStarted", null));

    public void OnGameFinished(bool levelComplete, int score, IReadOnlyDictionary<string, object>? eventProperties) =>
        Calls.Add(($"OnGameFinished {levelComplete} {score}", eventProperties));

    public void ShowCohortDebugMenu() => Calls.Add(("ShowCohortDebugMenu", null));

    public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties, string? type, IReadOnlyList<string>? analyticsProviders)
    {
        Calls.Add((eventName, eventProperties));
        Events.Add(eventProperties is null ? eventName : eventName + " {" + string.Join(",", eventProperties.Select(p => p.Key + ":" + p.Value)) + "}");
    }
}
