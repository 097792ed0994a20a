/*
 * Checks the reward arithmetic by itself and then through the manager's prices and the global
 * claim. A reward is the base times one plus a tenth per offline level, rounded down to a multiple
 * of 5 for a quest and of 10 for the global quest.
 */
using InkDuel.Game.Quests;
using static InkDuel.Game.Tests.Quests.QuestsFixture;

namespace InkDuel.Game.Tests.Quests;

public sealed class QuestRewardTests
{
    /// <summary>
    /// 75 at level 1 is 82.5 and pays 80; 3 becomes 3.3 and pays nothing. 350 at level 4 is exactly
    /// 490, so a floating-point result a hair below it would show up as 485.
    /// </summary>
    [Theory]
    [InlineData(100, 0, QuestRewards.QuestStep, 100)]
    [InlineData(100, 3, QuestRewards.QuestStep, 130)]
    [InlineData(75, 1, QuestRewards.QuestStep, 80)]
    [InlineData(250, 1, QuestRewards.GlobalStep, 270)]
    [InlineData(350, 4, QuestRewards.QuestStep, 490)]
    [InlineData(3, 1, QuestRewards.QuestStep, 0)]
    [InlineData(0, 9, QuestRewards.GlobalStep, 0)]
    public void Rewards_grow_a_tenth_per_offline_level_and_round_down_to_their_step(int baseReward, int level, int step, int expected) =>
        Assert.Equal(expected, QuestRewards.Scaled(baseReward, level, step));

    /// <summary>
    /// The level is raised after the manager exists, so a price cached at creation would fail: 97.5
    /// gives 95.
    /// </summary>
    [Fact]
    public void Prices_follow_the_upgrade_managers_offline_level()
    {
        using var f = new QuestsFixture();
        var gc = f.Controller(offlineLevel: 1);
        var m = f.Manager(Config(1, (QuestType.WinXTime, 1, 75)));
        var quest = m.Config!.Quests[0];
        Assert.Equal((80, 270), (m.QuestRealPrice(quest), m.GlobalQuestRealPrice()));

        gc.upgradeManager!.lvlOffline = 3;
        Assert.Equal((95, 320), (m.QuestRealPrice(quest), m.GlobalQuestRealPrice()));
    }

    /// <summary>
    /// At 4 the claim pays and writes nothing. At 7 it pays once and the bar goes to 0; the surplus
    /// is not carried over.
    /// </summary>
    [Fact]
    public void The_global_reward_is_paid_only_when_the_bar_is_full_and_empties_it()
    {
        using var f = new QuestsFixture(Record(3, 4, (0, 0f)));
        var gc = f.Controller(offlineLevel: 1);
        var m = f.Manager(Config(1, (QuestType.WinXTime, 1, 75)));

        m.ClaimGlobalQuest();
        Assert.Equal((0, 4), (gc.Coins, m.CurrentSave.GlobalQuestProgress));
        Assert.Null(f.StoredRecord);

        m.CurrentSave.GlobalQuestProgress = 7;
        m.ClaimGlobalQuest();
        Assert.Equal((270, 0), (gc.Coins, m.CurrentSave.GlobalQuestProgress));
        Assert.Equal(0, f.StoredSave!.GlobalQuestProgress);
    }
}
