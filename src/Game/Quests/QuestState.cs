namespace InkDuel.Game.Quests;

/// <summary>One active quest: which definition, and how far it has got.</summary>
public sealed class QuestState
{
    /// <summary>The definition, linked again from <see cref="DataIndex"/> when the record is loaded.</summary>
    [NonSerialized] public QuestData? Data;

    public int DataIndex;

    /// <summary>Not capped: a completed quest keeps counting until it is claimed.</summary>
    public float Progress;

    public bool IsCompleted => Data is not null && Progress >= Data.ObjectiveParameter;
}
