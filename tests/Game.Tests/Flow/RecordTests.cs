/*
 * Pins down the JSON form of the saved game by writing records with JsonRecord, inspecting the raw
 * text with JsonDocument, and reading it back. The tests cover the names and order of the members,
 * the defaults for absent ones, and the tolerance for unknown ones. Cart references get special
 * attention: their keys are written, but whatever they hold reads back as null.
 */
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Flow;

public sealed class RecordTests
{
    /// <summary>
    /// EnumerateObject yields names in document order, which lets the callers check order as well
    /// as presence. The names are copied to an array before the document is disposed, because its
    /// elements cannot be read after that.
    /// </summary>
    static string[] Keys(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    [Fact]
    public void A_first_launch_record_is_written_with_every_member_in_order_and_reads_back_as_defaults()
    {
        var json = JsonRecord.ToJson(new SaveGame());
        // Sequences are compared element by element, so renaming, adding or moving a member of
        // SaveGame fails here.
        Assert.Equal(new[] { "Coins", "muted", "gamesWin", "gamesPlayed", "lvlInk", "lvlSpeed", "lvlHealth", "lvlOffline", "unlockedWeapons", "enemyData" }, Keys(json));

        var read = JsonRecord.FromJson<SaveGame>(json)!;
        Assert.Equal((0, false, 0, 0), (read.Coins, read.muted, read.gamesWin, read.gamesPlayed));
        Assert.Equal((1, 1, 1, 1), (read.lvlInk, read.lvlSpeed, read.lvlHealth, read.lvlOffline));
        Assert.Empty(read.unlockedWeapons);
        Assert.Null(read.enemyData);
    }

    [Fact]
    public void A_saved_opponent_round_trips_without_its_live_carts()
    {
        using var rt = new Runtime();
        var save = new SaveGame
        {
            Coins = 240, gamesWin = 12, gamesPlayed = 20, lvlInk = 3, unlockedWeapons = [true, false, true],
            enemyData = new PairPlayerEnemy
            {
                player = new GameObject("PlayerCart").AddComponent<Cart>(), playerIndex = 2,
                enemy = new GameObject("EnemyCart").AddComponent<Cart>(), enemyName = "小明", enemyIndex = 12, flag = 3,
            },
        };
        var json = JsonRecord.ToJson(save);
        // Both cart keys stay in the text although the carts themselves do not survive the round
        // trip.
        using (var doc = JsonDocument.Parse(json))
            Assert.Equal(new[] { "player", "playerIndex", "enemy", "enemyName", "enemyIndex", "flag" },
                doc.RootElement.GetProperty("enemyData").EnumerateObject().Select(p => p.Name));

        var read = JsonRecord.FromJson<SaveGame>(json)!;
        Assert.Equal((240, 12, 20, 3), (read.Coins, read.gamesWin, read.gamesPlayed, read.lvlInk));
        Assert.Equal(new[] { true, false, true }, read.unlockedWeapons);
        var opponent = read.enemyData!;
        // The name is outside ASCII, so this also shows that such text comes back unchanged.
        Assert.Equal((2, "小明", 12, 3), (opponent.playerIndex, opponent.enemyName, opponent.enemyIndex, opponent.flag));
        Assert.Null(opponent.player);
        Assert.Null(opponent.enemy);
    }

    /// <summary>
    /// The values cover null, an object, a string, a nested array and a number. Each must be
    /// skipped as a whole, or the playerIndex of 4 that follows it in the text would be lost.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{\"instanceID\":31822}")]
    [InlineData("\"EnemyCart_12 (Cart)\"")]
    [InlineData("[1,2,{\"a\":null}]")]
    [InlineData("7")]
    public void Cart_references_of_any_content_read_the_same_as_none(string reference)
    {
        // In an interpolated string doubled braces stand for literal ones; only {reference} is
        // replaced.
        var with = JsonRecord.FromJson<SaveGame>($"{{\"enemyData\":{{\"player\":{reference},\"playerIndex\":4,\"enemy\":{reference},\"enemyIndex\":0}}}}")!;
        var without = JsonRecord.FromJson<SaveGame>("{\"enemyData\":{\"playerIndex\":4,\"enemyIndex\":0}}")!;
        foreach (var opponent in new[] { with.enemyData!, without.enemyData! })
        {
            Assert.Null(opponent.player);
            Assert.Null(opponent.enemy);
            Assert.Equal((4, 0, "", 0), (opponent.playerIndex, opponent.enemyIndex, opponent.enemyName, opponent.flag));
        }
    }

    /// <summary>
    /// An absent enemyIndex inside enemyData reads as -1, as the third case shows, while an absent
    /// or null enemyData leaves no opponent at all. The second case mixes unknown members, one of
    /// them nested, with known ones at both levels.
    /// </summary>
    [Theory]
    [InlineData("{\"Coins\":240}", 240, -2)]
    [InlineData("{\"Coins\":5,\"gems\":3,\"future\":{\"a\":[1]},\"enemyData\":{\"enemyIndex\":-1,\"boss\":true}}", 5, -1)]
    [InlineData("{\"enemyData\":{\"enemyName\":\"x\"}}", 0, -1)]
    [InlineData("{\"enemyData\":null,\"unlockedWeapons\":[]}", 0, -2)]
    public void Missing_members_take_their_defaults_and_unknown_ones_are_ignored(string json, int coins, int enemyIndex)
    {
        var read = JsonRecord.FromJson<SaveGame>(json)!;
        Assert.Equal(coins, read.Coins);
        Assert.Equal((1, 1, 1, 1), (read.lvlInk, read.lvlSpeed, read.lvlHealth, read.lvlOffline));
        Assert.Empty(read.unlockedWeapons);
        // -2 stands for "no enemyData member at all".
        Assert.Equal(enemyIndex, read.enemyData?.enemyIndex ?? -2);
    }
}
