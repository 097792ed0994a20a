namespace InkDuel.Game.Kits;

/// <summary>The publisher analytics kit: game start, game end and custom events. Nothing is read back.</summary>
public static class TarvoxKit
{
    public static void OnGameStarted() => HostSdk.Tarvox.OnGameStarted();

    /// <summary><paramref name="levelComplete"/> is true for a win; the game always sends score 0.</summary>
    public static void OnGameFinished(bool levelComplete, int score, IReadOnlyDictionary<string, object>? eventProperties = null) =>
        HostSdk.Tarvox.OnGameFinished(levelComplete, score, eventProperties);

    public static void ShowCohortDebugMenu() => HostSdk.Tarvox.ShowCohortDebugMenu();

    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties = null,
        string? type = null, IReadOnlyList<string>? analyticsProviders = null) =>
        HostSdk.Tarvox.TrackCustomEvent(eventName, eventProperties, type, analyticsProviders);
}
