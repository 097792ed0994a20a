using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;
using Types = InkDuel.Game.Economy.UpgradeButton.Types;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Economy;

/// <summary>Builds the upgrade panel with its manager and the offline-earnings panel. Call inside a build scope.</summary>
public static class EconomyUiBuilder
{
    public const string InkButtonName = "Upgrade_ink";

    static readonly Vector2 ButtonSize = new(230f, 290f);

    /// <summary>
    /// The row of four upgrade buttons, centred in <paramref name="panel"/> (the drawing screen's
    /// upgrade panel), and the <see cref="UpgradeManager"/> on an object of its own, so it runs while
    /// the panel is hidden. <paramref name="burstAt"/> is where the upgrade burst plays, in world units.
    /// </summary>
    public static UpgradeManager BuildUpgradeButtons(Transform panel, Vector3 burstAt)
    {
        var manager = new GameObject("UpgradeManager").AddComponent<UpgradeManager>();
        var row = UiBuild.Node("Buttons", panel, Anchor.Center, Vector2.Zero, new Vector2(1040f, ButtonSize.Y)).Transform;
        manager.btnInk = UpgradeButtonFor(row, InkButtonName, Types.Ink, "upgrade.ink", -390f, ButtonStyle.Calm, manager, manager.UpgradeInk);
        manager.btnSpeed = UpgradeButtonFor(row, "Upgrade_speed", Types.Speed, "upgrade.speed", -130f, ButtonStyle.Fight, manager, manager.UpgradeSpeed);
        manager.btnHealth = UpgradeButtonFor(row, "Upgrade_health", Types.Health, "upgrade.health", 130f, ButtonStyle.Danger, manager, manager.UpgradeHealth);
        manager.btnOffline = UpgradeButtonFor(row, "Upgrade_offline", Types.Offline, "upgrade.offline", 390f, ButtonStyle.Plum, manager, manager.UpgradeOffline);
        manager.upgradePS = UpgradeBurst(manager.Transform, burstAt);
        return manager;
    }

    /// <summary>
    /// The welcome-back offer over the whole of <paramref name="parent"/> (the screen canvas), hidden
    /// until an offer is made. In landscape the card is wide: the greeting and the coins on the
    /// left, the two ways to claim them one above the other on the right.
    /// </summary>
    public static OfflineEarningsView BuildOfflinePanel(Transform parent)
    {
        var root = UiBuild.Fill("OfflineEarnings", parent);
        var view = root.GameObject.AddComponent<OfflineEarningsView>();

        var dim = UiBuild.Backdrop("View", root.Transform, Palette.Dim);
        var card = UiBuild.CardInLandscape(UiBuild.Card("Card", dim.Transform, Anchor.Center, Vector2.Zero, new Vector2(860f, 760f)),
            Anchor.Center, Vector2.Zero, new Vector2(1500f, 540f)).Transform;
        const float left = -320f, right = 400f;
        view.welcomebackText = UiBuild.Bold(UiBuild.Text("Welcome", card, Anchor.Center, new Vector2(0f, 280f), new Vector2(760f, 100f), UiText.Of("offline.welcome"), 72f, Palette.Ink));
        UiBuild.InLandscape(view.welcomebackText, Anchor.Center, new Vector2(left, 170f));
        var subtitle = UiBuild.Text("Subtitle", card, Anchor.Center, new Vector2(0f, 170f), new Vector2(760f, 70f), UiText.Of("offline.earned"), 44f, Palette.InkSoft);
        UiBuild.InLandscape(subtitle, Anchor.Center, new Vector2(left, 70f));
        var coin = UiBuild.Icon("CoinIcon", card, Anchor.Center, new Vector2(-170f, 40f), 110f, Shape.Coin, Color.White);
        UiBuild.InLandscape(coin, Anchor.Center, new Vector2(left - 230f, -90f), new Vector2(130f));
        view.coinsText = UiBuild.Bold(UiBuild.Text("Coins", card, Anchor.Center, new Vector2(60f, 40f), new Vector2(360f, 120f), "0", 96f, Palette.Ink));
        UiBuild.InLandscape(view.coinsText, Anchor.Center, new Vector2(left + 20f, -90f));
        var claimSize = new Vector2(340f, 140f);
        var claim = ButtonFactory.Create("Claim", card, Anchor.Center, new Vector2(-200f, -210f), claimSize, ButtonStyle.Ink, UiText.Of("common.claim"), view.ClaimBtn, 48f);
        UiBuild.InLandscape(claim, Anchor.Center, new Vector2(right, 95f));
        var triple = ButtonFactory.Create("Claim_x3", card, Anchor.Center, new Vector2(200f, -210f), claimSize, ButtonStyle.Video, UiText.Of("common.claim_triple"), view.TripleCoinRV, 48f);
        UiBuild.InLandscape(triple, Anchor.Center, new Vector2(right, -95f));
        SharedWidgets.VideoTag(triple.Transform, 56f, "VideoBadge");
        view.btnClaim_x3 = triple.GameObject;
        view.view = dim.GameObject;

        view.coinsParticles = Burst(root.Transform, "CoinsParticles", 10, 80f);
        view.bigCoinsParticles = Burst(root.Transform, "BigCoinsParticles", 24, 110f);
        dim.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A raised button whose face shows the title, level and price; a dim cover says it cannot be bought, a violet tag that a video pays.</summary>
    static UpgradeButton UpgradeButtonFor(Transform row, string name, Types type, string title, float x, ButtonStyle style, UpgradeManager manager, Action buy)
    {
        var control = ButtonFactory.Create(name, row, Anchor.Center, new Vector2(x, 0f), ButtonSize, style, "", buy);
        var button = control.GameObject.AddComponent<UpgradeButton>();
        button.theType = type;
        button.manager = manager;
        button.adName = UpgradeVideo.For(type).AdName;
        var face = control.Transform.Find("Face")!;
        face.Find("Shine")!.GameObject.SetActive(false);
        Outlined(UiBuild.Text("Title", face, Anchor.Center, new Vector2(0f, 95f), new Vector2(210f, 70f), UiText.Of(title), 50f, style.Text), style);
        button.levelCaption = Outlined(UiBuild.Text("Level", face, Anchor.Center, new Vector2(0f, 10f), new Vector2(210f, 60f), "", 44f, style.Text), style);
        LocalizedText.Bind(button.levelCaption, UpgradeButton.LevelKey, 1);
        // The cover dims the title and level; the price stays readable above it.
        button.inactiveBG = UiBuild.Paint(UiBuild.Fill("InactiveBG", face), Palette.Dim.WithAlpha(0.6f), face.GetComponent<Image>()!.CornerRadius);
        button.inactiveBG.RaycastTarget = false;
        button.rewardedBG = UiBuild.Box("RewardedBG", face, Anchor.Center, new Vector2(0f, -90f), new Vector2(150f, 70f), Palette.Video, 35f);
        button.rewardedBG.RaycastTarget = false;
        UiBuild.Icon("Play", button.rewardedBG.Transform, Anchor.Center, new Vector2(3f, 0f), 38f, Shape.Play, Palette.Paper);
        button.priceCaption = UiBuild.Text("Price", face, Anchor.Center, new Vector2(0f, -90f), new Vector2(210f, 70f), "", 48f, Palette.Gold);
        LocalizedText.Bind(button.priceCaption, UpgradeButton.PriceKey, 0);
        UiBuild.Outline(button.priceCaption, Palette.Outline);
        button.rewardedBG.GameObject.SetActive(false);
        return button;
    }

    static Label Outlined(Label label, ButtonStyle style)
    {
        if (style.OutlinedText) UiBuild.Outline(label, style.Lip);
        return label;
    }

    static ParticleSystem UpgradeBurst(Transform parent, Vector3 at)
    {
        var ps = new GameObject("UpgradePS", parent).AddComponent<ParticleSystem>();
        ps.Transform.Position = at;
        ps.PlayOnAwake = false;
        ps.EmissionRate = 0f;
        ps.Duration = 0.6f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.StartSpeed = new FloatRange(3f, 7f);
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = Palette.Gold;
        ps.StartColorAlt = Color.White;
        ps.ConeAngle = 60f;
        ps.GravityModifier = 1f;
        return ps;
    }

    static GameObject Burst(Transform parent, string name, int count, float size)
    {
        var burst = UiBuild.Node(name, parent, Anchor.Center, Vector2.Zero, new Vector2(10f)).GameObject.AddComponent<CoinRing>();
        burst.Create(count, size);
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }
}
