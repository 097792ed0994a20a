namespace InkDuel.Game.Quests;

/// <summary>One quest definition. Read-only game data: progress lives in <see cref="QuestState"/>.</summary>
public sealed class QuestData
{
    public QuestType Type;

    /// <summary>Progress needed to complete.</summary>
    public float ObjectiveParameter = 1f;

    /// <summary>Threshold for events that carry a second value.</summary>
    public float SecondaryParameter;

    /// <summary>Base coin reward, before the offline-earnings bonus.</summary>
    public int Reward;

    public string QuickText = "";

    /// <summary>Description; {0} stands for the objective.</summary>
    public string LongText = "";
}
