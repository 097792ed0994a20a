/*
 * Turns the text of the quest file into a checked QuestsConfig or throws. Read parses the root,
 * has ReadQuest build and check each entry of the array, and then checks the settings, so a config
 * that is returned has passed every test here. Fields left out take the defaults given beside
 * them, and those go through the same checks.
 */
using InkDuel.Game.Content;

namespace InkDuel.Game.Quests;

/// <summary>
/// Reads the quest definitions file: the settings, and "Quests", an array of definitions whose
/// "Type" is a <see cref="QuestType"/> name. Anything unusable throws <see cref="ContentFormatException"/>
/// naming where, so one bad value rejects the whole file and no data index shifts.
/// </summary>
public static class QuestsConfigJson
{
    /// <summary>
    /// ReadQuest casts a position in this array to QuestType. Enum.GetNames sorts by value, so the
    /// two agree only while the enum counts up from 0 without gaps.
    /// </summary>
    static readonly string[] TypeNames = Enum.GetNames<QuestType>();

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
        return config;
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
        // Choice is given -1 as its default, which stands for a missing type.
        Require((int)quest.Type >= 0, f.Path + ".Type is missing");
        Require(quest.ObjectiveParameter > 0, f.Path + ".ObjectiveParameter must be above 0");
        Require(quest.Reward >= 0, f.Path + ".Reward must not be negative");
        // The check formats with a single argument, so "{1}" is refused as well as an unclosed
        // brace.
        Require(QuestTexts.IsValidFormat(quest.LongText), f.Path + ".LongText has unmatched braces");
        return quest;
    }

    static void Require(bool ok, string problem)
    {
        if (!ok) throw new ContentFormatException(problem);
    }
}
