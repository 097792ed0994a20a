/*
 * Covers how the active quests are restored, handed out, replaced and written as one JSON record
 * in the preferences. In these tests Record takes the hand-out counter, the global progress and
 * then pairs of definition index and progress. While the counter is below the number of
 * definitions, the next quest is the definition at that index; from there on quests are drawn at
 * random, and the counter still rises by one for each quest handed out. A claim or skip puts the
 * new quest in the slot of the old one, and Indexes shows the slots in order.
 */
using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;
using static InkDuel.Game.Tests.Quests.QuestsFixture;

namespace InkDuel.Game.Tests.Quests;

public sealed class QuestRecordTests
{
    /// <summary>
    /// Distinct indexes this array, so its count cannot exceed the number of quest kinds.
    /// </summary>
    static readonly QuestType[] Kinds = Enum.GetValues<QuestType>();

    /// <summary><paramref name="count"/> definitions of different kinds, each needing 3.</summary>
    static QuestsConfig Distinct(int count, int quantity = 3) =>
        Config(quantity, Enumerable.Range(0, count).Select(i => (Kinds[i], 3f, 10 * (i + 1))).ToArray());

    /// <summary>
    /// Definitions 0, 1 and 2 fill the slots and leave the counter at 3. Claiming slot 1 therefore
    /// brings definition 3 there and moves the counter to 4. The exact JSON is compared, so a
    /// renamed or reordered field of the save fails here.
    /// </summary>
    [Fact]
    public void A_fresh_install_hands_out_the_list_in_order_and_a_claim_brings_the_next_definition()
    {
        using var f = new QuestsFixture();
        var gc = f.Controller();
        var m = f.Manager(Distinct(6));
        Assert.Equal(new[] { 0, 1, 2 }, Indexes(m));
        Assert.Equal(3, m.CurrentSave.CurrentQuestIndex);
        Assert.All(m.CurrentSave.CurrentQuests, q => Assert.Same(m.Config!.Quests[q.DataIndex], q.Data));
        // Handing out the first quests does not write a record; the claim below does.
        Assert.Null(f.StoredRecord);

        m.TriggerEvent(Kinds[1], 3);
        m.Claim(1);

        Assert.Equal(new[] { 0, 3, 2 }, Indexes(m));
        Assert.Equal(0f, m.CurrentSave.CurrentQuests[1].Progress);
        Assert.Equal(1, m.CurrentSave.GlobalQuestProgress);
        Assert.Equal(20, gc.Coins); // 20 × 1.1 at offline level 1 is 22, rounded down to 20
        Assert.Equal("{\"CurrentQuests\":[{\"DataIndex\":0,\"Progress\":0},{\"DataIndex\":3,\"Progress\":0},{\"DataIndex\":2,\"Progress\":0}]," +
                     "\"GlobalQuestProgress\":1,\"CurrentQuestIndex\":4}", f.StoredRecord);
    }

    /// <summary>
    /// Slot 0 is refused at 2.5 of 3. Slots -1 and 3 lie outside the three active quests and are
    /// ignored without an exception.
    /// </summary>
    [Fact]
    public void A_claim_on_an_open_quest_changes_and_writes_nothing()
    {
        using var f = new QuestsFixture();
        var gc = f.Controller(coins: 70);
        var m = f.Manager(Distinct(4));
        m.TriggerEvent(Kinds[0], 2.5f);

        m.Claim(0);
        m.Claim(-1);
        m.Claim(3);

        Assert.Equal(new[] { 0, 1, 2 }, Indexes(m));
        Assert.Equal(2.5f, m.CurrentSave.CurrentQuests[0].Progress);
        Assert.Equal(0, m.CurrentSave.GlobalQuestProgress);
        Assert.Equal(70, gc.Coins);
        Assert.Null(f.StoredRecord);
    }

    [Fact]
    public void A_skip_pays_and_replaces_whatever_the_progress()
    {
        using var f = new QuestsFixture();
        var gc = f.Controller(offlineLevel: 3);
        var m = f.Manager(Distinct(4));

        m.Skip(2);

        Assert.Equal(new[] { 0, 1, 3 }, Indexes(m));
        Assert.Equal(35, gc.Coins); // 30 × 1.3 = 39, rounded down to 35
        Assert.Equal(1, f.StoredSave!.GlobalQuestProgress);
    }

    /// <summary>
    /// The counter starts at 3 with three definitions, so the claim has to draw. The kind being
    /// claimed still counts as active, so a draw of 0 is rejected too. In the second script six
    /// draws fail and the seventh is taken although kind 1 is active, which keeps the search from
    /// running on forever; the eighth number stays unused.
    /// </summary>
    [Fact]
    public void After_the_list_the_next_quest_is_drawn_avoiding_active_kinds_for_six_draws()
    {
        // Definitions: 0 and 1 are active; 2 is the only kind not active.
        var scripts = new (int[] Draws, int Taken, int Used)[]
        {
            ([1, 0, 1, 2], 2, 4),
            ([0, 0, 0, 0, 0, 0, 1, 2], 1, 7),
            ([2], 2, 1),
        };
        foreach (var (draws, taken, used) in scripts)
        {
            using var f = new QuestsFixture(Record(3, 0, (0, 3f), (1, 0f)));
            int calls = 0;
            var m = f.Manager(Distinct(3, quantity: 2), n => draws[calls++]);

            m.Claim(0);

            Assert.Equal(new[] { taken, 1 }, Indexes(m));
            Assert.Equal(used, calls);
            Assert.Equal(4, m.CurrentSave.CurrentQuestIndex);
        }
    }

    /// <summary>
    /// Two definitions fill two slots in order. Both kinds are then active, so whatever the stream
    /// yields, six draws are rejected and the seventh is accepted: 7 calls, and a counter of 3.
    /// </summary>
    [Fact]
    public void With_fewer_definitions_than_active_quests_the_random_phase_repeats_a_kind()
    {
        using var f = new QuestsFixture();
        int calls = 0;
        var random = EngineRandom.CreateStream("test");
        var m = f.Manager(Distinct(2), n => { calls++; return random.Range(0, n); });

        Assert.Equal(3, m.CurrentSave.CurrentQuests.Count);
        Assert.Equal(new[] { 0, 1 }, Indexes(m)[..2]);
        Assert.Equal(7, calls);
        Assert.Equal(3, m.CurrentSave.CurrentQuestIndex);
    }

    /// <summary>
    /// A counter of 50 is past the ten definitions, so all three quests are drawn. The kinds vary
    /// with the engine's stream, so only their number and the counter are checked.
    /// </summary>
    [Fact]
    public void The_engine_random_is_used_when_no_draws_are_scripted()
    {
        using var f = new QuestsFixture(Record(50, 0));
        var m = f.Manager(Distinct(10));
        var kinds = m.CurrentSave.CurrentQuests.Select(q => q.Data!.Type).ToArray();
        Assert.Equal(3, kinds.Length);
        Assert.Equal(53, m.CurrentSave.CurrentQuestIndex);
    }

    /// <summary>
    /// Indexes 7 and -1 have no definition among three and are dropped, while 1 and 2 keep their
    /// order and progress. The free slot draws definition 0, whose kind is not active, so one draw
    /// is enough and the counter goes from 9 to 10.
    /// </summary>
    [Fact]
    public void Stored_quests_whose_definition_is_gone_are_dropped_and_new_ones_fill_their_place()
    {
        using var f = new QuestsFixture(Record(9, 2, (1, 2f), (7, 1f), (-1, 1f), (2, 0.5f)));
        var m = f.Manager(Distinct(3), _ => 0);

        Assert.Equal(new[] { 1, 2, 0 }, Indexes(m));
        Assert.Equal(new[] { 2f, 0.5f, 0f }, m.CurrentSave.CurrentQuests.Select(q => q.Progress));
        Assert.Same(m.Config!.Quests[2], m.CurrentSave.CurrentQuests[1].Data);
        Assert.Equal(2, m.CurrentSave.GlobalQuestProgress);
        Assert.Equal(10, m.CurrentSave.CurrentQuestIndex);
    }

    /// <summary>
    /// The quantity is 3, so the first two of the five stored quests go. Nothing new is handed out
    /// and the counter stays at 5.
    /// </summary>
    [Fact]
    public void More_stored_quests_than_the_quantity_drop_the_oldest()
    {
        using var f = new QuestsFixture(Record(5, 0, (0, 1f), (1, 1f), (2, 2f), (3, 3f), (4, 4f)));
        var m = f.Manager(Distinct(5));
        Assert.Equal(new[] { 2, 3, 4 }, Indexes(m));
        Assert.Equal(new[] { 2f, 3f, 4f }, m.CurrentSave.CurrentQuests.Select(q => q.Progress));
        Assert.Equal(5, m.CurrentSave.CurrentQuestIndex);
    }

    /// <summary>
    /// The rows are broken JSON and two valid documents that are not objects. Each must give one
    /// warning that names the save tag, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    public void A_stored_record_that_cannot_be_read_is_treated_as_absent_and_replaced_at_the_next_save(string stored)
    {
        using var f = new QuestsFixture(stored);
        var m = f.Manager(Distinct(4));
        Assert.Equal(new[] { 0, 1, 2 }, Indexes(m));
        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(QuestsManager.QUEST_SAVE_TAG, StringComparison.Ordinal));

        m.Save();
        Assert.Equal(new[] { 0, 1, 2 }, f.StoredSave!.CurrentQuests.Select(q => q.DataIndex));
    }

    /// <summary>
    /// One third has no short decimal form, so it shows that a float survives being written and
    /// read. Comparing the raw text of both saves also catches drift that equal progress values
    /// would hide.
    /// </summary>
    [Fact]
    public void A_saved_record_reads_back_unchanged()
    {
        string first;
        using (var f = new QuestsFixture())
        {
            var m = f.Manager(Distinct(5));
            m.TriggerEvent(Kinds[0], 2.5f);
            m.TriggerEvent(Kinds[2], 1f / 3f);
            m.Save();
            first = f.StoredRecord!;
        }

        using var again = new QuestsFixture(first);
        var reloaded = again.Manager(Distinct(5));
        Assert.Equal(new[] { 2.5f, 0f, 1f / 3f }, reloaded.CurrentSave.CurrentQuests.Select(q => q.Progress));
        reloaded.Save();
        Assert.Equal(first, again.StoredRecord);
    }

    [Fact]
    public void A_failed_save_is_logged_play_goes_on_and_the_next_save_writes_the_record()
    {
        using var f = new QuestsFixture();
        // An ordinary file stands where the store needs a folder, so the write beneath it fails.
        string blocker = Path.Combine(f.Folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        Prefs.Use(new PreferencesStore(Path.Combine(blocker, "prefs")));
        var m = f.Manager(Distinct(4));
        m.TriggerEvent(Kinds[0], 3);

        // The claim still takes effect in memory when its save fails: definition 3 is in slot 0.
        m.Claim(0);

        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Something went wrong in Quest saving ", StringComparison.Ordinal));
        Assert.Equal(new[] { 3, 1, 2 }, Indexes(m));

        // With the file gone the folder can be made. The stab does not save by itself; the end of
        // the game does.
        File.Delete(blocker);
        m.OnEnemyStabbed();
        m.OnGameEnded(false, false, false);
        // A new store has to load from disk, so the check does not rest on values the first store
        // holds in memory.
        var stored = new PreferencesStore(Path.Combine(blocker, "prefs")).GetString(QuestsManager.QUEST_SAVE_TAG, "");
        Assert.Equal(new[] { 3, 1, 2 }, JsonRecord.FromJson<QuestsSave>(stored)!.CurrentQuests.Select(q => q.DataIndex));
    }
}
