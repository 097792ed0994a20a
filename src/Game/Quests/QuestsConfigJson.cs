using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Quests;

/// <summary>
/// Reads the quest definitions file: the settings, and "Quests", an array of definitions whose
/// "Type" is a <see cref="QuestType"/> name. Anything unusable throws <see cref="ContentFormatException"/>
/// naming where, so one bad value rejects the whole file and no data index shifts.
/// </summary>
public static class QuestsConfigJson
{
    static readonly string[] TypeNames = Enum.GetNames<QuestType>();

    /// <summary>Most definitions read; the rest of a longer list is cut.</summary>
    public const int MaxQuests = 500;
    /// <summary>Most quests active at a time (the screen shows them in one column).</summary>
    public const int MaxActive = 8;
    /// <summary>Largest reward, objective or global quantity taken.</summary>
    public const int MaxAmount = 1_000_000;
    /// <summary>Longest caption or description.</summary>
    public const int MaxText = 200;

    public static QuestsConfig Read(string json)
    {
        var root = JsonFields.Parse(json);
        var config = new QuestsConfig
        {
            Quests = root.Objects("Quests", ReadQuest).ToList(),
            QuestQuantity = root.Int("QuestQuantity", 3),
            GlobalQuestQuantity = root.Int("GlobalQuestQuantity", 5),
            GlobalQuestReward = root.Int("GlobalQuestReward", 0),
            GlobalQuestText = root.String("GlobalQuestText", ""),
        };
        if (config.Quests.Count == 0) throw new ContentFormatException("$.Quests must hold at least one quest");
        Require(config.QuestQuantity >= 1, "$.QuestQuantity must be at least 1");
        Require(config.GlobalQuestQuantity >= 1, "$.GlobalQuestQuantity must be at least 1");
        Require(config.GlobalQuestReward >= 0, "$.GlobalQuestReward must not be negative");
        Require(QuestTexts.IsValidFormat(config.GlobalQuestText), "$.GlobalQuestText has unmatched braces");
        return InRange(config);
    }

    static QuestData ReadQuest(JsonFields f)
    {
        var quest = new QuestData
        {
            Type = (QuestType)f.Choice("Type", TypeNames, -1),
            ObjectiveParameter = f.Float("ObjectiveParameter", 1f),
            SecondaryParameter = f.Float("SecondaryParameter", 0f),
            Reward = f.Int("Reward", 0),
            QuickText = f.String("QuickText", ""),
            LongText = f.String("LongText", ""),
        };
        Require((int)quest.Type >= 0, f.Path + ".Type is missing");
        Require(quest.ObjectiveParameter > 0, f.Path + ".ObjectiveParameter must be above 0");
        Require(quest.Reward >= 0, f.Path + ".Reward must not be negative");
        Require(QuestTexts.IsValidFormat(quest.LongText), f.Path + ".LongText has unmatched braces");
        return quest;
    }

    // Sizes a designer would never mean are cut where the file is read, with one warning.
    static QuestsConfig InRange(QuestsConfig config)
    {
        var fix = new RangeFixes($"Quests: {QuestsContent.ResourcePath}.json");
        config.Quests = fix.Cut(config.Quests, MaxQuests, "Quests");
        config.QuestQuantity = fix.Clamp(config.QuestQuantity, 1, MaxActive, "QuestQuantity");
        config.GlobalQuestQuantity = fix.Clamp(config.GlobalQuestQuantity, 1, MaxAmount, "GlobalQuestQuantity");
        config.GlobalQuestReward = fix.Clamp(config.GlobalQuestReward, 0, MaxAmount, "GlobalQuestReward");
        config.GlobalQuestText = CutFormat(fix, config.GlobalQuestText, "GlobalQuestText");
        for (int i = 0; i < config.Quests.Count; i++)
        {
            var q = config.Quests[i];
            q.Reward = fix.Clamp(q.Reward, 0, MaxAmount, $"Quests[{i}].Reward");
            q.ObjectiveParameter = fix.Clamp(q.ObjectiveParameter, float.Epsilon, MaxAmount, $"Quests[{i}].ObjectiveParameter");
            q.QuickText = fix.Cut(q.QuickText, MaxText, $"Quests[{i}].QuickText");
            q.LongText = CutFormat(fix, q.LongText, $"Quests[{i}].LongText");
        }
        fix.Report();
        return config;
    }

    // A format cut inside a "{0}" loses its braces rather than break the caption.
    static string CutFormat(RangeFixes fix, string text, string name)
    {
        string cut = fix.Cut(text, MaxText, name);
        return QuestTexts.IsValidFormat(cut) ? cut : cut.Replace("{", "", StringComparison.Ordinal).Replace("}", "", StringComparison.Ordinal);
    }

    static void Require(bool ok, string problem)
    {
        if (!ok) throw new ContentFormatException(problem);
    }
}
