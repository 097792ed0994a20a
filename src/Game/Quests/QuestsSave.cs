using InkDuel.Engine;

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

    /// <summary>Most quests handed out or claimed that the record counts; it stops there instead of wrapping.</summary>
    public const int MaxCount = 1_000_000;

    /// <summary>Most quests a stored record may list.</summary>
    const int MaxStored = 100;

    /// <summary>This record with every count in range and every progress a finite number, with one warning naming what changed.</summary>
    public QuestsSave InRange()
    {
        var fix = new RangeFixes($"Quests: the record under \"{QuestsManager.QUEST_SAVE_TAG}\"");
        GlobalQuestProgress = fix.Clamp(GlobalQuestProgress, 0, MaxCount, "GlobalQuestProgress");
        CurrentQuestIndex = fix.Clamp(CurrentQuestIndex, 0, MaxCount, "CurrentQuestIndex");
        CurrentQuests = fix.Cut(CurrentQuests ?? new List<QuestState>(), MaxStored, "CurrentQuests");
        foreach (var q in CurrentQuests)
            if (q is not null && !float.IsFinite(q.Progress)) q.Progress = fix.Clamp(q.Progress, 0f, 0f, "Progress");
        fix.Report();
        return this;
    }
}
