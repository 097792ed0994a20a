namespace InkDuel.Game.Quests;

/// <summary>The quest record, stored as JSON under <see cref="QuestsManager.QUEST_SAVE_TAG"/>.</summary>
public sealed class QuestsSave
{
    /// <summary>The active quests, in screen order.</summary>
    public List<QuestState> CurrentQuests = new();

    /// <summary>Quests claimed or skipped since the last global reward; not capped.</summary>
    public int GlobalQuestProgress;

    /// <summary>Quests handed out so far; only grows.</summary>
    public int CurrentQuestIndex;
}
