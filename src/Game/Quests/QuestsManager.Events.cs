using InkDuel.Game.Flow;

namespace InkDuel.Game.Quests;

public partial class QuestsManager
{
    static bool FeatureOn => ABTestManager.instance.quests;

    /// <summary>Adds <paramref name="parameter"/> to every active quest of the kind, completed or not (it may be negative: coins spent).</summary>
    public void TriggerEvent(QuestType type, float parameter)
    {
        foreach (var q in currentSave.CurrentQuests)
            if (q.Data?.Type == type) q.Progress += parameter;
    }

    /// <summary>As <see cref="TriggerEvent"/>, for the quests whose threshold is below <paramref name="secondaryParameter"/>.</summary>
    public void TriggerEventWithSecondaryParameter(QuestType type, float parameter, float secondaryParameter)
    {
        foreach (var q in currentSave.CurrentQuests)
            if (q.Data is { } d && d.Type == type && d.SecondaryParameter < secondaryParameter) q.Progress += parameter;
    }

    /// <summary>Sets every open quest of the kind back to 0; completed ones keep their progress.</summary>
    public void ResetQuest(QuestType type)
    {
        foreach (var q in currentSave.CurrentQuests)
            if (q.Data?.Type == type && !q.IsCompleted) q.Progress = 0f;
    }

    /// <summary>A decided fight: counts the win's kinds, or breaks the winning run; then saves.</summary>
    public void OnGameEnded(bool win, bool pushedOff, bool enemyFell)
    {
        if (!FeatureOn) return;
        if (win)
        {
            if (!playerLostSegment) TriggerEvent(QuestType.PerfectWinXTime, 1);
            if (Game?.levelManager?.isBossLevel == true) TriggerEvent(QuestType.KillBoss, 1);
            if (pushedOff) TriggerEvent(QuestType.PushXTime, 1);
            else if (enemyFell) TriggerEvent(QuestType.EnemyFallXTime, 1);
            TriggerEvent(QuestType.WinXTime, 1);
            TriggerEvent(QuestType.WinXTimeInARow, 1);
        }
        else
        {
            ResetQuest(QuestType.WinXTimeInARow);
        }
        Save();
    }

    /// <summary>Not saved here: the save at the end of the fight writes it.</summary>
    public void OnEnemyStabbed()
    {
        if (FeatureOn) TriggerEvent(QuestType.StabXTime, 1);
    }

    public void OnSegmentDestroyed()
    {
        if (!FeatureOn) return;
        TriggerEvent(QuestType.DestroyXSegments, 1);
        TriggerEvent(QuestType.DestroyXSegmentsOneEnemy, 1);
    }

    public void OnCollectCoin()
    {
        if (FeatureOn) TriggerEvent(QuestType.CollectXCoins, 1);
    }
}
