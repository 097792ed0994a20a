/*
 * Assembles two pieces of economy UI in code and hands back the component that runs each.
 * BuildUpgradeButtons makes the manager first, since every button is bound to one of its methods
 * and stored in one of its fields. BuildOfflinePanel does the same with its view, then leaves the
 * offer hidden. The private helpers make one button, the particle burst and the coin bursts;
 * nothing is kept here between calls.
 */
using System.Numerics;
using Types = InkDuel.Game.Economy.UpgradeButton.Types;

namespace InkDuel.Game.Economy;

/// <summary>Builds the upgrade panel with its manager and the offline-earnings panel. Call inside a build scope.</summary>
public static class EconomyUiBuilder
{
    public const string InkButtonName = "Upgrade_ink";

    /// <summary>
    /// Also sets the row's height and the size of the InactiveBG cover, so all three change
    /// together.
    /// </summary>
    static readonly Vector2 ButtonSize = new(230f, 290f);

    /// <summary>
    /// The row of four upgrade buttons, centred in <paramref name="panel"/> (the drawing screen's
    /// upgrade panel), and the <see cref="UpgradeManager"/> on an object of its own, so it runs while
    /// the panel is hidden. <paramref name="burstAt"/> is where the upgrade burst plays, in world units.
    /// </summary>
    public static UpgradeManager BuildUpgradeButtons(Transform panel, Vector3 burstAt)
    {
        var manager = new GameObject("UpgradeManager").AddComponent<UpgradeManager>();
        var row = WidgetKit.Box("Buttons", panel, WidgetKit.Center, Vector2.Zero, new Vector2(1040f, ButtonSize.Y));
        // Centres are 260 apart and a button is 230 wide, which leaves gaps of 30. The outer edges
        // fall at 390 + 115 = 505 either side, inside the row's half width of 520.
        manager.btnInk = UpgradeButtonFor(row.Transform, InkButtonName, Types.Ink, "墨水", -390f, Color.FromHex("#3d7dd8"), manager.UpgradeInk);
        manager.btnSpeed = UpgradeButtonFor(row.Transform, "Upgrade_speed", Types.Speed, "速度", -130f, Color.FromHex("#e0793a"), manager.UpgradeSpeed);
        manager.btnHealth = UpgradeButtonFor(row.Transform, "Upgrade_health", Types.Health, "生命", 130f, Color.FromHex("#d94f5c"), manager.UpgradeHealth);
        manager.btnOffline = UpgradeButtonFor(row.Transform, "Upgrade_offline", Types.Offline, "离线", 390f, Color.FromHex("#8a63d2"), manager.UpgradeOffline);
        // Parented to the manager, not the panel, so hiding the panel does not switch the burst
        // off.
        manager.upgradePS = UpgradeBurst(manager.Transform, burstAt);
        return manager;
    }

    /// <summary>The welcome-back offer over the whole of <paramref name="parent"/> (the screen canvas), hidden until an offer is made.</summary>
    public static OfflineEarningsView BuildOfflinePanel(Transform parent)
    {
        var root = UiBuild.Fill("OfflineEarnings", parent);
        // The view component sits on the root, which stays active; only the "View" child below it
        // is switched off and on.
        var view = root.GameObject.AddComponent<OfflineEarningsView>();

        var dim = UiBuild.Fill("View", root.Transform).GameObject.AddComponent<Image>();
        dim.Color = WidgetKit.Dim;
        var card = WidgetKit.Panel("Card", dim.Transform, WidgetKit.Center, Vector2.Zero, new Vector2(860f, 760f), WidgetKit.Paper, 40f);
        view.welcomebackText = WidgetKit.Text("Welcome", card.Transform, "欢迎回来！", new Vector2(0f, 280f), new Vector2(760f, 100f), 72f, WidgetKit.Ink);
        WidgetKit.Text("Subtitle", card.Transform, "离线期间你赚到了", new Vector2(0f, 170f), new Vector2(760f, 70f), 44f, WidgetKit.Ink);
        WidgetKit.Decoration("CoinIcon", card.Transform, new Vector2(-170f, 40f), new Vector2(110f), WidgetKit.Gold, SpriteIds.Circle);
        view.coinsText = WidgetKit.Text("Coins", card.Transform, "0", new Vector2(60f, 40f), new Vector2(360f, 120f), 96f, WidgetKit.Ink);
        WidgetKit.Button("Claim", card.Transform, WidgetKit.Center, new Vector2(-200f, -210f), new Vector2(340f, 140f), WidgetKit.Ink, view.ClaimBtn, "领取");
        var triple = WidgetKit.Button("Claim_x3", card.Transform, WidgetKit.Center, new Vector2(200f, -210f), new Vector2(340f, 140f), WidgetKit.Video, view.TripleCoinRV, "三倍领取");
        WidgetKit.VideoBadge("VideoBadge", triple.Transform, new Vector2(150f, 60f), new Vector2(80f, 56f));
        view.btnClaim_x3 = triple.GameObject;
        view.view = dim.GameObject;

        // Both bursts hang from the root beside the dimmed view, so hiding the view leaves them
        // free to finish their flight.
        view.coinsParticles = Burst(root.Transform, "CoinsParticles", 10, 80f);
        view.bigCoinsParticles = Burst(root.Transform, "BigCoinsParticles", 24, 110f);
        dim.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The type picks the video's ad name while the purchase comes separately as a callback, and
    /// nothing checks that the two agree; each call must pair a type with its own manager method.
    /// </summary>
    static UpgradeButton UpgradeButtonFor(Transform row, string name, Types type, string title, float x, Color color, Action buy)
    {
        var control = WidgetKit.Button(name, row, WidgetKit.Center, new Vector2(x, 0f), ButtonSize, color, buy);
        var button = control.GameObject.AddComponent<UpgradeButton>();
        button.theType = type;
        button.adName = UpgradeVideo.For(type).AdName;
        var t = control.Transform;
        WidgetKit.Text("Title", t, title, new Vector2(0f, 95f), new Vector2(210f, 70f), 50f, WidgetKit.Paper);
        button.levelCaption = WidgetKit.Text("Level", t, "LVL 1", new Vector2(0f, 10f), new Vector2(210f, 60f), 44f, WidgetKit.Paper);
        button.inactiveBG = WidgetKit.Decoration("InactiveBG", t, Vector2.Zero, ButtonSize, new Color(0.2f, 0.2f, 0.22f, 0.65f), SpriteIds.RoundedSquare);
        button.rewardedBG = WidgetKit.VideoBadge("RewardedBG", t, new Vector2(0f, -90f), new Vector2(150f, 70f));
        // Shares its spot with the video badge. The badge starts hidden, so the price is what
        // shows first; whoever shows one should hide the other.
        button.priceCaption = WidgetKit.Text("Price", t, "$0", new Vector2(0f, -90f), new Vector2(210f, 70f), 48f, WidgetKit.Gold);
        button.rewardedBG.GameObject.SetActive(false);
        return button;
    }

    static ParticleSystem UpgradeBurst(Transform parent, Vector3 at)
    {
        var ps = new GameObject("UpgradePS", parent).AddComponent<ParticleSystem>();
        ps.Transform.Position = at;
        // With no play on awake and no steady emission, nothing appears until the system is
        // played, and then only the burst of 40 comes out.
        ps.PlayOnAwake = false;
        ps.EmissionRate = 0f;
        ps.Duration = 0.6f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.StartSpeed = new FloatRange(3f, 7f);
        // Particles born at the start can live 0.9 seconds, so the last ones outlast the 0.6
        // second duration by 0.3.
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = WidgetKit.Gold;
        ps.StartColorAlt = Color.White;
        ps.ConeAngle = 60f;
        ps.GravityModifier = 1f;
        return ps;
    }

    static GameObject Burst(Transform parent, string name, int count, float size)
    {
        var burst = WidgetKit.Box(name, parent, WidgetKit.Center, Vector2.Zero, new Vector2(10f)).GameObject.AddComponent<CoinBurst>();
        burst.Create(count, size);
        // Starts hidden because CoinBurst plays from OnEnable: each activation sends the coins out
        // and hides the object again after 1.2 seconds. The coins must exist by then, as their
        // count sets the spacing: 10 coins fly 36 degrees apart, 24 coins 15 degrees.
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }
}
