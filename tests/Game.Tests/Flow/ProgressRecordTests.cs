/*
 * Covers the way of the progress record from saved text into the running game and back. Opening
 * the scene reads the text, replaces missing or unfit members with defaults, raises onDataLoaded
 * and then sets dataLoaded. Save writes the live values back, with the opponent left null unless a
 * caller asks for it. Expected weapon lists go through ThenUnowned, because the game extends a
 * short saved list to the length of the garage table.
 */
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Game.Content;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Scenes;

namespace InkDuel.Game.Tests.Flow;

/// <summary>Loading the progress record at the start of the game scene, and saving it.</summary>
public sealed class ProgressRecordTests
{
    /// <summary>
    /// The absence of a record is an ordinary start and logs no warning, unlike the unreadable
    /// texts tested further down. Upgrade levels begin at 1, not 0, and the upgrade panel stays
    /// hidden.
    /// </summary>
    [Fact]
    public void A_first_launch_starts_with_defaults_the_first_hint_and_no_upgrade_panel()
    {
        using var f = new GameFixture();
        var game = f.OpenGame();

        Assert.Equal(0, game.Coins);
        var data = game.loadedData;
        Assert.Equal((0, 0, 1, 1, 1, 1), (data.gamesWin, data.gamesPlayed, data.lvlInk, data.lvlSpeed, data.lvlHealth, data.lvlOffline));
        Assert.Null(data.enemyData);
        Assert.True(game.dataLoaded);
        Assert.Equal(GameController.States.draw, game.State);
        Assert.True(game.tutorialObject!.ActiveSelf);
        Assert.False(game.tutorialCreativeObject!.ActiveSelf);
        Assert.False(game.uiManager!.DrawScreen!.upgradePanel!.ActiveSelf);
        Assert.True(f.Log.Contains("first launch, gamesPlayed: 0, gamesWin: 0"));
        Assert.Equal(0, f.Log.Count(LogLevel.Warning));
        Assert.Equal("OnGameStarted", Assert.Single(f.Analytics.Names));
        Assert.Equal("", f.SavedText);
    }

    [Fact]
    public void A_later_launch_restores_the_balance_counters_weapons_and_hides_the_first_hint()
    {
        using var f = new GameFixture("""{"Coins":240,"muted":true,"gamesWin":3,"gamesPlayed":5,"lvlInk":4,"lvlSpeed":2,"lvlHealth":3,"lvlOffline":2,"unlockedWeapons":[true,true,false,false,false,false,true]}""");
        var game = f.OpenGame();

        Assert.Equal(240, game.Coins);
        Assert.Equal((3, 5, 4, true), (game.loadedData.gamesWin, game.loadedData.gamesPlayed, game.loadedData.lvlInk, game.loadedData.muted));
        Assert.Equal(ThenUnowned(true, true, false, false, false, false, true), game.unlockableWeapons);
        Assert.Equal(game.unlockableWeapons, game.temporaryWeapons);
        // The lists are equal but must be separate arrays, or a change to the temporary weapons
        // would also change the owned ones.
        Assert.NotSame(game.unlockableWeapons, game.temporaryWeapons);
        Assert.False(game.tutorialObject!.ActiveSelf);
        Assert.True(game.uiManager!.DrawScreen!.upgradePanel!.ActiveSelf);
        Assert.True(f.Log.Contains("loaded; gamesPlayed: 5, gamesWin: 3"));
    }

    /// <summary>
    /// The index alone decides whether an opponent was saved: 0 is a valid one, while -1 counts as
    /// none even though the object is there. The second row also shows that null or an object under
    /// "player" and "enemy" does not disturb the other members.
    /// </summary>
    [Theory]
    [InlineData("""{"enemyData":{"playerIndex":2,"enemyName":"小明","enemyIndex":12,"flag":3}}""", 12, "loading saved oppenent: 12, 小明, 3")]
    [InlineData("""{"enemyData":{"player":null,"playerIndex":2,"enemy":{"x":1},"enemyName":"Ace","enemyIndex":0,"flag":-1}}""", 0, "loading saved oppenent: 0, Ace, -1")]
    [InlineData("""{"enemyData":{"playerIndex":-1,"enemyName":"","enemyIndex":-1,"flag":0}}""", -1, null)]
    [InlineData("""{"Coins":3}""", -1, null)]
    public void A_saved_opponent_is_kept_unless_its_index_is_minus_one(string record, int enemyIndex, string? logLine)
    {
        using var f = new GameFixture(record);
        var game = f.OpenGame();

        Assert.Equal(enemyIndex, game.loadedData.enemyData?.enemyIndex ?? -1);
        if (enemyIndex >= 0) Assert.Equal(2, game.loadedData.enemyData!.playerIndex);
        var logged = f.Log.Messages.Where(m => m.StartsWith("loading saved oppenent", StringComparison.Ordinal)).ToList();
        if (logLine is null) Assert.Empty(logged);
        else Assert.Equal(logLine, Assert.Single(logged));
    }

    /// <summary>
    /// An empty list and a missing one both fall back to the scene's list, in which just the first
    /// weapon is owned. A list with entries keeps them, even a false in first place:
    /// [false,false,true] stays so and only the rest is filled with false. Nine entries are kept
    /// whole and not cut to seven.
    /// </summary>
    [Theory]
    [InlineData("""{"unlockedWeapons":[]}""", new[] { true })]
    [InlineData("""{"Coins":1}""", new[] { true })]
    [InlineData("""{"unlockedWeapons":[false,true,true,true,true,true,true]}""", new[] { false, true, true, true, true, true, true })]
    [InlineData("""{"unlockedWeapons":[false,false,true]}""", new[] { false, false, true })]
    [InlineData("""{"unlockedWeapons":[true,true,true,true,true,true,true,true,true]}""", new[] { true, true, true, true, true, true, true, true, true })]
    public void An_empty_weapon_list_keeps_the_scenes_list_and_a_short_one_is_filled_from_it(string record, bool[] owned)
    {
        using var f = new GameFixture(record);
        var game = f.OpenGame();
        var expected = ThenUnowned(owned);
        Assert.Equal(expected, game.unlockableWeapons);
        Assert.Equal(expected, game.temporaryWeapons);
    }

    /// <summary>
    /// Only members of the wrong kind cost a warning. The last row has three, a text for Coins,
    /// null for lvlInk and a number for enemyData, hence 3. Unknown members such as "gems" and
    /// missing ones are passed over without one, and the record still counts as loaded.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins":77,"gems":9,"future":{"a":[1,{"b":null}]},"enemyData":{"enemyIndex":4,"boss":true}}""", 77, 4, 0)]
    [InlineData("""{"gamesWin":2}""", 0, -1, 0)]
    [InlineData("""{}""", 0, -1, 0)]
    [InlineData("""{"Coins":"lots","lvlInk":null,"enemyData":7}""", 0, -1, 3)]
    public void Unknown_members_are_ignored_and_missing_or_unfit_ones_take_their_defaults(string record, int coins, int enemyIndex, int warnings)
    {
        using var f = new GameFixture(record);
        var game = f.OpenGame();
        Assert.Equal(coins, game.Coins);
        Assert.Equal((1, 1, 1, 1), (game.loadedData.lvlInk, game.loadedData.lvlSpeed, game.loadedData.lvlHealth, game.loadedData.lvlOffline));
        Assert.Equal(enemyIndex, game.loadedData.enemyData?.enemyIndex ?? -1);
        Assert.Contains(f.Log.Messages, m => m.StartsWith("loaded; gamesPlayed:", StringComparison.Ordinal));
        Assert.Equal(warnings, f.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The four texts are cut-off JSON, an array, a bare word and a JSON string that merely
    /// contains a record. None has an object at its root, so none is read even in part.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins":240""")]
    [InlineData("[1,2,3]")]
    [InlineData("MySettings")]
    [InlineData("\"{\\\"Coins\\\":5}\"")]
    public void A_text_that_is_not_a_record_starts_as_a_first_launch_and_stays_until_the_next_save(string text)
    {
        using var f = new GameFixture(text);
        var game = f.OpenGame();

        Assert.Equal(0, game.Coins);
        Assert.Equal(0, game.loadedData.gamesWin);
        Assert.True(game.dataLoaded);
        Assert.Equal(GameController.States.draw, game.State);
        Assert.True(f.Log.Contains("first launch, gamesPlayed: 0, gamesWin: 0"));
        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("MySettings", StringComparison.Ordinal));
        // Ten ticks give the game time to overwrite the text by itself. It must not: the
        // unreadable text stays until the explicit Save below replaces it.
        f.Tick(10);
        Assert.Equal(text, f.SavedText);

        game.Save();
        Assert.Equal(0, f.Saved!.Coins);
    }

    [Fact]
    public void Loading_tells_late_and_early_readers_once()
    {
        using var f = new GameFixture("""{"Coins":5}""");
        // Loads the scene by hand and without a tick, so the handler can be attached before the
        // record is read.
        f.Prepare();
        f.Runtime.Scenes.LoadScene(InkDuel.Game.Scenes.GameScenes.GameScene);
        var game = f.Controller;
        int raised = 0;
        bool loadedWhenRaised = true;
        game.onDataLoaded += () => { raised++; loadedWhenRaised = game.dataLoaded; };
        Assert.False(game.dataLoaded);
        f.Tick(3);
        Assert.Equal(1, raised);
        // The event comes before the flag is set, so a handler must not wait for dataLoaded. A
        // reader that arrives early subscribes, and one that arrives late checks the flag.
        Assert.False(loadedWhenRaised);
        Assert.True(game.dataLoaded);
    }

    /// <summary><paramref name="owned"/>, then the scene's entry (not owned) for every further garage weapon.</summary>
    static bool[] ThenUnowned(params bool[] owned) => [.. owned, .. Enumerable.Repeat(false, Math.Max(0, GarageWeaponTable.Count - owned.Length))];

    /// <summary>
    /// Returns the names in document order, so comparing arrays checks the order too. It throws if
    /// the element is not an object, so a null enemyData would fail there.
    /// </summary>
    static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void A_save_writes_every_member_in_order_with_the_opponent_only_when_asked()
    {
        using var f = new GameFixture("""{"Coins":10,"muted":true,"gamesWin":4,"gamesPlayed":6,"unlockedWeapons":[true,false,true,false,false,false,false]}""");
        var game = f.OpenGame();
        game.Coins = 55;
        // Differs from the empty object passed to Save further down, which makes it possible to
        // tell where the written opponent comes from.
        game.currEnemy = new PairPlayerEnemy { playerIndex = 1, enemyName = "Ace", enemyIndex = 9, flag = 2 };

        game.Save();
        using (var doc = JsonDocument.Parse(f.SavedText))
        {
            Assert.Equal(new[] { "Coins", "muted", "gamesWin", "gamesPlayed", "lvlInk", "lvlSpeed", "lvlHealth", "lvlOffline", "unlockedWeapons", "enemyData" }, Keys(doc.RootElement));
            Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("enemyData").ValueKind);
        }
        var saved = f.Saved!;
        Assert.Equal((55, true, 4, 6), (saved.Coins, saved.muted, saved.gamesWin, saved.gamesPlayed));
        Assert.Equal(ThenUnowned(true, false, true, false, false, false, false), saved.unlockedWeapons);
        Assert.True(f.Log.Contains("save gamesPlayed: 6, gamesWin: 4"));

        // The argument only asks for the opponent to be written. The values come from currEnemy,
        // so the record holds index 9 and "Ace" although an empty pair was passed.
        game.Save(new PairPlayerEnemy());
        using (var doc = JsonDocument.Parse(f.SavedText))
            Assert.Equal(new[] { "player", "playerIndex", "enemy", "enemyName", "enemyIndex", "flag" }, Keys(doc.RootElement.GetProperty("enemyData")));
        var opponent = f.Saved!.enemyData!;
        Assert.Equal((1, "Ace", 9, 2), (opponent.playerIndex, opponent.enemyName, opponent.enemyIndex, opponent.flag));
        Assert.True(f.Log.Contains("saving oppenent: 9, Ace, 2"));
    }
}
