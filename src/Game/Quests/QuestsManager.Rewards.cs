using InkDuel.Engine;

namespace InkDuel.Game.Quests;

public partial class QuestsManager
{
    int OfflineLevel => Game is { } gc ? gc.upgradeManager?.lvlOffline ?? gc.loadedData.lvlOffline : 1;

    public bool HasQuestToClaim()
    {
        foreach (var q in currentSave.CurrentQuests)
            if (q.IsCompleted) return true;
        return false;
    }

    /// <summary>The reward of a definition now, raised by the offline-earnings level; a multiple of 5.</summary>
    public int QuestRealPrice(QuestData quest) => QuestRewards.Scaled(quest.Reward, OfflineLevel, QuestRewards.QuestStep);

    /// <summary>The global reward now; a multiple of 10.</summary>
    public int GlobalQuestRealPrice() => QuestRewards.Scaled(Config?.GlobalQuestReward ?? 0, OfflineLevel, QuestRewards.GlobalStep);

    /// <summary>Pays a completed quest and puts the next one in its place; an open quest is left alone and nothing is written.</summary>
    public void Claim(int index)
    {
        if (QuestAt(index) is { IsCompleted: true }) PayAndReplace(index);
    }

    /// <summary>Pays and replaces a quest whatever its progress (after a watched video).</summary>
    public void Skip(int index)
    {
        if (QuestAt(index) is not null) PayAndReplace(index);
    }

    /// <summary>Pays the global reward once the bar is full and empties it.</summary>
    public void ClaimGlobalQuest()
    {
        if (Config is null || currentSave.GlobalQuestProgress < Config.GlobalQuestQuantity) return;
        Pay(GlobalQuestRealPrice());
        currentSave.GlobalQuestProgress = 0;
        Save();
    }

    QuestState? QuestAt(int index)
    {
        var quests = currentSave.CurrentQuests;
        return index >= 0 && index < quests.Count && quests[index].Data is not null ? quests[index] : null;
    }

    void PayAndReplace(int index)
    {
        var quests = currentSave.CurrentQuests;
        Pay(QuestRealPrice(quests[index].Data!));
        quests[index] = GetNextQuest();
        currentSave.GlobalQuestProgress = Saturating.Add(currentSave.GlobalQuestProgress, 1, 0, QuestsSave.MaxCount);
        Save();
    }

    // The panel pays through the coin balance; without a panel in the scene the balance is paid directly.
    void Pay(int amount)
    {
        if (panel is { IsAlive: true } view) view.ShowReward(amount);
        else Game?.AddCoins(amount);
    }
}
