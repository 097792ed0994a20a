using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Economy;

/// <summary>One upgrade on the drawing screen: its level, its price, or the video badge when a video can pay instead.</summary>
public sealed class UpgradeButton : Component
{
    public enum Types { None = 0, Ink = 1, Speed = 2, Health = 3, Offline = 4 }

    public const string LevelKey = "upgrade.level";
    public const string PriceKey = "upgrade.price";
    public const string MaxLevelKey = "upgrade.max";

    public Label? levelCaption;
    public Label? priceCaption;
    public Image? inactiveBG;
    public Image? rewardedBG;
    public Slider? levelSlider;
    public Types theType;

    /// <summary>The upgrades this button buys for, whose controller holds the coins it compares its price with.</summary>
    public UpgradeManager? manager;

    /// <summary>The rewarded-video position; taken from <see cref="theType"/> at creation when left empty.</summary>
    public string adName = "";

    /// <summary>True when the player can neither pay the shown level nor watch a video for it.</summary>
    public bool isNeedCoin = true;

    /// <summary>The price given to the last <see cref="UpdateData"/>.</summary>
    public int price { get; private set; }

    /// <summary>True once <see cref="UpdateData"/> has run, so <see cref="price"/> means something.</summary>
    public bool HasData { get; private set; }

    /// <summary>Raised after each <see cref="UpdateData"/>.</summary>
    public event Action? DataUpdated;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(adName)) adName = UpgradeVideo.For(theType).AdName;
    }

    /// <summary>Shows level <paramref name="lvl"/> priced <paramref name="price"/>; at <paramref name="maxLevel"/> the upgrade is complete.</summary>
    public void UpdateData(int lvl, int price, int maxLevel)
    {
        if (levelCaption is { IsAlive: true }) LocalizedText.Bind(levelCaption, LevelKey, lvl);
        isNeedCoin = false;
        this.price = price;
        int shown = lvl < maxLevel ? price : 0;
        if (priceCaption is { IsAlive: true })
        {
            if (shown <= 0) LocalizedText.Bind(priceCaption, MaxLevelKey);
            else LocalizedText.Bind(priceCaption, PriceKey, shown);
        }

        int coins = manager?.game?.Coins ?? 0;
        if (coins < shown)
        {
            bool video = AD.IsVideoReady(adName, true);
            Show(inactiveBG, !video);
            Show(rewardedBG, video);
            Show(priceCaption, !video);
            isNeedCoin = !video;
        }
        else
        {
            Show(inactiveBG, false);
            Show(rewardedBG, false);
            Show(priceCaption, true);
        }
        HasData = true;
        DataUpdated?.Invoke();
    }

    static void Show(Component? part, bool shown)
    {
        if (part is { IsAlive: true }) part.GameObject.SetActive(shown);
    }
}
