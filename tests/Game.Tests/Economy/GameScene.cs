using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Kits;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Economy;

/// <summary>
/// Tests that set the scene's static controllers (<c>GameController.inst</c>) run in this
/// collection, apart from every other test, so no parallel test swaps the controller under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSceneCollection
{
    public const string Name = "Game scene statics";
}

/// <summary>
/// A headless game scene with a controller holding a saved record, a screen canvas with a scripted
/// pointer, fake ads and a recording analytics kit. The controller sits on an inactive object, so
/// only the fields the tests give it count, not its own start sequence.
/// </summary>
sealed class GameScene : IDisposable
{
    public readonly Runtime Runtime;
    public readonly FakeAdManager Ads = new();
    public readonly RecordingAnalytics Analytics = new();
    public readonly LogCapture Log = InkDuel.Engine.Log.Capture();
    public readonly ScriptedInput Input = new();
    public readonly GameController Game;
    public readonly Canvas Canvas;

    public GameScene(int coins = 0, int wins = 1, int seed = 1)
    {
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = seed });
        HostSdk.ADManager = Ads;
        HostSdk.TjManager = new FakeTjManager();
        HostSdk.Tarvox = Analytics;
        Ads.Ready = false;
        // The coin property reports to the quests, which have no place in these scenes.
        ABTestManager.instance.quests = false;
        // Input before the UI, which reads it in the same frame.
        InkDuel.Engine.Input.Install(Input);
        InputBindings.Install(Runtime);
        var holder = new GameObject("GameController");
        holder.SetActive(false);
        Game = holder.AddComponent<GameController>();
        GameController.inst = Game;
        Game.loadedData = new SaveGame { Coins = coins, gamesWin = wins };
        Game.Coins = coins;
        Game.dataLoaded = true;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>The drawing screen's upgrade panel, a band at the bottom of the screen, filled with the upgrade buttons of upgrades handed the controller.</summary>
    public (GameObject Panel, UpgradeManager Manager) BuildUpgradePanel()
    {
        using var scope = Runtime.BuildScope();
        var panel = UiBuild.Node("upgradePanel", Canvas.Transform, Anchor.Bottom, new Vector2(0f, 40f), new Vector2(1080f, 380f));
        var manager = EconomyUiBuilder.BuildUpgradeButtons(panel.Transform, new Vector3(0f, 3f, 0f));
        manager.game = Game;
        return (panel.GameObject, manager);
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 1f / 60f) Runtime.Tick(1f / 60f);
    }

    public void Frame() => Runtime.Tick(1f / 60f);

    /// <summary>Presses and releases the pointer at a screen point, a frame each.</summary>
    public void Tap(Vector2 at)
    {
        Input.Tap(at);
        Frame();
        Frame();
    }

    /// <summary>A component on an inactive object: the tests drive it, its own start-up stays out of the way.</summary>
    public static T Dormant<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    /// <summary>A main screen controller on an inactive object, handed this scene's controller as the scene builder hands it.</summary>
    public UIManager DormantMainScreen()
    {
        var ui = Dormant<UIManager>("UIManager");
        ui.game = Game;
        return ui;
    }

    public void Dispose()
    {
        GameController.inst = null;
        Log.Dispose();
        Runtime.Dispose();
    }
}
