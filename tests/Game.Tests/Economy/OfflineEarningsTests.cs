/*
 * Checks the offer of coins for time spent away: when it appears, how much it pays, how it is
 * claimed and how the time it counts from is stored. A fixture builds the panel in a headless
 * scene with a clock that stands still until a test moves it, so each amount is exact. On start
 * the view reads the stored time, makes its offer and writes the present time, then keeps renewing
 * that while game time runs. The last test swaps in a store that cannot write, to follow failing
 * saves and the recovery.
 */
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Game.Economy;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Tests.Economy;

[Collection(GameSceneCollection.Name)]
public sealed class OfflineEarningsTests
{
    static readonly DateTimeOffset Now = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A wall clock that tests move by hand, in a zone eight hours east of UTC.</summary>
    sealed class TestClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now = now;
        public override DateTimeOffset GetUtcNow() => Now;
        /// <summary>
        /// The fixed offset makes a mix-up of local time and UTC show as an error of eight hours on
        /// whatever machine runs the tests.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
    }

    sealed class Fixture : IDisposable
    {
        public readonly GameScene Scene;
        public readonly OfflineEarningsView View;
        public readonly TestClock Clock = new(Now);

        /// <summary>
        /// The level, the loaded flag and the stored time are set before the panel is built, and
        /// the controller, clock and rate before the first frame, because the view makes its offer
        /// in that frame. A null stored text leaves the key unwritten.
        /// </summary>
        public Fixture(int level = 1, int coins = 0, string? stored = null, bool videoReady = false, int hourly = 10, bool loaded = true)
        {
            Scene = new GameScene(coins);
            Scene.Ads.Ready = videoReady;
            Scene.Game.loadedData.lvlOffline = level;
            Scene.Game.dataLoaded = loaded;
            if (stored is not null) Prefs.Store.SetString(OfflineEarningsView.LastTimeKey, stored);
            using (Scene.Runtime.BuildScope())
                View = EconomyUiBuilder.BuildOfflinePanel(Scene.Canvas.Transform);
            View.ui = Scene.DormantMainScreen();
            View.clock = Clock;
            View.hourlyCoinsPerLevel = hourly;
            Scene.Frame();
        }

        public bool Offered => View.view!.ActiveSelf;
        public string Stored => Prefs.Store.GetString(OfflineEarningsView.LastTimeKey, "");

        public void Dispose() => Scene.Dispose();
    }

    static string Code(DateTimeOffset time) => LocalTimeBinary.Encode(time).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A negative number of minutes gives a time in the future, as after the player's clock was set
    /// back.
    /// </summary>
    static string Away(double minutes) => Code(Now.AddMinutes(-minutes));

    /// <summary>
    /// Only full half hours count: 190 minutes are 6 of them, at 5 coins each 30. Fractions are
    /// dropped from the total, not from each step: level 3 at rate 5 earns 7.5 per half hour, so 30
    /// minutes pay 7, yet the cap of 96 half hours pays 720 and not 672.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 29, null)]
    [InlineData(1, 10, 30, 5)]
    [InlineData(1, 10, 59.9, 5)]
    [InlineData(1, 10, 190, 30)]
    [InlineData(1, 10, 72 * 60, 480)]
    [InlineData(3, 10, 60, 30)]
    [InlineData(3, 5, 30, 7)]
    [InlineData(3, 5, 60 * 100, 720)]
    [InlineData(0, 10, 600, null)]
    [InlineData(-2, 10, 600, null)]
    [InlineData(1, 10, -120, null)]
    public void The_offer_pays_half_the_hourly_rate_per_full_half_hour_away_up_to_48_hours(int level, int hourly, double minutes, int? coins)
    {
        using var f = new Fixture(level, stored: Away(minutes), hourly: hourly);
        Assert.Equal(coins is not null, f.Offered);
        if (coins is null) return;
        Assert.Equal(coins, f.View.rewardCoins);
        Assert.Equal(coins.ToString(), f.View.coinsText!.Text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_stored_time_there_is_no_offer(string? stored)
    {
        using var f = new Fixture(stored: stored);
        Assert.False(f.Offered);
        // Even without an offer the view writes a time, so the next start has something to count
        // from.
        Assert.NotEqual("", f.Stored);
    }

    /// <summary>
    /// The first text is no number. The other two parse as long values but are still refused as
    /// times.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("9223372036854775807")]
    [InlineData("-1")]
    public void A_stored_text_that_is_no_time_gives_one_warning_and_no_offer(string stored)
    {
        using var f = new Fixture(stored: stored);
        Assert.False(f.Offered);
        Assert.Equal(1, f.Scene.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_stored_time_is_the_local_time_in_the_platforms_encoding()
    {
        using var f = new Fixture();
        long code = long.Parse(f.Stored, CultureInfo.InvariantCulture);
        // The encoding keeps the kind of time in the top bits, and a set bit 63 makes the signed
        // number negative.
        Assert.True(code < 0, "bit 63 marks a local time");
        var read = DateTime.FromBinary(code);
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(Now.UtcDateTime, read.ToUniversalTime());
    }

    /// <summary>
    /// Each entry means 95 minutes before noon UTC, three full half hours, which at level 1 pay 15.
    /// The third reads 18:25 at UTC+8, which is 10:25 UTC.
    /// </summary>
    public static TheoryData<string> WrittenElsewhere => new()
    {
        Now.AddMinutes(-95).LocalDateTime.ToBinary().ToString(CultureInfo.InvariantCulture),
        Now.AddMinutes(-95).UtcDateTime.ToBinary().ToString(CultureInfo.InvariantCulture),
        // Wall-clock ticks of no stated zone are the player's local time (here UTC+8).
        new DateTime(2025, 6, 1, 18, 25, 0).ToBinary().ToString(CultureInfo.InvariantCulture),
    };

    [Theory]
    [MemberData(nameof(WrittenElsewhere))]
    public void A_time_another_program_stored_in_the_same_encoding_is_read(string stored)
    {
        using var f = new Fixture(stored: stored);
        Assert.True(f.Offered);
        Assert.Equal(15, f.View.rewardCoins);
    }

    [Fact]
    public void The_time_is_stored_at_once_then_every_second_of_game_time()
    {
        using var f = new Fixture();
        Assert.Equal(Code(Now), f.Stored);

        f.Clock.Now = Now.AddSeconds(5);
        // Just over a second of frames lets one periodic save happen. The clock was moved by 5 s
        // separately, so the stored value shows that the wall clock is what gets written.
        f.Scene.Run(1.02f);
        Assert.Equal(Code(Now.AddSeconds(5)), f.Stored);

        // Frames go on but game time stands still, so three real seconds bring no save and the
        // earlier value stays.
        Time.TimeScale = 0f;
        f.Clock.Now = Now.AddSeconds(9);
        f.Scene.Run(3f);
        Assert.Equal(Code(Now.AddSeconds(5)), f.Stored);
    }

    [Fact]
    public void The_offer_waits_for_the_record_when_it_is_not_loaded_yet()
    {
        using var f = new Fixture(stored: Away(60), loaded: false);
        Assert.False(f.Offered);
        // The old time must survive until the record arrives. Writing the present time sooner
        // would wipe out the hour away before the level needed to price it is known.
        Assert.Equal(Away(60), f.Stored);

        f.Scene.Game.RaiseDataLoaded();

        Assert.True(f.Offered);
        Assert.Equal(Code(Now), f.Stored);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tripling_button_shows_only_when_a_video_is_ready(bool ready)
    {
        using var f = new Fixture(stored: Away(60), videoReady: ready);
        Assert.Equal(ready, f.View.btnClaim_x3!.ActiveSelf);
    }

    [Fact]
    public void A_claim_pays_the_offer_once_and_renews_the_stored_time()
    {
        using var f = new Fixture(level: 3, coins: 100, stored: Away(60));
        // No frame runs between this and the check, so the later time can only have been written
        // by the claim itself.
        f.Clock.Now = Now.AddSeconds(0.5);

        f.View.ClaimBtn();
        f.View.ClaimBtn();

        // One hour at level 3 pays 30 on top of 100. The second call adds nothing.
        Assert.Equal(130, f.Scene.Game.Coins);
        Assert.False(f.Offered);
        Assert.True(f.View.coinsParticles!.ActiveSelf);
        Assert.Equal(Code(Now.AddSeconds(0.5)), f.Stored);
    }

    [Fact]
    public void A_watched_video_pays_three_times_the_offer()
    {
        using var f = new Fixture(level: 3, coins: 100, stored: Away(60), videoReady: true);
        f.View.TripleCoinRV();
        Assert.Equal(new[] { "rvWatched {type:tripleCoins}" }, f.Scene.Analytics.Events);
        // Asking for the video logs an event but pays nothing. The coins come only with the
        // success answer.
        Assert.Equal(100, f.Scene.Game.Coins);

        f.Scene.Ads.Respond("double_qvtk", ADResult.Success);

        // The offer of 30 is paid three times over, 100 + 90, and a second event marks the
        // payment.
        Assert.Equal(190, f.Scene.Game.Coins);
        Assert.Equal(new[] { "rvWatched {type:tripleCoins}", "rvWatched {type:tripleCoinEarnings}" }, f.Scene.Analytics.Events);
        Assert.True(f.View.bigCoinsParticles!.ActiveSelf);
        Assert.False(f.Offered);
    }

    [Theory]
    [InlineData(ADResult.Failed)]
    [InlineData(ADResult.NotReady)]
    public void A_video_that_does_not_pay_leaves_the_offer_open_to_a_normal_claim(ADResult result)
    {
        // Neither result pays or closes the panel, so the plain claim must still give the 10 coins
        // for one hour at level 1.
        using var f = new Fixture(level: 1, stored: Away(60), videoReady: true);
        f.View.TripleCoinRV();
        f.Scene.Ads.Respond("double_qvtk", result);
        Assert.True(f.Offered);
        Assert.Equal(0, f.Scene.Game.Coins);

        f.View.ClaimBtn();
        Assert.Equal(10, f.Scene.Game.Coins);
    }

    [Fact]
    public void Saves_that_keep_failing_show_one_tip_and_the_time_goes_out_with_the_first_save_that_works()
    {
        // Declared before the fixture and so disposed after it, which keeps the folder in place
        // while the scene shuts down.
        using var root = new TempFolder();
        // a file where the data folder should be: no save can make it, whoever runs the test
        string blocker = root.File("data");
        File.WriteAllText(blocker, "");
        string folder = Path.Combine(blocker, "inkduel");
        using var f = new Fixture();
        // Swapped after the fixture has run its first frame, so the failing saves are those made
        // in the loop below.
        Prefs.Use(new PreferencesStore(folder));
        var tips = InkDuel.Game.UI.FloatTipPrefab.BuildManager();
        // a save a second, each failing; the tip stays 3 s
        for (int second = 0; second < 3; second++)
        {
            f.Scene.Run(1f);
            // Waiting here makes each save finish, and its failure known, before the next second
            // of frames.
            Prefs.Store.WaitForSaves();
        }
        Assert.True(Prefs.Store.SaveFailing);
        // Inactive tips are counted too, so a second tip that was made and then hidden would also
        // fail this.
        var tip = Assert.Single(tips.GetComponentsInChildren<InkDuel.Game.UI.FloatTip>(includeInactive: true));
        Assert.Equal(InkDuel.Game.Locale.Strings.Get(OfflineEarningsView.SaveFailedTip), tip.txtMsg!.Text);

        // With the file gone its path is free, and the next periodic save can create the folder.
        File.Delete(blocker);
        f.Scene.Run(1.1f);
        Prefs.Store.WaitForSaves();
        Assert.False(Prefs.Store.SaveFailing);
        // A new store on the same folder has only what reached the disk, so this shows the time
        // was really written.
        Assert.Equal(f.Stored, new PreferencesStore(folder).GetString(OfflineEarningsView.LastTimeKey));
    }
}
