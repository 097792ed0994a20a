using System.Collections;
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Locale;
using InkDuel.Game.UI;

namespace InkDuel.Game.Economy;

/// <summary>
/// Pays for time away: the game scene stores the local time every second, and the next game
/// scene offers coins for the time since, from half an hour away up to 48 hours' worth.
/// </summary>
public sealed class OfflineEarningsView : Component
{
    /// <summary>Preferences key of the stored time, the decimal text of its <see cref="LocalTimeBinary"/> code.</summary>
    public const string LastTimeKey = "lastTimeOpened";

    public static readonly TimeSpan MinimumAway = TimeSpan.FromMinutes(30);
    const int CappedHours = 48;

    static readonly WaitForSeconds WriterWait = new(1f);

    public Label? coinsText;
    public Label? welcomebackText;
    public GameObject? view;
    public GameObject? coinsParticles;
    public GameObject? bigCoinsParticles;
    public GameObject? btnClaim_x3;
    public int rewardCoins;
    public int earningsLvl;
    public int hourlyCoinsPerLevel = 10;
    public int maxHoursOffline = 8;
    public DateTimeOffset lastTimeOpened = DateTimeOffset.MinValue;

    /// <summary>The local clock: the host's wall clock.</summary>
    public TimeProvider clock = HostSdk.Options.WallClock;

    /// <summary>String-table key of the tip shown once when saves begin to fail.</summary>
    public const string SaveFailedTip = "save.failed";

    /// <summary>The main screen the offer stands on; its controller holds the record and the coins.</summary>
    public UIManager? ui;

    GameController? subscribedTo;
    bool claimed;

    protected override void Start()
    {
        if (ui?.Game is not { } game) return;
        if (game.dataLoaded) OnDataLoaded();
        else
        {
            subscribedTo = game;
            game.onDataLoaded += OnDataLoaded;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    public void OnDataLoaded()
    {
        Unsubscribe();
        checkGetEarn();
        StartCoroutine(saveLastTime());
    }

    /// <summary>Works out the offer for the time since the stored one and shows it.</summary>
    public void checkGetEarn()
    {
        if (ui?.Game is not { } game) return;
        earningsLvl = game.loadedData.lvlOffline;
        if (earningsLvl <= 0) return;
        if (ReadStoredTime() is { } stored) lastTimeOpened = stored;
        var away = TrustedAway.Since(lastTimeOpened == DateTimeOffset.MinValue ? null : lastTimeOpened, LocalNow(), clock.LocalTimeZone);
        if (away < MinimumAway) return;
        rewardCoins = RewardFor(earningsLvl, hourlyCoinsPerLevel, away);
        if (coinsText is { IsAlive: true }) coinsText.Text = rewardCoins.ToString(CultureInfo.InvariantCulture);
        view?.SetActive(true);
        btnClaim_x3?.SetActive(AD.IsVideoReady(MyAD.Names.Video_OfflineDoubleCoin, true));
    }

    /// <summary>
    /// Stores the time now, then again every second of game time while the component lives; when
    /// saves have begun to fail (a full disk, a folder made read-only) the player is told once.
    /// </summary>
    public IEnumerator saveLastTime()
    {
        while (true)
        {
            SaveLastTimeOpened();
            if (Prefs.Store.TakeSaveFailureNotice()) FloatTipManager.Show(Strings.Get(SaveFailedTip), 3f);
            yield return WriterWait;
        }
    }

    /// <summary>
    /// Stores the time now. The file is written on the store's worker, off the frame; a write that
    /// fails is made again with the next one, which also carries any record whose save failed.
    /// </summary>
    public void SaveLastTimeOpened()
    {
        var store = Prefs.Store;
        var now = LocalNow();
        store.SetString(LastTimeKey, LocalTimeBinary.Encode(now).ToString(CultureInfo.InvariantCulture));
        TrustedAway.See(now, clock.LocalTimeZone);
        store.SaveSoon();
    }

    public void ClaimBtn()
    {
        Pay(rewardCoins);
        SaveLastTimeOpened();
        coinsParticles?.SetActive(true);
        view?.SetActive(false);
    }

    public void TripleCoinRV()
    {
        AD.OpenVideo(MyAD.Names.Video_OfflineDoubleCoin, onPlayed: TripleCoinCallback);
        TarvoxKit.TrackCustomEvent("rvWatched", RvType("tripleCoins"));
    }

    public void TripleCoinCallback()
    {
        if (!IsAlive) return;
        Pay(3L * rewardCoins);
        // The time away is paid: it is renewed at once, so no later start pays it again.
        SaveLastTimeOpened();
        TarvoxKit.TrackCustomEvent("rvWatched", RvType("tripleCoinEarnings"));
        bigCoinsParticles?.SetActive(true);
        view?.SetActive(false);
    }

    /// <summary>Half the hourly rate for each full half hour away, at most 48 hours' worth.</summary>
    public static int RewardFor(int level, int hourlyCoinsPerLevel, TimeSpan away)
    {
        Int128 rate = (Int128)level * hourlyCoinsPerLevel;
        Int128 halfHours = (long)Math.Floor(away.TotalHours * 2);
        var coins = Int128.Min(rate / 2 * halfHours, CappedHours * rate);
        return (int)Int128.Clamp(coins, 0, int.MaxValue);
    }

    DateTimeOffset LocalNow() => TrustedAway.Now(TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone));

    DateTimeOffset? ReadStoredTime()
    {
        string text = Prefs.Store.GetString(LastTimeKey, "");
        if (string.IsNullOrEmpty(text)) return null;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long code) &&
            LocalTimeBinary.TryDecode(code, clock.LocalTimeZone, out var time))
            return time;
        Log.Warning($"Offline earnings: the stored time \"{JsonErrors.Quote(text)}\" is not a time; no offer this time.");
        return null;
    }

    /// <summary>Pays once: a second claim of the same offer, by either button, pays nothing.</summary>
    void Pay(long coins)
    {
        if (claimed || ui?.Game is not { } game) return;
        claimed = true;
        game.EarnCoins(coins);
        game.Save();
    }

    static Dictionary<string, object> RvType(string type) => new() { ["type"] = type };

    void Unsubscribe()
    {
        if (subscribedTo is null) return;
        subscribedTo.onDataLoaded -= OnDataLoaded;
        subscribedTo = null;
    }
}
