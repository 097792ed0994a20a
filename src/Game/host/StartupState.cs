namespace InkDuel.Game.Host;

/// <summary>The start-up controller's process state, kept apart from its object so that reading the configuration never creates one.</summary>
internal sealed class StartupState
{
    public GameConfigs? gameConfigs;
    public GameConfig? currCfg;
    public bool isFirstLoaded;
    public Action? onFirstLoaded;
    public Action? OnEscapeKey;

    public static StartupState Get() => PerRuntime<StartupState>.Get();
}
