namespace InkDuel.Game.Quests;

/// <summary>Every quest definition and the settings of the quest feature.</summary>
public sealed class QuestsConfig
{
    /// <summary>All definitions; the position in this list is a quest's data index.</summary>
    public List<QuestData> Quests = new();

    /// <summary>Quests active at a time.</summary>
    public int QuestQuantity = 3;

    /// <summary>Quests to claim or skip before the global reward.</summary>
    public int GlobalQuestQuantity = 5;

    /// <summary>Base coin reward of the global quest.</summary>
    public int GlobalQuestReward;

    /// <summary>Description of the global quest; {0} stands for <see cref="GlobalQuestQuantity"/>.</summary>
    public string GlobalQuestText = "";
}
