using InkDuel.Engine;

namespace InkDuel.Game.Quests;

/// <summary>The active quests: counts game events, pays rewards and keeps the quest record.</summary>
public partial class QuestsManager : Component
{
    public const string QUEST_SAVE_TAG = "TarvoxQuestSave";

    public static QuestsManager? Instance;

    public bool playerLostSegment;

    public void TriggerEvent(QuestType type, float parameter) { }
    public void ResetQuest(QuestType type) { }
    public void OnGameEnded(bool win, bool pushedOff, bool enemyFell) { }
    public void OnEnemyStabbed() { }
}
