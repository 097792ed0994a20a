using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Quests;
using InkDuel.Game.Scenes;
using InkDuel.Game.Tests.Kits;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

/// <summary>
/// A game scene reduced to what the main screen needs: the game controller loading a saved
/// record, the main screen built by its builder, fake ads and analytics, preferences in memory.
/// </summary>
sealed class MainScreenFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true, Seed = 7 });
    public readonly FakeAdManager Ads = new();
    public readonly RecordingAnalytics Analytics = new();
    public readonly ScriptedInput Input = new();
    public readonly HapticRecorder Haptics = new();
    public readonly LogCapture Log = InkDuel.Engine.Log.Capture();
    public GameController Game = null!;
    public UIManager UI = null!;

    public MainScreenFixture(int wins = 0, bool enterFlag = true, int width = 1080, int height = 1920, Action<ABTestConfig>? flags = null)
    {
        Screen.SetSize(width, height);
        GameSetup.Install(Runtime);
        InkDuel.Engine.Input.Install(Input);
        HostSdk.ADManager = Ads;
        HostSdk.Tarvox = Analytics;
        HostSdk.TjManager = new FakeTjManager();
        InkDuel.Game.Kits.Haptics.Device = Haptics;
        if (enterFlag) GameData.SetBool(UIManager.EnterFlagKey, true);
        flags?.Invoke(ABTestManager.instance);
        GameData.SaveData(GameController.SaveKey, new SaveGame { gamesWin = wins });
    }

    /// <summary>Distinct colours, so a test can tell which entry a label took.</summary>
    public static readonly Color[] RankColors = Enumerable.Range(0, 8).Select(i => new Color(i / 10f, 0.5f, 0.5f)).ToArray();

    /// <summary>
    /// Makes the game controller and the main screen and runs their first frame: the controller
    /// loads the record, the main screen starts and runs its data-loaded step. With
    /// <paramref name="screenFirst"/> the main screen starts before the record is loaded.
    /// </summary>
    public MainScreenFixture Start(bool screenFirst = false)
    {
        if (screenFirst) UI = UIManager.Build();
        Game = new GameObject("GameController").AddComponent<GameController>();
        Game.rankColors = RankColors;
        if (!screenFirst) UI = UIManager.Build();
        Game.uiManager = UI;
        UI.game = Game;
        var canvas = UI.GameObject.GetComponent<RectTransform>()!;
        UI.DrawScreen!.questBtn = QuestsUiBuilder.Build(UI, UI.DrawLayer!.GetComponent<RectTransform>()!, canvas).Button.GameObject;
        Tick();
        return this;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    public GameObject Find(GameObject root, string path) =>
        root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no '{path}' under '{root.Name}'");

    public Label LabelAt(GameObject root, string path) => Find(root, path).GetComponent<Label>()!;

    /// <summary>The names of the active children of <paramref name="path"/> under <paramref name="root"/>.</summary>
    public string[] ActiveChildren(GameObject root, string path) =>
        Find(root, path).Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();

    /// <summary>Presses and releases the pointer over the named widget, as a player would.</summary>
    public void Click(string widgetName)
    {
        Tick();
        Assert.True(UiSystem.Of(Runtime).TryGetScreenCenter(widgetName, out var at), $"no widget '{widgetName}' on screen");
        Input.Tap(at);
        Tick(3);
    }

    /// <summary>How many "rvWatched" events of <paramref name="type"/> were sent.</summary>
    public int RewardedVideoEvents(string type) =>
        Analytics.Calls.Count(c => c.Call == "rvWatched" && c.Properties is { } p && Equals(p["type"], type));

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
    }
}

sealed class HapticRecorder : IHapticDevice
{
    public readonly List<HapticPulse> Pulses = new();

    public void Play(HapticPulse pulse) => Pulses.Add(pulse);
}
