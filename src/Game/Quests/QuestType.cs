/*
 * Selects which game events advance a quest.
 */
namespace InkDuel.Game.Quests;

/// <summary>
/// Values stay gapless from 0, as the reader casts a name's position.
/// </summary>
public enum QuestType
{
    DestroyXSegments = 0,
    DestroyXSegmentsOneEnemy = 1,
    StabXTime = 2,
    WinXTime = 3,
    WinXTimeInARow = 4,
    PushXTime = 5,
    EnemyFallXTime = 6,
    KillBoss = 7,
    CollectXCoins = 8,
    PerfectWinXTime = 9,
}
