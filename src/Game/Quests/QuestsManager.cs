using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.UI;

namespace InkDuel.Game.Quests;

/// <summary>The active quests: counts game events, pays rewards and keeps the quest record.</summary>
public partial class QuestsManager : Component
{
    public const string QUEST_SAVE_TAG = "TarvoxQuestSave";

    /// <summary>The live quest manager; none while the quests flag is off.</summary>
    public static QuestsManager? Instance { get => PerRuntime<QuestsManager>.Instance; set => PerRuntime<QuestsManager>.Instance = value; }

    /// <summary>The definitions; loaded from the content when the scene leaves it unset.</summary>
    public QuestsConfig? Config;

    /// <summary>The main screen, handed in by the quests' builder; the manager reaches the scene's controller through it.</summary>
    public UIManager? ui;

    GameController? Game => ui?.Game;

    /// <summary>The quest panel, handed in by the quests' builder: rewards are paid through it when there is one.</summary>
    public QuestsView? panel;

    /// <summary>Set when one of the player's segments breaks; a scene (one fight) starts with it clear.</summary>
    public bool playerLostSegment;

    QuestsSave currentSave = new();
    RandomStream? random;

    public QuestsSave CurrentSave => currentSave;

    /// <summary>Picks a definition index in [0, count); the quest stream of the engine's random unless a test sets it.</summary>
    internal Func<int, int>? DrawIndex { get; set; }

    List<QuestData> Definitions => Config!.Quests;

    protected override void Awake()
    {
        if (!ABTestManager.instance.quests)
        {
            Destroy(GameObject);
            return;
        }
        if (Alive(Instance) && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Config ??= QuestsContent.Load();
        Load();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void Load()
    {
        string json = Prefs.Store.GetString(QUEST_SAVE_TAG, "");
        QuestsSave? stored = null;
        if (json.Length > 0 && !JsonRecord.TryFromJson(json, out stored, out string reason))
            Log.Warning($"Quests: the record under \"{QUEST_SAVE_TAG}\" cannot be read ({reason}); starting afresh (it is replaced at the next save).");
        currentSave = stored is null ? new QuestsSave() : stored.InRange();
        Relink(currentSave.CurrentQuests);
        Fill();
    }

    /// <summary>Links each stored quest to its definition; drops those whose definition is gone, then the oldest beyond the quantity.</summary>
    void Relink(List<QuestState> quests)
    {
        quests.RemoveAll(q => q is null || q.DataIndex < 0 || q.DataIndex >= Definitions.Count);
        foreach (var q in quests) q.Data = Definitions[q.DataIndex];
        int excess = quests.Count - Config!.QuestQuantity;
        if (excess > 0) quests.RemoveRange(0, excess);
    }

    void Fill()
    {
        if (Definitions.Count == 0) return;
        while (currentSave.CurrentQuests.Count < Config!.QuestQuantity) currentSave.CurrentQuests.Add(GetNextQuest());
    }

    /// <summary>The next quest: definitions in list order first, then at random, avoiding kinds already active for up to six draws.</summary>
    public QuestState GetNextQuest()
    {
        int count = Definitions.Count;
        int index = currentSave.CurrentQuestIndex;
        if (index >= count)
        {
            int tries = 5;
            do index = Draw(count);
            while (IsTypeActive(Definitions[index].Type) && tries-- >= 0);
        }
        currentSave.CurrentQuestIndex = Saturating.Add(currentSave.CurrentQuestIndex, 1, 0, QuestsSave.MaxCount);
        return new QuestState { Data = Definitions[index], DataIndex = index, Progress = 0f };
    }

    int Draw(int count)
    {
        if (DrawIndex is { } draw) return Math.Clamp(draw(count), 0, count - 1);
        random ??= EngineRandom.CreateStream("quests");
        return random.Range(0, count);
    }

    bool IsTypeActive(QuestType type)
    {
        foreach (var q in currentSave.CurrentQuests)
            if (q.Data?.Type == type) return true;
        return false;
    }

    /// <summary>Writes the record, then the progress record; a failure is logged and play goes on.</summary>
    public void Save()
    {
        try
        {
            var store = Prefs.Store;
            store.SetString(QUEST_SAVE_TAG, JsonRecord.ToJson(currentSave));
            Game?.Save();
            if (!store.Save()) Log.Error("Something went wrong in Quest saving : the preferences could not be written");
        }
        catch (Exception e)
        {
            Log.Error("Something went wrong in Quest saving " + e.Message);
        }
    }
}
