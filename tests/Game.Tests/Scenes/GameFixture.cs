using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Scenes;
using InkDuel.Game.Tests.Kits;

namespace InkDuel.Game.Tests.Scenes;

/// <summary>
/// The game's real scenes in a headless runtime: a prepared preferences store, scripted input,
/// a host ad manager the test answers, analytics recorded, the log captured.
/// </summary>
sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true, ReadFilesInFrame = true });
    public readonly LogCapture Log = InkDuel.Engine.Log.Capture();
    public readonly ScriptedInput Input = new();
    public readonly FakeAdManager Ads = new();
    public readonly RecordingAnalytics Analytics = new();

    /// <param name="savedRecord">The text stored under "MySettings", or none for a first launch.</param>
    /// <param name="channel">The host channel, whose entry of the shipped gameconfig.json applies.</param>
    public GameFixture(string? savedRecord = null, string channel = DesktopCoreManager.Channel)
    {
        HostSdk.Options = new DesktopHostOptions { Channel = channel };
        Prefs.Use(PreferencesStore.InMemory());
        if (savedRecord is not null) Store.SetString(GameController.SaveKey, savedRecord);
        HostSdk.ADManager = Ads;
        HostSdk.Tarvox = Analytics;
        GameSetup.Install(Runtime);
        InkDuel.Engine.Input.Install(Input);
    }

    public PreferencesStore Store => Prefs.Store;
    public GameController Controller => GameController.inst ?? throw new InvalidOperationException("no live game controller");
    public string SavedText => Store.GetString(GameController.SaveKey, "");
    public SaveGame? Saved => JsonRecord.FromJson<SaveGame>(SavedText);
    public Scene ActiveScene => Runtime.Scenes.ActiveScene;

    /// <summary>Runs the start-up preparation to its end.</summary>
    public void Prepare()
    {
        GameCtrl.inst.LoadGame(null);
        TickUntil(() => GameCtrl.isFirstLoaded);
    }

    /// <summary>Prepares, opens the game scene and runs its first frame (the controller's start).</summary>
    public GameController OpenGame()
    {
        Prepare();
        Runtime.Scenes.LoadScene(GameScenes.GameScene);
        Tick();
        return Controller;
    }

    /// <summary>Runs frames until the loading cover has faded and gone, so the main screen takes the pointer.</summary>
    public void WaitForCover() => TickUntil(() => Find<Loading>() is null);

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    /// <summary>Frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    /// <summary>Ticks until <paramref name="done"/> holds; fails after many frames.</summary>
    public void TickUntil(Func<bool> done)
    {
        for (int i = 0; i < 5_000 && !done(); i++)
        {
            Tick();
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the condition never held");
    }

    public T? Find<T>() where T : class => GameObject.FindObjectOfType<T>();

    /// <summary>Taps the named widget: press, release (the click), and one frame more for whatever the click loaded to start.</summary>
    public void Click(string widget)
    {
        Assert.True(UiSystem.Current.TryGetScreenCenter(widget, out var centre), $"no widget {widget}");
        Input.Tap(centre);
        Tick(3);
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
    }
}
