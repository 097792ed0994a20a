/*
 * Checks quest definitions obtained three ways: the shipped resource, the built-in list, and JSON
 * text given straight to the reader. AssertPlayable holds the rules a usable table must meet, and
 * the tests of shipped, built-in and missing-file content share it. Tests that call
 * QuestsContent.Load create a Runtime first, and those that replace the content point Resources at
 * a temp folder before capturing the log, so the lines they count come from the load.
 */
using InkDuel.Engine;
using InkDuel.Game.Quests;

namespace InkDuel.Game.Tests.Quests;

public sealed class QuestsContentTests
{
    /// <summary>
    /// Enum.GetValues returns its values in ascending order, which lets AssertPlayable compare this
    /// array with a sorted list. Its length is also the minimum size asked of the built-in table.
    /// </summary>
    static readonly QuestType[] Kinds = Enum.GetValues<QuestType>();

    static void AssertPlayable(QuestsConfig config, int minimum)
    {
        Assert.True(config.Quests.Count >= minimum, $"only {config.Quests.Count} quests");
        // Distinct and Order discard repeats and table order, so a kind may have several quests,
        // but a kind with none fails.
        Assert.Equal(Kinds, config.Quests.Select(q => q.Type).Distinct().Order());
        Assert.Equal(3, config.QuestQuantity);
        Assert.True(config.GlobalQuestQuantity >= 1 && config.GlobalQuestReward > 0);
        Assert.Contains("{0}", config.GlobalQuestText);
        foreach (var q in config.Quests)
        {
            Assert.True(q.ObjectiveParameter > 0 && q.Reward > 0, q.LongText);
            // The pattern needs a match anywhere in the text, so one Chinese character among
            // digits or Latin letters is enough.
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", q.LongText);
            Assert.NotEmpty(q.QuickText);
            // An objective of 1 shows the text as written, so it must not hold the placeholder; others must.
            Assert.Equal(q.ObjectiveParameter != 1f, q.LongText.Contains("{0}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_shipped_quests_cover_every_kind_and_load_without_a_warning()
    {
        using var rt = new Runtime();
        using var log = Log.Capture();
        var config = QuestsContent.Load();
        Assert.Empty(log.Lines);
        AssertPlayable(config, 12);
        // An objective of 1 here means the shipped table exercises the case in AssertPlayable
        // where the text must not hold the placeholder.
        Assert.Equal(1f, config.Quests[0].ObjectiveParameter);
    }

    [Fact]
    public void The_built_in_quests_are_playable_on_their_own() => AssertPlayable(QuestsContent.BuiltIn(), Kinds.Length);

    /// <summary>
    /// Each row pairs a file's text with a fragment of the warning it must cause. The first row
    /// lacks its closing brackets and fails as JSON; the others parse but break one rule, named by
    /// its path from the root, such as $.Quests[0].Reward.
    /// </summary>
    [Theory]
    [InlineData("{ \"Quests\": [ { \"Type\": \"WinXTime\" } ", "not valid JSON")]
    [InlineData("{ \"QuestQuantity\": 3 }", "$.Quests must hold at least one quest")]
    [InlineData("{ \"Quests\": [ { \"Type\": \"WinALot\" } ] }", "$.Quests[0].Type must be one of")]
    [InlineData("{ \"Quests\": [ { \"ObjectiveParameter\": 2 } ] }", "$.Quests[0].Type is missing")]
    [InlineData("{ \"Quests\": [ { \"Type\": \"StabXTime\", \"ObjectiveParameter\": 0 } ] }", "$.Quests[0].ObjectiveParameter must be above 0")]
    [InlineData("{ \"Quests\": [ { \"Type\": \"StabXTime\", \"Reward\": -5 } ] }", "$.Quests[0].Reward must not be negative")]
    [InlineData("{ \"Quests\": [ { \"Type\": \"StabXTime\", \"LongText\": \"戳{0次\" } ] }", "$.Quests[0].LongText has unmatched braces")]
    [InlineData("{ \"QuestQuantity\": 0, \"Quests\": [ { \"Type\": \"StabXTime\" } ] }", "$.QuestQuantity must be at least 1")]
    [InlineData("{ \"GlobalQuestText\": \"}{\", \"Quests\": [ { \"Type\": \"StabXTime\" } ] }", "$.GlobalQuestText has unmatched braces")]
    [InlineData("{ \"Quests\": [ { \"Type\": \"StabXTime\", \"Reward\": \"many\" } ] }", "$.Quests[0].Reward must be a whole number")]
    public void A_broken_file_gives_one_warning_naming_the_problem_and_the_built_in_quests(string json, string problem)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "quests"));
        File.WriteAllText(Path.Combine(folder.Path, "quests", "quests.json"), json);
        using var rt = new Runtime();
        Resources.Use(new ResourceLibrary(folder.Path));
        using var log = Log.Capture();

        var config = QuestsContent.Load();

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(problem, line.Message, StringComparison.Ordinal);
        // The count tells a full fallback from a partly accepted file: no row holds more than one
        // quest, while the built-in table has at least one for each kind.
        Assert.Equal(QuestsContent.BuiltIn().Quests.Count, config.Quests.Count);
    }

    [Fact]
    public void A_missing_file_gives_the_built_in_quests_with_the_libraries_one_warning()
    {
        using var folder = new TempFolder();
        using var rt = new Runtime();
        Resources.Use(new ResourceLibrary(folder.Path));
        using var log = Log.Capture();

        var config = QuestsContent.Load();

        // The filter tolerates unrelated log lines but demands exactly one warning that names the
        // resource path.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(QuestsContent.ResourcePath, StringComparison.Ordinal));
        AssertPlayable(config, Kinds.Length);
    }

    [Fact]
    public void Definitions_read_every_field_and_defaults_fill_the_rest()
    {
        // The lower-case "killboss" must still give QuestType.KillBoss, so type names are matched
        // without regard to case.
        var config = QuestsConfigJson.Read("""
            { "QuestQuantity": 2, "GlobalQuestQuantity": 4, "GlobalQuestReward": 90, "GlobalQuestText": "做{0}个",
              "Quests": [ { "Type": "killboss", "ObjectiveParameter": 2.5, "SecondaryParameter": 1, "Reward": 40, "QuickText": "快", "LongText": "打{0}" },
                          { "Type": "CollectXCoins" } ] }
            """);
        Assert.Equal((2, 4, 90, "做{0}个"), (config.QuestQuantity, config.GlobalQuestQuantity, config.GlobalQuestReward, config.GlobalQuestText));
        var q = config.Quests[0];
        Assert.Equal((QuestType.KillBoss, 2.5f, 1f, 40, "快", "打{0}"), (q.Type, q.ObjectiveParameter, q.SecondaryParameter, q.Reward, q.QuickText, q.LongText));
        var d = config.Quests[1];
        // The second quest gives only its type, which shows the defaults: objective 1, secondary
        // parameter 0, reward 0 and empty texts. The reader thus accepts a quest that
        // AssertPlayable would reject for its reward.
        Assert.Equal((QuestType.CollectXCoins, 1f, 0f, 0, "", ""), (d.Type, d.ObjectiveParameter, d.SecondaryParameter, d.Reward, d.QuickText, d.LongText));
    }
}
