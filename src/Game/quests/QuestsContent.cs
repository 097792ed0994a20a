using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Quests;

/// <summary>The shipped quest definitions, with a small built-in set when the file is missing or broken.</summary>
public static class QuestsContent
{
    public const string ResourcePath = "quests/quests";

    /// <summary>The definitions file; the built-in set when it is missing (the resource library logs that) or broken (logged here).</summary>
    public static QuestsConfig Load()
    {
        if (Resources.LoadText(ResourcePath) is not { } json) return BuiltIn();
        if (JsonInput.TryRead(() => QuestsConfigJson.Read(json), out var config, out string reason)) return config;
        Log.Warning($"Quests: {ResourcePath}.json cannot be used ({reason}); the built-in quests are used instead.");
        return BuiltIn();
    }

    /// <summary>One quest of each kind, enough for the feature to run.</summary>
    public static QuestsConfig BuiltIn() => new()
    {
        Quests =
        [
            Quest(QuestType.WinXTime, 1, 50, "首胜", "赢下一场对决"),
            Quest(QuestType.DestroyXSegments, 10, 60, "拆家", "打碎对手{0}节武器"),
            Quest(QuestType.StabXTime, 3, 80, "戳戳乐", "戳中对手{0}次"),
            Quest(QuestType.CollectXCoins, 300, 100, "小金库", "攒下{0}金币"),
            Quest(QuestType.WinXTimeInARow, 3, 150, "连胜", "连赢{0}场"),
            Quest(QuestType.EnemyFallXTime, 2, 100, "摔个跟头", "把对手掀翻落地{0}次"),
            Quest(QuestType.PushXTime, 1, 120, "推土机", "把对手推下擂台"),
            Quest(QuestType.DestroyXSegmentsOneEnemy, 5, 120, "一波带走", "一场之内打碎{0}节武器"),
            Quest(QuestType.PerfectWinXTime, 1, 150, "完美", "毫发无伤赢一场"),
            Quest(QuestType.KillBoss, 1, 200, "屠龙", "打败一个首领"),
        ],
        QuestQuantity = 3,
        GlobalQuestQuantity = 5,
        GlobalQuestReward = 300,
        GlobalQuestText = "完成{0}个任务拿大奖",
    };

    static QuestData Quest(QuestType type, float objective, int reward, string quick, string text) =>
        new() { Type = type, ObjectiveParameter = objective, Reward = reward, QuickText = quick, LongText = text };
}
