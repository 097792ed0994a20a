/*
 * Checks how ChooseDuel picks the next duel and how BlueprintList picks the player's carts, on the
 * small named lists of LadderFixture. The number of games won selects the kind of duel: a scripted
 * pairing at first, a boss on each tenth, otherwise a saved or random opponent. A seeded
 * RandomStream makes the draws repeatable, and tests of random ranges loop over many seeds. The
 * runtime has to exist before the manager, which is built as a component on a game object.
 */
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Ladder;

/// <summary>Which duel comes next: scripted pairings, bosses, saved and random opponents.</summary>
public sealed class LadderChoiceTests
{
    [Fact]
    public void The_first_duel_is_the_first_scripted_pairing_with_the_first_name()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        lm.nameList = ["Ann", "Bob", "Cid"];
        var duel = lm.ChooseDuel(0, null, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        // The values are player blueprint, enemy blueprint, player index, enemy index, name, flag
        // and whether it is a boss.
        Assert.Equal(new LevelManager.Duel("P0", "S0", 0, 0, "Ann", 3, false), duel);
    }

    [Fact]
    public void With_the_weapon_garage_the_scripted_duels_come_from_its_own_table()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        var flags = LadderFixture.Plain();
        flags.weaponSelect = true;
        var duel = lm.ChooseDuel(2, null, lm.blueprints, flags, new RandomStream(1));
        // Two games won select entry 2. The enemy and flag are the same in both tables, so only W2
        // in place of P2 shows which table was read.
        Assert.Equal(("W2", "S2", 4), (duel.Player, duel.Enemy, duel.Flag));
    }

    /// <summary>
    /// The count is of games already won, so 9 means the tenth duel. The boss index is (gamesWin +
    /// 1) / 10 - 1, which for 39 gives 40 / 10 - 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(19, 1)]
    [InlineData(39, 3)]
    public void Every_tenth_duel_is_the_next_boss_with_its_name_and_no_flag(int gamesWin, int boss)
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        lm.bossNameList = ["Boss A", "Boss B", "Boss C", "Boss D"];
        var duel = lm.ChooseDuel(gamesWin, null, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        Assert.True(duel.Boss);
        Assert.Equal(lm.bosses[boss], duel.Enemy);
        Assert.Equal(boss, duel.EnemyIndex);
        Assert.Equal(lm.bossNameList[boss], duel.Name);
        Assert.Equal(-1, duel.Flag);
    }

    [Fact]
    public void Past_the_list_of_bosses_a_boss_is_drawn_at_random()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        var seen = new HashSet<int>();
        // With 49 wins the fifth boss is due, index 4, but the list ends at 3. One seed shows only
        // one draw, so forty are tried and at least two different bosses must turn up.
        for (int seed = 0; seed < 40; seed++)
        {
            var duel = lm.ChooseDuel(49, null, lm.blueprints, LadderFixture.Plain(), new RandomStream(seed));
            Assert.True(duel.Boss);
            Assert.Equal(lm.bosses[duel.EnemyIndex], duel.Enemy);
            seen.Add(duel.EnemyIndex);
        }
        Assert.True(seen.Count > 1, "the boss past the list never changed");
        Assert.All(seen, b => Assert.InRange(b, 0, 3));
    }

    [Fact]
    public void A_saved_opponent_names_the_cart_and_the_player_blueprint()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        var saved = new PairPlayerEnemy { enemyIndex = 37, playerIndex = 2, enemyName = "Rex", flag = 2 };
        var duel = lm.ChooseDuel(20, saved, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        // Twenty wins are past the three scripted duels and the 21st is no boss duel, so the save
        // decides: 37 goes into the cart path and 2 selects P2.
        Assert.Equal(new LevelManager.Duel("P2", "Prefabs/Enemies/EnemyCart_37", 2, 37, "Rex", 2, false), duel);
    }

    [Fact]
    public void A_saved_opponent_on_a_boss_duel_replaces_the_boss()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        // On a boss duel the saved number is an index into the boss list, not a cart number: 3
        // gives B3, where nine wins alone would give B0.
        var saved = new PairPlayerEnemy { enemyIndex = 3, playerIndex = 1 };
        var duel = lm.ChooseDuel(9, saved, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        Assert.Equal(("P1", "B3", 3, true), (duel.Player, duel.Enemy, duel.EnemyIndex, duel.Boss));
    }

    [Fact]
    public void During_the_scripted_duels_a_saved_opponent_changes_nothing()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        var saved = new PairPlayerEnemy { enemyIndex = 37, playerIndex = 2 };
        // Both calls get the same seed, so any difference could come only from the saved opponent.
        var withSaved = lm.ChooseDuel(1, saved, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        var without = lm.ChooseDuel(1, null, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        Assert.Equal(without, withSaved);
        Assert.Equal(("P1", "S1"), (withSaved.Player, withSaved.Enemy));
    }

    [Fact]
    public void A_saved_opponent_without_a_number_counts_as_none()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        // An enemy index of -1 marks an empty save, even though the other fields are filled; the
        // name must then be dropped with it.
        var saved = new PairPlayerEnemy { enemyIndex = -1, playerIndex = 2, enemyName = "Ghost" };
        var duel = lm.ChooseDuel(20, saved, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        Assert.NotEqual("Ghost", duel.Name);
        Assert.StartsWith("Prefabs/Enemies/EnemyCart_", duel.Enemy, StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_opponent_with_another_negative_number_draws_from_the_first_carts()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        for (int seed = 0; seed < 20; seed++)
        {
            // Unlike -1, an index of -3 still counts as a save: player, name and flag are kept,
            // and only the enemy is drawn anew, from the numbers below SavedEnemyRange.
            var saved = new PairPlayerEnemy { enemyIndex = -3, playerIndex = 1, enemyName = "Rex", flag = 2 };
            var duel = lm.ChooseDuel(20, saved, lm.blueprints, LadderFixture.Plain(), new RandomStream(seed));
            Assert.InRange(duel.EnemyIndex, 0, LevelManager.SavedEnemyRange - 1);
            Assert.Equal(("P1", "Rex", 2), (duel.Player, duel.Name, duel.Flag));
        }
    }

    [Fact]
    public void A_new_opponent_is_a_numbered_cart_with_a_listed_name_and_a_flag()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        lm.nameList = ["Ann", "Bob", "Cid", "Dan"];
        var indexes = new HashSet<int>();
        for (int seed = 0; seed < 30; seed++)
        {
            var duel = lm.ChooseDuel(12, null, lm.blueprints, LadderFixture.Plain(), new RandomStream(seed));
            // The carts are numbered from 0, so 259 is the last of 260.
            Assert.InRange(duel.EnemyIndex, 0, 259);
            // Path and index must agree, because a rematch is found again from the saved index
            // alone.
            Assert.Equal("Prefabs/Enemies/EnemyCart_" + duel.EnemyIndex, duel.Enemy);
            Assert.Equal(lm.blueprints[duel.PlayerIndex], duel.Player);
            Assert.Contains(duel.Name, lm.nameList);
            Assert.InRange(duel.Flag, 0, 4);
            indexes.Add(duel.EnemyIndex);
        }
        // Thirty draws from 260 numbers may repeat a few, so the bound asks only for clear
        // variety.
        Assert.True(indexes.Count > 10);
    }

    /// <summary>
    /// With 24 wins the coming duel is number 25, a multiple of 5; with 26 it is number 27, a
    /// multiple of 9.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(26)]
    public void Fighting_until_won_brings_a_strong_opponent_every_fifth_and_ninth_duel(int gamesWin)
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        var lm = LadderFixture.Manager();
        var flags = LadderFixture.Plain();
        flags.fightUntilWin = true;
        var duel = lm.ChooseDuel(gamesWin, null, lm.blueprints, flags, new RandomStream(3));
        // Strong opponents are numbered from 1, unlike the ordinary carts, and their path has no
        // underscore before the number.
        Assert.InRange(duel.EnemyIndex, 1, 16);
        Assert.Equal("Prefabs/StrongEnemies/StrongEnemy" + duel.EnemyIndex, duel.Enemy);
        Assert.Contains($"ENHANCED ENEMY EVERY 5 AND 9 COMBAT, enemyIndex: {duel.EnemyIndex}", log.Lines.Select(l => l.Message));

        // The rematch gets another seed, so the same opponent can come only from the saved index.
        // It must be looked up among the strong enemies again, not among the numbered carts.
        var rematch = lm.ChooseDuel(gamesWin, new PairPlayerEnemy { enemyIndex = duel.EnemyIndex, playerIndex = 0 }, lm.blueprints, flags, new RandomStream(9));
        Assert.Equal(duel.Enemy, rematch.Enemy);
    }

    [Fact]
    public void A_saved_index_outside_its_table_is_replaced_and_logged()
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        var lm = LadderFixture.Manager();
        // One save serves both duels below: 12 lies outside the four bosses and 9 outside the
        // three player blueprints.
        var saved = new PairPlayerEnemy { enemyIndex = 12, playerIndex = 9 };
        var boss = lm.ChooseDuel(9, saved, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        // The replacement is the boss that nine wins would bring without a save.
        Assert.Equal(0, boss.EnemyIndex);
        Assert.InRange(boss.PlayerIndex, 0, 2);
        // On an ordinary duel 12 is a valid cart number, so here it is the player index that has
        // to be replaced.
        var duel = lm.ChooseDuel(20, saved, lm.blueprints, LadderFixture.Plain(), new RandomStream(1));
        Assert.InRange(duel.PlayerIndex, 0, 2);
        Assert.Equal(lm.blueprints[duel.PlayerIndex], duel.Player);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("index 9", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each position in the owned array stands for one weapon, and the carts come out in that
    /// order: true at 0, 1, 3 and 6 gives spear1, sword1, axe1 and sword2. Weapons past the end of
    /// a short array count as not owned, so the first two cases give the same list.
    /// </summary>
    [Theory]
    [InlineData(new bool[] { true }, new[] { "spear1_0", "spear1_1" })]
    [InlineData(new bool[] { true, false, false, false, false, false, false }, new[] { "spear1_0", "spear1_1" })]
    [InlineData(new bool[] { true, true, false, true, false, false, true }, new[] { "spear1_0", "spear1_1", "sword1_0", "axe1_0", "sword2_0" })]
    public void The_weapon_garage_lists_the_carts_of_the_owned_weapons(bool[] owned, string[] expected)
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        var flags = LadderFixture.Plain();
        flags.weaponSelect = true;
        Assert.Equal(expected, lm.BlueprintList(flags, owned));
    }

    [Fact]
    public void The_free_building_mode_and_the_plain_mode_have_their_own_lists()
    {
        using var rt = LadderFixture.NewRuntime();
        var lm = LadderFixture.Manager();
        var flags = LadderFixture.Plain();
        Assert.Equal(lm.blueprints, lm.BlueprintList(flags, [true]));
        // With both flags set the free building list wins, and the owned weapons have no effect.
        flags.creativeMode = true;
        flags.weaponSelect = true;
        Assert.Equal(lm.blueprintsCreative, lm.BlueprintList(flags, [true, true]));
    }
}
