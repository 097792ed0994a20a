using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>The start-up controller's process state, kept apart from its object so that reading the configuration never creates one.</summary>
internal sealed class StartupState
{
    public GameConfigs? gameConfigs;
    public GameConfig? currCfg;
    public bool isFirstLoaded;
    public Action? onFirstLoaded;
    public Action? OnEscapeKey;
    public readonly Dictionary<string, object> resourceCache = new(StringComparer.Ordinal);

    /// <summary>The client of web downloads, none for the shared one; tests put in one with their own handler.</summary>
    public HttpClient? http;

    public static StartupState Get() => PerRuntime<StartupState>.GetAnywhere(static () => new());
}
