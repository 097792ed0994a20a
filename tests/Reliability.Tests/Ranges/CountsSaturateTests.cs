/*
 * Starts the game on records whose numbers lie at or beyond their limits, then makes it add to
 * them. Each test writes the raw JSON with a store of its own and saves it before StartedGame
 * opens the same folder. The results are read back from the saved records as well as from the
 * running game, so a number that is right only in memory does not pass.
 */
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Quests;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Ranges;

/// <summary>Counts and coins stored at the ends of their type stop at their bounds, through a start, a win and a payment.</summary>
public sealed class CountsSaturateTests
{
    /// <summary>
    /// int.MaxValue would wrap to a negative number on the next addition. The negative values test
    /// the lower end: -1 plus one win is 0, which still fails the lower bound of 1 checked below,
    /// so they must be corrected before the win is counted.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(-11)]
    public void A_stored_count_at_any_value_starts_a_duel_and_a_win_never_wraps(int stored)
    {
        using var folder = new TempFolder();
        var store = new PreferencesStore(folder.Path);
        // With two dollar signs only doubled braces are filled in, so the single braces stay as
        // JSON.
        store.SetString(GameController.SaveKey, $$"""{"Coins":{{stored}},"gamesWin":{{stored}},"gamesPlayed":{{stored}},"lvlSpeed":{{stored}},"lvlInk":{{stored}},"lvlHealth":{{stored}}}""");
        store.SetString(QuestsManager.QUEST_SAVE_TAG, $$"""{"CurrentQuests":[],"GlobalQuestProgress":{{stored}},"CurrentQuestIndex":{{stored}}}""");
        Assert.True(store.Save());

        using var host = StartedGame.On(folder.Path);
        var game = GameController.inst!;
        game.Win();
        game.SetExtraCoins(3);
        QuestsManager.Instance!.Skip(0);
        // A few frames run after the calls, so an exception raised in a later update is counted
        // too.
        host.Tick(5);

        Assert.Equal(0, host.Runtime.ExceptionCount);
        var saved = JsonRecord.FromJson<SaveGame>(Prefs.Store.GetString(GameController.SaveKey))!;
        Assert.InRange(saved.gamesWin, 1, SaveGameRanges.MaxDuels);
        Assert.InRange(saved.gamesPlayed, 1, SaveGameRanges.MaxDuels);
        Assert.InRange(saved.Coins, 1, SaveGameRanges.MaxCoins);
        Assert.InRange(saved.lvlSpeed, 1, SaveGameRanges.MaxLevel);
        var quests = JsonRecord.FromJson<QuestsSave>(Prefs.Store.GetString(QuestsManager.QUEST_SAVE_TAG))!;
        Assert.InRange(quests.CurrentQuestIndex, 1, QuestsSave.MaxCount);
        Assert.InRange(quests.GlobalQuestProgress, 1, QuestsSave.MaxCount);
    }

    [Fact]
    public void The_tripled_offline_claim_at_the_highest_level_pays_without_wrapping()
    {
        using var folder = new TempFolder();
        var store = new PreferencesStore(folder.Path);
        // The coins start five below the largest int, so an unchecked payment of six or more would
        // wrap.
        store.SetString(GameController.SaveKey, $$"""{"Coins":{{int.MaxValue - 5}},"lvlOffline":{{int.MaxValue}}}""");
        var away = DateTimeOffset.Now - TimeSpan.FromHours(72);
        store.SetString(OfflineEarningsView.LastTimeKey, LocalTimeBinary.Encode(away).ToString(CultureInfo.InvariantCulture));
        Assert.True(store.Save());

        using var host = StartedGame.On(folder.Path);
        var view = GameObject.FindObjectOfType<OfflineEarningsView>()!;
        // Without an offer the claim would add nothing, and the checks below would say nothing
        // about paying.
        Assert.True(view.rewardCoins > 0);
        view.TripleCoinCallback();

        Assert.Equal(SaveGameRanges.MaxCoins, GameController.inst!.Coins);
        // No frame or explicit save comes between the claim and this read, so the record must be
        // in the store by the time the callback returns.
        Assert.Equal(SaveGameRanges.MaxCoins, JsonRecord.FromJson<SaveGame>(Prefs.Store.GetString(GameController.SaveKey))!.Coins);
    }
}
