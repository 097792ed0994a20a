/*
 * Drives the quest manager through its game hooks and compares the progress of the active quests
 * afterwards. Each test builds a QuestsFixture, optionally with a stored record and a controller,
 * then a manager over a small Config of kind, objective and reward. Hooks change progress in
 * memory only; the end of a game also writes it, which is why some tests compare StoredSave and
 * others expect no StoredRecord. The manager is reached through a static Instance, so a fixture is
 * disposed before the next test builds its own.
 */
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;
using static InkDuel.Game.Tests.Quests.QuestsFixture;

namespace InkDuel.Game.Tests.Quests;

public sealed class QuestProgressTests
{
    /// <summary>
    /// The order matters: the quests are handed out in this order, and the expected strings below
    /// list the counted kinds in it.
    /// </summary>
    static readonly QuestType[] AllWinKinds =
        [QuestType.PerfectWinXTime, QuestType.KillBoss, QuestType.PushXTime, QuestType.EnemyFallXTime, QuestType.WinXTime, QuestType.WinXTimeInARow];

    /// <summary>One active quest of each kind a decided fight can count, each needing 10.</summary>
    static QuestsConfig WinKinds() => Config(AllWinKinds.Length, AllWinKinds.Select(t => (t, 10f, 10)).ToArray());

    /// <summary>
    /// A win adds to the two win kinds in each row, plus the kind that fits how it came about. When
    /// the enemy was both pushed off and fell, only the push counts. The objective of 10 keeps the
    /// quests open, so a counted one stands at exactly 1.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, "PushXTime,WinXTime,WinXTimeInARow")]
    [InlineData(false, false, true, false, "EnemyFallXTime,WinXTime,WinXTimeInARow")]
    [InlineData(false, true, true, false, "PushXTime,WinXTime,WinXTimeInARow")]
    [InlineData(false, false, false, true, "KillBoss,WinXTime,WinXTimeInARow")]
    [InlineData(true, false, false, false, "PerfectWinXTime,WinXTime,WinXTimeInARow")]
    public void A_win_counts_its_kinds_and_is_saved(bool perfect, bool pushedOff, bool enemyFell, bool boss, string counted)
    {
        using var f = new QuestsFixture();
        f.Controller(bossLevel: boss);
        var m = f.Manager(WinKinds());
        // A perfect win is not an argument of OnGameEnded; it is read from this flag, which
        // therefore has to be set first.
        m.playerLostSegment = !perfect;

        m.OnGameEnded(true, pushedOff, enemyFell);

        var progressed = m.CurrentSave.CurrentQuests.Where(q => q.Progress == 1f).Select(q => q.Data!.Type.ToString());
        Assert.Equal(counted, string.Join(",", progressed));
        Assert.Equal(m.CurrentSave.CurrentQuests.Select(q => q.Progress), f.StoredSave!.CurrentQuests.Select(q => q.Progress));
    }

    /// <summary>
    /// The first quest stands at 2.5 of 3 and falls to 0. The second has its 2 of 2 and keeps them,
    /// so a reward already earned survives a loss. The plain win quest stays at 4 of 5.
    /// </summary>
    [Fact]
    public void A_loss_resets_an_open_in_a_row_quest_but_not_a_completed_one_and_counts_nothing_else()
    {
        using var f = new QuestsFixture(Record(3, 0, (0, 2.5f), (1, 2f), (2, 4f)));
        var m = f.Manager(Config(3, (QuestType.WinXTimeInARow, 3, 10), (QuestType.WinXTimeInARow, 2, 10), (QuestType.WinXTime, 5, 10)));

        m.OnGameEnded(false, false, false);

        Assert.Equal(new[] { 0f, 2f, 4f }, m.CurrentSave.CurrentQuests.Select(q => q.Progress));
        Assert.Equal(new[] { 0f, 2f, 4f }, f.StoredSave!.CurrentQuests.Select(q => q.Progress));
    }

    /// <summary>
    /// At 4 of 5 the quest is cleared, at 5 of 5 it is kept, and the third is left alone because
    /// its kind differs.
    /// </summary>
    [Fact]
    public void Fight_start_reset_clears_only_open_quests_of_that_kind()
    {
        using var f = new QuestsFixture(Record(3, 0, (0, 4f), (1, 5f), (2, 4f)));
        var m = f.Manager(Config(3, (QuestType.DestroyXSegmentsOneEnemy, 5, 10), (QuestType.DestroyXSegmentsOneEnemy, 5, 10), (QuestType.DestroyXSegments, 5, 10)));

        m.ResetQuest(QuestType.DestroyXSegmentsOneEnemy);

        Assert.Equal(new[] { 0f, 5f, 4f }, m.CurrentSave.CurrentQuests.Select(q => q.Progress));
    }

    /// <summary>
    /// Five stabs against an objective of 2 leave 5, not 2, so code reading Progress must expect
    /// values above the objective. None of these hooks writes the record.
    /// </summary>
    [Fact]
    public void A_completed_quest_keeps_counting_until_claimed()
    {
        using var f = new QuestsFixture();
        var m = f.Manager(Config(2, (QuestType.StabXTime, 2, 10), (QuestType.DestroyXSegments, 3, 10)));
        Assert.False(m.HasQuestToClaim());

        for (int i = 0; i < 5; i++) m.OnEnemyStabbed();
        m.OnSegmentDestroyed();

        Assert.Equal(new[] { 5f, 1f }, m.CurrentSave.CurrentQuests.Select(q => q.Progress));
        Assert.True(m.CurrentSave.CurrentQuests[0].IsCompleted);
        Assert.True(m.HasQuestToClaim());
        Assert.Null(f.StoredRecord);
    }

    /// <summary>
    /// Spending lowers the progress and nothing stops it at zero: 240 - 100 + 1 gives 141, and a
    /// further -300 gives -159.
    /// </summary>
    [Fact]
    public void The_coin_quest_follows_the_signed_balance_changes()
    {
        using var f = new QuestsFixture();
        var m = f.Manager(Config(1, (QuestType.CollectXCoins, 500, 10)));
        var quest = m.CurrentSave.CurrentQuests[0];

        // The balance restored at scene start arrives as one change from 0.
        m.TriggerEvent(QuestType.CollectXCoins, 240);
        m.TriggerEvent(QuestType.CollectXCoins, -100);
        m.OnCollectCoin();
        Assert.Equal(141f, quest.Progress);

        m.TriggerEvent(QuestType.CollectXCoins, -300);
        Assert.Equal(-159f, quest.Progress);
    }

    /// <summary>
    /// The comparison is strict. With a second value of 5 the threshold 2 counts and the threshold
    /// 5 does not; with 6 both do, which gives 2 and 1.
    /// </summary>
    [Fact]
    public void Events_with_a_second_value_count_only_quests_whose_threshold_is_below_it()
    {
        using var f = new QuestsFixture();
        var config = Config(2, (QuestType.StabXTime, 9, 10), (QuestType.StabXTime, 9, 10));
        config.Quests[0].SecondaryParameter = 2;
        config.Quests[1].SecondaryParameter = 5;
        var m = f.Manager(config);

        m.TriggerEventWithSecondaryParameter(QuestType.StabXTime, 1, 5);
        m.TriggerEventWithSecondaryParameter(QuestType.StabXTime, 1, 6);

        Assert.Equal(new[] { 2f, 1f }, m.CurrentSave.CurrentQuests.Select(q => q.Progress));
    }

    /// <summary>
    /// The switch is set before the manager is made, and a tick passes before the checks. Callers
    /// may still hold the removed manager, so its hooks must neither throw nor write.
    /// </summary>
    [Fact]
    public void With_the_feature_off_there_is_no_manager_and_the_hooks_do_nothing()
    {
        using var f = new QuestsFixture();
        ABTestManager.instance.quests = false;
        var m = f.Manager(Config(1, (QuestType.StabXTime, 1, 10)));
        f.Host.Runtime.Tick(1f / 60f);
        Assert.Null(QuestsManager.Instance);
        Assert.False(m.IsAlive);

        m.OnEnemyStabbed();
        m.OnSegmentDestroyed();
        m.OnCollectCoin();
        m.OnGameEnded(true, false, false);
        Assert.Null(f.StoredRecord);
    }

    /// <summary>
    /// The first manager keeps Instance, so the progress it holds is not replaced by that of a
    /// newcomer.
    /// </summary>
    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var f = new QuestsFixture();
        var first = f.Manager(Config(1, (QuestType.StabXTime, 1, 10)));
        var second = f.Manager(Config(1, (QuestType.WinXTime, 1, 10)));
        f.Host.Runtime.Tick(1f / 60f);
        Assert.Same(first, QuestsManager.Instance);
        Assert.False(second.IsAlive);
    }
}
