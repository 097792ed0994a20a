using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Ads;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Host;

/// <summary>
/// The host layer's start-up controller, kept across scene loads: the first-load sequence
/// (channel configuration and test switches), the back key, and the loading services.
/// </summary>
public sealed partial class GameCtrl : SingletonComponent<GameCtrl>
{
    public const string gameConfigPath = "gameconfig.json";

    Action? handlerLoadedGameConfig;

    static StartupState State => StartupState.Get();

    /// <summary>The parsed gameconfig.json; none until it has been read.</summary>
    public GameConfigs? gameConfigs
    {
        get => State.gameConfigs;
        private set => State.gameConfigs = value;
    }

    /// <summary>True once the first-load sequence has finished, for the rest of the process.</summary>
    public static bool isFirstLoaded => State.isFirstLoaded;

    /// <summary>The game's own exit handler, called by the back key when the host has no exit dialog.</summary>
    public static Action? OnEscapeKey
    {
        get => State.OnEscapeKey;
        set => State.OnEscapeKey = value;
    }

    /// <summary>The screen is at least twice as high as it is wide.</summary>
    public static bool isTallScreen => Screen.Height >= 2 * Screen.Width;

    /// <summary>
    /// Runs the first-load sequence and then <paramref name="onLoaded"/>; once it has run, calls
    /// <paramref name="onLoaded"/> at once. A later call made while it runs replaces the waiter.
    /// </summary>
    public void LoadGame(Action? onLoaded)
    {
        if (State.isFirstLoaded)
        {
            onLoaded?.Invoke();
            return;
        }
        State.onFirstLoaded = onLoaded;
        LoadGameConfigs(OnGameConfigsLoaded);
    }

    /// <summary>Reads gameconfig.json into <see cref="gameConfigs"/>, then calls <paramref name="callback"/>.</summary>
    public void LoadGameConfigs(Action? callback)
    {
        handlerLoadedGameConfig = callback;
        LoadStreamingAsset(gameConfigPath, (WebFetch fetch) =>
        {
            gameConfigs = ParseConfigs(fetch.text);
            handlerLoadedGameConfig?.Invoke();
        });
    }

    static GameConfigs ParseConfigs(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("get gameconfig fail");
            return new GameConfigs();
        }
        Log.Info("get gameconfig text: " + text);
        if (JsonRecord.TryFromJson(text, out GameConfigs? configs, out string reason))
        {
            ChannelFlags.WarnUnknownNames(text);
            return configs;
        }
        Log.Warning($"{gameConfigPath} is not a valid channel configuration ({reason}); the built-in defaults apply.");
        return new GameConfigs();
    }

    void OnGameConfigsLoaded()
    {
        Wechat.MoveStoredToken();
        string pid = Platform.GetPrjid();
        GameTest.CheckTestProjectId(pid);
        Log.Info($"@@@@@@@@@@@@ ProjectId:{pid} GameTest.isEnabled:{GameTest.isEnabled}");

        var entry = (gameConfigs ?? new GameConfigs()).GetConfigOfChannel();
        if (entry.tool) GameTest.Enable();
        if (entry.skipAd) GameTest.isSkipVideoAd = true;
        if (entry.skipPlaqueAd) GameTest.isSkipPlaqueAd = true;
        ChannelFlags.Apply(entry, ABTestManager.instance);
        if (GameTest.isEnabled) AdDebug.inst.isAdReady = true;

        var state = State;
        state.isFirstLoaded = true;
        var waiter = state.onFirstLoaded;
        state.onFirstLoaded = null;
        waiter?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBackKey();
    }

    /// <summary>The back key (Escape): the host's exit dialog when it has one, else the game's own.</summary>
    void OnBackKey()
    {
        Log.Info("按返回键 - 退出游戏");
        if (Platform.IsSupportExit())
        {
            Log.Info("按返回键 - 原生退出游戏");
            Platform.OpenExitGame();
            return;
        }
        Log.Info("按返回键 - 游戏内退出");
        OnEscapeKey?.Invoke();
    }
}
