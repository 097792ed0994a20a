/*
 * Starts the game on a folder that holds a last-played time and a latest-seen time, and checks
 * what the offline earnings view offers. Store writes both times as minutes relative to one shared
 * Now, together with a record of 1234 coins. The offer is zero when the two times contradict each
 * other or lie in the future. An honest absence is paid, and a second start on the same folder
 * checks that it is not paid again.
 */
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Ranges;

/// <summary>Offline earnings pay only for time away the game can trust, and each time away only once.</summary>
public sealed class OfflineTimeTests
{
    static readonly DateTimeOffset Now = DateTimeOffset.Now;

    /// <summary>
    /// In the first case the last-played time is 2880 minutes back, yet the game had seen a time
    /// only one minute ago. In the second both times lie 2880 minutes ahead of the clock.
    /// </summary>
    [Theory]
    [InlineData("the stored time moved back 48 h", -48 * 60, -1)]
    [InlineData("the clock set back 48 h", 48 * 60, 48 * 60)]
    public void An_untrusted_time_away_gives_no_offer_and_one_line(string _, int storedMinutes, int seenMinutes)
    {
        using var folder = new TempFolder();
        Store(folder.Path, storedMinutes, seenMinutes);

        using var host = StartedGame.On(folder.Path);

        Assert.Equal(0, View().rewardCoins);
        Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Info && l.Message.StartsWith("Offline earnings", StringComparison.Ordinal));
        Assert.Equal(1234, GameController.inst!.Coins);
    }

    [Fact]
    public void A_real_time_away_pays_once_tripled_and_the_next_start_pays_nothing()
    {
        using var folder = new TempFolder();
        // Both times agree on three hours ago, so the absence is believed. The offer is 30, the
        // tripled claim adds 90, and 1234 becomes 1324.
        Store(folder.Path, -3 * 60, -3 * 60);

        using (var host = StartedGame.On(folder.Path))
        {
            Assert.Equal(30, View().rewardCoins);
            View().TripleCoinCallback();
            Assert.Equal(1234 + 90, GameController.inst!.Coins);
            // The second start reads the folder afresh, so the payment has to be on disk before
            // this host is disposed.
            Assert.True(Prefs.Store.Save());
        }
        using (var again = StartedGame.On(folder.Path))
        {
            Assert.Equal(0, View().rewardCoins);
            Assert.Equal(1234 + 90, GameController.inst!.Coins);
        }
    }

    /// <summary>
    /// Looks the view up anew on each call, so it belongs to the game now running and not to one
    /// already disposed.
    /// </summary>
    static OfflineEarningsView View() => GameObject.FindObjectOfType<OfflineEarningsView>()!;

    // What a run left: the record, the time of its last second, and the latest time it saw.
    static void Store(string folder, int storedMinutes, int seenMinutes)
    {
        var store = new PreferencesStore(folder);
        store.SetString(GameController.SaveKey, """{"Coins":1234,"lvlOffline":1}""");
        store.SetString(OfflineEarningsView.LastTimeKey, Code(storedMinutes));
        store.SetString(TrustedAway.LatestSeenKey, Code(seenMinutes));
        Assert.True(store.Save());
    }

    /// <summary>
    /// The encoded time is stored as a number in text form, and the invariant culture keeps that
    /// text the same on any machine.
    /// </summary>
    static string Code(int minutes) => LocalTimeBinary.Encode(Now.AddMinutes(minutes)).ToString(CultureInfo.InvariantCulture);
}
