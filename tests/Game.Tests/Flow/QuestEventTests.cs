/*
 * Checks what passes between a running level and the quests in both directions. Each test writes a
 * quest save into the fixture's store with WithQuest, opens the game scene so the quests load from
 * it, then acts on the controller or on the quests and compares the figures. The seeding has to
 * come before OpenGame, and Progress can be read only afterwards, because it goes through the live
 * QuestsManager.Instance.
 */
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Flow;

/// <summary>
/// What the controller tells the quests: coins earned (not the balance restored at load, spending
/// or quest rewards) and the fight start; and what the quests ask of the scene's controller.
/// </summary>
public sealed class QuestEventTests
{
    /// <summary>
    /// Stores quests by their index in the shipped list, so IndexOf looks each one up by type and
    /// the tests survive a reordering of that list. The second quest, if given, always starts at
    /// progress 0.
    /// </summary>
    static GameFixture WithQuest(string? progressRecord, QuestType type = QuestType.CollectXCoins, float progress = 0f, QuestType? second = null)
    {
        var f = new GameFixture(progressRecord);
        var quests = new QuestsSave { CurrentQuestIndex = 100, CurrentQuests = [new QuestState { DataIndex = IndexOf(type), Progress = progress }] };
        if (second is { } other) quests.CurrentQuests.Add(new QuestState { DataIndex = IndexOf(other) });
        f.Store.SetString(QuestsManager.QUEST_SAVE_TAG, JsonRecord.ToJson(quests));
        return f;
    }

    static int IndexOf(QuestType type)
    {
        int index = QuestsContent.Load().Quests.FindIndex(q => q.Type == type);
        Assert.True(index >= 0, $"the shipped quests have a {type} quest");
        return index;
    }

    /// <summary>
    /// Single throws unless exactly one current quest has this type, so a test that seeds two
    /// quests must give them different types.
    /// </summary>
    static float Progress(QuestType type = QuestType.CollectXCoins) =>
        QuestsManager.Instance!.CurrentSave.CurrentQuests.Single(q => q.Data!.Type == type).Progress;

    /// <summary>
    /// The third record lacks its closing brace and cannot be parsed; the level is then expected to
    /// start with 0 coins, just as with no record.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("""{"Coins":240}""", 240)]
    [InlineData("""{"Coins":240""", 0)]
    public void The_balance_restored_at_a_level_start_advances_no_collect_quest(string? record, int balance)
    {
        using var f = WithQuest(record);
        var game = f.OpenGame();
        Assert.Equal(balance, game.Coins);
        Assert.Equal(0f, Progress());
    }

    [Fact]
    public void Coins_earned_count_and_spending_and_quest_rewards_do_not()
    {
        using var f = WithQuest("""{"Coins":240}""", second: QuestType.StabXTime);
        var game = f.OpenGame();
        game.Win();
        game.SetExtraCoins(1);
        game.EarnCoins(1);
        Assert.Equal(51f, Progress());

        // The 51 earned coins bring the balance to 240 + 51 = 291, and spending 100 leaves 191.
        // Anything above 191 afterwards can only be the reward paid by Skip.
        game.Coins -= 100;
        QuestsManager.Instance!.Skip(1);
        Assert.Equal(51f, Progress());
        Assert.True(game.Coins > 191, "the quest reward was paid");
    }

    [Fact]
    public void Without_the_quests_flag_there_is_no_quest_manager_to_tell()
    {
        using var f = WithQuest("""{"Coins":240}""");
        // Cleared before the scene opens, since the test expects no manager to exist from the
        // start of the level.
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
        // Shows that loading kept the saved 2, so the 0 below is the work of StartFight.
        Assert.Equal(2f, Progress(QuestType.DestroyXSegmentsOneEnemy));
        game.StartFight();
        Assert.Equal(0f, Progress(QuestType.DestroyXSegmentsOneEnemy));
    }

    [Fact]
    public void A_rider_losing_in_the_fight_tells_the_scenes_quests()
    {
        using var f = WithQuest(null, QuestType.WinXTime);
        var game = f.OpenGame();
        game.StartFight();
        // The opponent's rider is the one that runs out, so the player wins and the quest goes
        // from 0 to 1.
        game.levelManager!.enemy!.GetComponentInChildren<Rider>()!.OutOfTime();
        Assert.Equal(1f, Progress(QuestType.WinXTime));
    }

    [Fact]
    public void The_quests_read_pay_save_and_pause_the_scene_controller()
    {
        using var f = WithQuest("""{"Coins":240,"lvlOffline":3}""", QuestType.KillBoss, second: QuestType.StabXTime);
        var game = f.OpenGame();
        var quests = QuestsManager.Instance!;
        var stab = quests.CurrentSave.CurrentQuests[1].Data!;
        int paid = QuestRewards.Scaled(stab.Reward, 3, QuestRewards.QuestStep);
        // Guards the next check: if levels 1 and 3 paid the same after scaling, it could not tell
        // whether the saved lvlOffline was used.
        Assert.NotEqual(QuestRewards.Scaled(stab.Reward, 1, QuestRewards.QuestStep), paid);
        Assert.Equal(paid, quests.QuestRealPrice(stab));

        game.levelManager!.isBossLevel = true;
        quests.OnGameEnded(win: true, pushedOff: false, enemyFell: false);
        Assert.Equal(1f, Progress(QuestType.KillBoss));

        long before = game.Coins;
        // Index 1 is the StabXTime quest, whose reward was worked out above as paid. The saved
        // balance is compared too, so the payment must reach the store as well as the live
        // controller.
        quests.Skip(1);
        Assert.Equal(before + paid, game.Coins);
        Assert.Equal(game.Coins, f.Saved!.Coins);

        var panel = QuestsView.Instance!;
        Assert.NotEqual(GameController.States.menu, game.State);
        panel.Open();
        Assert.Equal(GameController.States.menu, game.State);
        panel.Close();
        Assert.Equal(GameController.States.draw, game.State);
    }
}
