namespace InkDuel.Game.Kits;

/// <summary>The publisher analytics kit. The game only sends to it and never waits for it.</summary>
public interface ITarvoxKit
{
    void OnGameStarted();
    void OnGameFinished(bool levelComplete, int score, IReadOnlyDictionary<string, object>? eventProperties);
    void ShowCohortDebugMenu();
    void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties, string? type, IReadOnlyList<string>? analyticsProviders);
}
