using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Flow;

/// <summary>What the controller tells the quests: every change of the coin balance (the load's whole balance included) and the fight start.</summary>
public sealed class QuestEventTests
{
    static GameFixture WithQuest(string? progressRecord, QuestType type = QuestType.CollectXCoins, float progress = 0f)
    {
        var f = new GameFixture(progressRecord);
        int index = QuestsContent.Load().Quests.FindIndex(q => q.Type == type);
        Assert.True(index >= 0, $"the shipped quests have a {type} quest");
        var quests = new QuestsSave { CurrentQuestIndex = 100, CurrentQuests = [new QuestState { DataIndex = index, Progress = progress }] };
        f.Store.SetString(QuestsManager.QUEST_SAVE_TAG, JsonRecord.ToJson(quests));
        return f;
    }

    static float Progress(QuestType type = QuestType.CollectXCoins) =>
        QuestsManager.Instance!.CurrentSave.CurrentQuests.Single(q => q.Data!.Type == type).Progress;

    [Theory]
    [InlineData(null, 0f)]
    [InlineData("""{"Coins":240}""", 240f)]
    [InlineData("""{"Coins":240""", 0f)]
    public void Loading_reports_the_whole_saved_balance(string? record, float progress)
    {
        using var f = WithQuest(record);
        f.OpenGame();
        Assert.Equal(progress, Progress());
    }

    [Fact]
    public void Later_changes_report_the_difference_and_spending_counts_back()
    {
        using var f = WithQuest("""{"Coins":240}""");
        var game = f.OpenGame();
        game.Coins += 60;
        game.Coins -= 100;
        Assert.Equal(200f, Progress());
        Assert.Equal(200, game.Coins);
    }

    [Fact]
    public void Without_the_quests_flag_there_is_no_quest_manager_to_tell()
    {
        using var f = WithQuest("""{"Coins":240}""");
        ABTestManager.instance.quests = false;
        var game = f.OpenGame();
        Assert.Null(QuestsManager.Instance);
        game.Coins = 5;
        Assert.Equal(5, game.Coins);
    }

    [Fact]
    public void The_fight_start_resets_the_one_opponent_segment_quest()
    {
        using var f = WithQuest(null, QuestType.DestroyXSegmentsOneEnemy, 2f);
        var game = f.OpenGame();
        Assert.Equal(2f, Progress(QuestType.DestroyXSegmentsOneEnemy));
        game.StartFight();
        Assert.Equal(0f, Progress(QuestType.DestroyXSegmentsOneEnemy));
    }
}
