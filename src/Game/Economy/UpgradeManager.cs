/*
 * Holds the four upgrade levels and sells the next step of each for coins or, when coins are
 * short, for a rewarded video. Init has to run after the controller has loaded its record, since
 * it copies the levels from there; afterwards these fields are the live values, and
 * GameController.Save reads them in preference to the loaded ones. The four public Upgrade methods
 * all end in Buy, which picks level, price table and button by type. A watched video credits the
 * price and goes through Buy again.
 */
using System.Collections;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Ads;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.UI;
using Types = InkDuel.Game.Economy.UpgradeButton.Types;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Economy;

/// <summary>The four upgrade levels, their prices and the buttons that buy them.</summary>
public partial class UpgradeManager : Component
{
    public const string MaxLevelTip = "upgrade.max_tip";
    public const string NoCoinsTip = "upgrade.no_coins";

    /// <summary>Real seconds between refreshes of the buttons, so the video badges follow video readiness.</summary>
    public const float RefreshSeconds = 10f;

    static readonly WaitForSecondsRealtime RefreshWait = new(RefreshSeconds);

    public UpgradeButton? btnInk;
    public UpgradeButton? btnSpeed;
    public UpgradeButton? btnHealth;
    public UpgradeButton? btnOffline;
    public ParticleSystem? upgradePS;
    public int lvlInk = 1;
    public int lvlSpeed = 1;
    public int lvlHealth = 1;
    public int lvlOffline = 1;
    public int[] pricesInk = [];
    public int[] pricesSpeed = [];
    public int[] pricesHealth = [];
    public int[] pricesOffline = [];
    public int hpMultiplicator = UpgradeLevels.UsualHp;
    public int hpReductionMultiplicator = UpgradeLevels.UsualHpReduction;
    public int playerHpMultiplicator = UpgradeLevels.UsualPlayerHp;
    public int playerHpReductionMultiplicator = UpgradeLevels.UsualPlayerHpReduction;

    /// <summary>The levels and factors a duel is fought with.</summary>
    public UpgradeLevels Levels => new(lvlSpeed, lvlHealth, hpMultiplicator, hpReductionMultiplicator, playerHpMultiplicator, playerHpReductionMultiplicator);

    /// <summary>The scene's controller, handed in by <see cref="GameController.Attach"/>: coins, record, drawing, level and sounds.</summary>
    public GameController? game;

    /// <summary>Shows a floating tip for 1 s.</summary>
    public Action<string> showTip = static msg => FloatTipManager.Show(msg, 1f);

    /// <summary>
    /// The running RefreshLoop, kept so that Init can stop it before starting another.
    /// </summary>
    Coroutine? refresh;

    /// <summary>Fills the price tables, takes the levels of the loaded record and starts the periodic refresh.</summary>
    public void Init()
    {
        // The tables come first because UpdateData below reads both the price and the top level
        // from them. An array that already has 10000 entries is refilled in place; any other is
        // replaced.
        pricesInk = UpgradePrices.Ink(pricesInk);
        pricesSpeed = UpgradePrices.Linear(pricesSpeed);
        pricesHealth = UpgradePrices.Linear(pricesHealth);
        pricesOffline = UpgradePrices.Linear(pricesOffline);
        // Without a controller the levels stay as they are, 1 by default.
        if (game?.loadedData is { } record)
        {
            lvlInk = record.lvlInk;
            lvlSpeed = record.lvlSpeed;
            lvlHealth = record.lvlHealth;
            lvlOffline = record.lvlOffline;
        }
        UpdateData();
        UpdateSpeedLooks();
        // Stopping the previous loop keeps a repeated Init from leaving two of them refreshing the
        // buttons.
        StopCoroutine(refresh);
        refresh = StartCoroutine(RefreshLoop());
    }

    public void UpdateData()
    {
        Show(btnInk, lvlInk, pricesInk);
        Show(btnSpeed, lvlSpeed, pricesSpeed);
        Show(btnHealth, lvlHealth, pricesHealth);
        Show(btnOffline, lvlOffline, pricesOffline);
    }

    public void UpgradeInk() => Buy(Types.Ink);
    public void UpgradeSpeed() => Buy(Types.Speed);
    public void UpgradeHealth() => Buy(Types.Health);
    public void UpgradeOffline() => Buy(Types.Offline);

    void Buy(Types type)
    {
        // The guide is hidden on any ink attempt, even one that ends in a tip or a video.
        if (type == Types.Ink) game?.uiManager?.HideGuide();
        var table = PricesOf(type);
        // A reference to the level field itself, so the increment further down changes the field
        // and not a copy.
        ref int level = ref LevelOf(type);
        if (level >= table.Length)
        {
            showTip(Strings.Get(MaxLevelTip));
            return;
        }
        if (game is not { } controller) return;
        // Levels count from 1, so ink level 3 reads entry 2 and costs 500.
        int price = UpgradePrices.PriceAt(table, level);
        if (controller.Coins < price)
        {
            // The video is offered only when the button is alive and its isNeedCoin is false. A
            // missing or destroyed button gets the tip, so a manager without buttons sells for
            // coins only.
            if (ButtonOf(type) is not { IsAlive: true, isNeedCoin: false })
            {
                showTip(Strings.Get(NoCoinsTip));
                UpdateData();
            }
            else PayByVideo(type, price);
            return;
        }
        BeforeUpgrade();
        // The price was read before the level rises; read after the increment it would be that of
        // the following step.
        controller.AddCoins(-price);
        level++;
        PlayUpgradeEffects(type);
        AfterUpgrade(dontPlayAnim: type == Types.Ink && ABTestManager.instance.doubleInkpot);
    }

    /// <summary>A watched video pays the price in coins, which then buy the level as usual.</summary>
    void PayByVideo(Types type, int price)
    {
        var video = UpgradeVideo.For(type);
        AD.OpenVideo(video.AdName,
            onPlayed: () =>
            {
                // The video ends later, when the manager may be destroyed or have no controller;
                // then nothing is credited or bought.
                if (!IsAlive || game is not { } controller) return;
                controller.AddCoins(price);
                // With 150 coins and a price of 200, the video brings the balance to 350 and this
                // call takes 200, leaving the 150 the player had.
                Buy(type);
                if (type == Types.Speed) Log.Info("upgrade speed after RV");
            },
            onFailed: () => showTip(Strings.Get(video.FailedTip)),
            onNotReady: () => showTip(Strings.Get(video.NotReadyTip)),
            onCompleted: () =>
            {
                if (IsAlive) UpdateData();
            });
    }

    IEnumerator RefreshLoop()
    {
        while (true)
        {
            yield return RefreshWait;
            UpdateData();
        }
    }

    /// <summary>
    /// A missing or destroyed button is skipped. The table length is passed as the level at which
    /// the upgrade is complete.
    /// </summary>
    static void Show(UpgradeButton? button, int level, int[] table)
    {
        if (button is { IsAlive: true }) button.UpdateData(level, UpgradePrices.PriceAt(table, level), table.Length);
    }

    /// <summary>
    /// An unlisted type falls back to ink here, in PricesOf and in ButtonOf; the three must agree,
    /// or a purchase would mix one upgrade's price with another's level.
    /// </summary>
    ref int LevelOf(Types type)
    {
        switch (type)
        {
            case Types.Speed: return ref lvlSpeed;
            case Types.Health: return ref lvlHealth;
            case Types.Offline: return ref lvlOffline;
            default: return ref lvlInk;
        }
    }

    int[] PricesOf(Types type) => type switch
    {
        Types.Speed => pricesSpeed,
        Types.Health => pricesHealth,
        Types.Offline => pricesOffline,
        _ => pricesInk,
    };

    UpgradeButton? ButtonOf(Types type) => type switch
    {
        Types.Speed => btnSpeed,
        Types.Health => btnHealth,
        Types.Offline => btnOffline,
        _ => btnInk,
    };
}
