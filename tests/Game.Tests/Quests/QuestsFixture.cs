using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Quests;
using InkDuel.Game.Tests.Kits;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Quests;

/// <summary>
/// A runtime with fake ads and analytics, preferences in a temp folder, a main screen (on an
/// inactive object, so only its link to the controller takes part) and optionally a game controller
/// (inactive too, so only its fields and coin balance take part). The quest code reaches the
/// controller only through the main screen the fixture hands it, as the quests' builder does.
/// </summary>
sealed class QuestsFixture : IDisposable
{
    public readonly HostScope Host = new();
    public readonly RecordingAnalytics Analytics = new();
    public readonly TempFolder Folder = new();

    /// <summary>The main screen the quest manager and panel are handed; its controller is set by <see cref="Controller"/>.</summary>
    public readonly UIManager MainScreen;

    public QuestsFixture(string? storedRecord = null)
    {
        var screen = new GameObject("MainScreen");
        screen.SetActive(false);
        MainScreen = screen.AddComponent<UIManager>();
        Prefs.Use(new PreferencesStore(Folder.Path));
        HostSdk.Tarvox = Analytics;
        if (storedRecord is not null) Prefs.Store.SetString(QuestsManager.QUEST_SAVE_TAG, storedRecord);
    }

    public LogCapture Log => Host.Log;

    /// <summary>The quest record as a fresh launch would read it from the disk; null when never written.</summary>
    public string? StoredRecord
    {
        get
        {
            var text = new PreferencesStore(Folder.Path).GetString(QuestsManager.QUEST_SAVE_TAG, "");
            return text.Length == 0 ? null : text;
        }
    }

    public QuestsSave? StoredSave => JsonRecord.FromJson<QuestsSave>(StoredRecord);

    /// <summary>A game controller with an upgrade manager at the given offline-earnings level and a level manager.</summary>
    public GameController Controller(int offlineLevel = 1, int coins = 0, bool bossLevel = false)
    {
        var root = new GameObject("Game");
        root.SetActive(false);
        var controller = root.AddComponent<GameController>();
        controller.upgradeManager = root.AddComponent<UpgradeManager>();
        controller.upgradeManager.lvlOffline = offlineLevel;
        controller.levelManager = root.AddComponent<LevelManager>();
        controller.levelManager.isBossLevel = bossLevel;
        controller.Coins = coins;
        MainScreen.game = controller;
        return controller;
    }

    /// <summary>A manager over <paramref name="config"/>; <paramref name="draws"/> script its random picks.</summary>
    public QuestsManager Manager(QuestsConfig config, Func<int, int>? draws = null)
    {
        using var scope = Host.Runtime.BuildScope();
        var manager = new GameObject("QuestsManager").AddComponent<QuestsManager>();
        manager.Config = config;
        manager.ui = MainScreen;
        manager.DrawIndex = draws;
        return manager;
    }

    /// <summary>The quest button and panel over a 1080 x 1920 screen canvas, with the pointer scripted through <see cref="Pointer"/>.</summary>
    public QuestsUi Ui(QuestsConfig config)
    {
        Input.Install(Pointer);
        InputBindings.Install(Host.Runtime);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var drawLayer = RectTransform.Create("DrawLayer", canvas.Transform);
        drawLayer.Stretch();
        var ui = QuestsUiBuilder.Build(MainScreen, drawLayer, canvas.RectTransform, config);
        Host.Runtime.Tick(1f / 60f);
        return ui;
    }

    public readonly ScriptedInput Pointer = new();

    /// <summary>Taps the centre of a widget and lets the press and the release be seen.</summary>
    public void Tap(GameObject widget)
    {
        Pointer.Tap(widget.GetComponent<RectTransform>()!.ScreenCenter);
        Host.Runtime.Tick(1f / 60f);
        Host.Runtime.Tick(1f / 60f);
    }

    public static QuestsConfig Config(int quantity, params (QuestType Type, float Objective, int Reward)[] quests) => new()
    {
        Quests = quests.Select(q => new QuestData { Type = q.Type, ObjectiveParameter = q.Objective, Reward = q.Reward, LongText = "{0}" }).ToList(),
        QuestQuantity = quantity,
        GlobalQuestQuantity = 5,
        GlobalQuestReward = 250,
        GlobalQuestText = "全局{0}",
    };

    /// <summary>A stored record of (data index, progress) pairs.</summary>
    public static string Record(int questIndex, int globalProgress, params (int DataIndex, float Progress)[] quests) =>
        JsonRecord.ToJson(new QuestsSave
        {
            CurrentQuests = quests.Select(q => new QuestState { DataIndex = q.DataIndex, Progress = q.Progress }).ToList(),
            CurrentQuestIndex = questIndex,
            GlobalQuestProgress = globalProgress,
        });

    public static int[] Indexes(QuestsManager m) => m.CurrentSave.CurrentQuests.Select(q => q.DataIndex).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Folder.Dispose();
    }
}
