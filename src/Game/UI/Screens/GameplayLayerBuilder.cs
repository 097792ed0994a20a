using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The fight display (<see cref="FightDisplay"/>): the player's card top left, the opponent's top right, "VS" between, coins
/// below. In landscape, where height is scarce, the cards turn flat and wide and meet at "VS" in
/// the middle of the top edge, the coins go to the corner and the arena stays open below.
/// </summary>
static class GameplayLayerBuilder
{
    static readonly Vector2 CardSize = new(460f, 230f);
    static readonly Vector2 LandscapeCardSize = new(760f, 170f);
    const float LandscapeCardX = 450f;
    const float BadgeSize = 170f;

    /// <summary>Height above a flat card's middle of its row of name and rank, leaving the bottom to the hit-point bar.</summary>
    const float RowAboveBar = 33f;

    /// <summary>The row along the top needs a 4:3 screen or wider; a squarer one keeps the portrait corners.</summary>
    const float RowFrom = 1.3f;

    static T InLandscape<T>(T widget, Anchor anchor, Vector2 position, Vector2? size = null) where T : Component =>
        UiBuild.InLandscape(widget, anchor, position, size, RowFrom);

    public static void Build(UIManager ui, Transform canvas, IReadOnlyList<Color> rankColors)
    {
        var layer = UiBuild.Layer("GameplayLayer", canvas, out var safe);
        var fight = ui.GameObject.AddComponent<FightDisplay>();
        ui.Fight = fight;
        ui.GameplayLayer = fight.layer = layer.GameObject;
        var t = layer.Transform;

        // With the hit-point bars riding over the riders the cards keep only their top row, which
        // then takes the middle of the flat landscape card.
        float rowY = LiveGame.Flags.incremental ? 0f : RowAboveBar;
        BuildPlayerCard(fight, t, rankColors, rowY);
        BuildEnemyCard(fight, t, rankColors, rowY);

        var vs = UiBuild.Caption("VS", t, Anchor.Top, new Vector2(0f, -110f), new Vector2(100f, 90f), UiText.Of("fight.vs"), TextSizes.Heading);
        InLandscape(vs, Anchor.Top, new Vector2(0f, -70f));
        vs.Color = Palette.Gold;
        UiBuild.Outline(vs, Palette.Darker(Palette.Fight, 0.4f));
        fight.scoreText = UiBuild.Caption("scoreText", t, Anchor.Top, new Vector2(0f, -200f), new Vector2(100f, 60f), "", TextSizes.Small);
        InLandscape(fight.scoreText, Anchor.Top, new Vector2(0f, -165f));

        fight.play_moneyCaption = SharedWidgets.CoinPill("CoinsPanel", t, Anchor.TopLeft, new Vector2(30f, -290f), "play_moneyCaption");
        InLandscape(fight.play_moneyCaption.RectTransform.ParentRectTransform!, Anchor.TopLeft, new Vector2(40f, -40f));
        var boss = SharedWidgets.Ribbon("play_bossBanner", t, Anchor.Top, new Vector2(0f, -420f), new Vector2(440f, 110f), Palette.Boss, UiText.Of("fight.boss"), TextSizes.Heading);
        InLandscape(boss, Anchor.Top, new Vector2(0f, -240f));
        boss.GameObject.SetActive(false);
        fight.play_bossBanner = boss.GameObject;

        BuildDriveHint(ui, t);

        var restart = ButtonFactory.Round("play_restartBtn", safe, Anchor.BottomLeft, new Vector2(40f, 60f), 150f, ButtonStyle.Neutral, Shape.RestartArrow,
            () => ui.Game?.RestartWhilePlay());
        restart.GameObject.SetActive(false);
        fight.play_restartBtn = restart.GameObject;
    }

    public const string DriveHintName = "DriveHint";

    static void BuildDriveHint(UIManager ui, Transform t)
    {
        var size = new Vector2(1040f, 90f);
        var back = UiBuild.Box(DriveHintName, t, Anchor.Bottom, new Vector2(0f, 420f), size, Palette.HudBack, size.Y * 0.5f);
        back.RaycastTarget = false;
        UiBuild.Caption("Text", back.Transform, Anchor.Center, Vector2.Zero, size - new Vector2(30f, 16f), UiText.Of(PlayTexts.DriveHintKey), TextSizes.Small);
        back.GameObject.AddComponent<DriveHint>().ui = ui;
    }

    static void BuildPlayerCard(FightDisplay fight, Transform t, IReadOnlyList<Color> rankColors, float rowY)
    {
        var card = Card("PlayerNickWidget", t, Anchor.TopLeft, new Vector2(30f, -30f), -LandscapeCardX);
        Badge(card, Anchor.Left, 1f, rankColors, withBoss: false);
        fight.play_playerName = NickLabel("play_playerName", card.Transform, Anchor.TopLeft, 1f, rowY);
        LocalizedText.Bind(fight.play_playerName, UIManager.DefaultNameKey);
        fight.play_rankText = RankPill(card.Transform, Anchor.TopLeft, 1f, rowY, "play_rankText");
        fight.playerHPBar = HealthBar(card.Transform, Palette.Health, fromRight: false);
    }

    static void BuildEnemyCard(FightDisplay fight, Transform t, IReadOnlyList<Color> rankColors, float rowY)
    {
        var card = Card("EnemyWidget", t, Anchor.TopRight, new Vector2(-30f, -30f), LandscapeCardX);
        fight.play_enemyNick = NickLabel("play_enemyNick", card.Transform, Anchor.TopRight, -1f, rowY);

        var flags = UiBuild.Node("play_enemyFlags", card.Transform, Anchor.TopRight, new Vector2(-340f, -106f), new Vector2(84f, 54f));
        InLandscape(flags, Anchor.Right, new Vector2(-660f, rowY));
        var flagObjects = new GameObject[FlagGraphic.Count];
        for (int i = 0; i < flagObjects.Length; i++)
        {
            var flag = UiBuild.Node(i.ToString(System.Globalization.CultureInfo.InvariantCulture), flags.Transform, Anchor.Center, Vector2.Zero, flags.SizeDelta);
            flag.GameObject.AddComponent<FlagGraphic>().Init(i);
            flag.GameObject.SetActive(false);
            flagObjects[i] = flag.GameObject;
        }
        fight.play_enemyFlags = flagObjects;

        var ranked = UiBuild.Fill("play_enemyRankedWidget", card.Transform);
        Badge(ranked, Anchor.Right, -1f, rankColors, withBoss: true);
        NickLabel("PlayerNick", ranked.Transform, Anchor.TopRight, -1f, rowY);
        fight.play_enemyRankText = RankPill(ranked.Transform, Anchor.TopRight, -1f, rowY, "play_enemyRankText");
        ranked.GameObject.SetActive(false);
        fight.play_enemyRankedWidget = ranked.GameObject;

        fight.enemyHPBar = HealthBar(card.Transform, Palette.EnemyHealth, fromRight: true);
    }

    /// <summary>A fighter's card, hung from the top at <paramref name="landscapeX"/> from the middle in landscape.</summary>
    static RectTransform Card(string name, Transform parent, Anchor anchor, Vector2 position, float landscapeX)
    {
        var card = UiBuild.Box(name, parent, anchor, position, CardSize, Palette.HudBack, 40f);
        card.RaycastTarget = false;
        InLandscape(card, Anchor.Top, new Vector2(landscapeX, -30f), LandscapeCardSize);
        return card.RectTransform;
    }

    // Inside a card, x runs inwards from the badge's side: side is 1 for the player's card (badge on
    // the left), -1 for the opponent's. In landscape the rank pill moves up beside the name, the
    // row rowY above the card's middle.

    static Anchor BadgeSide(float side) => side > 0 ? Anchor.Left : Anchor.Right;

    static void Badge(RectTransform card, Anchor anchor, float side, IReadOnlyList<Color> rankColors, bool withBoss)
    {
        var rank = UiBuild.Node("Rank", card.Transform, anchor, new Vector2(side * 14f, 16f), new Vector2(BadgeSize));
        InLandscape(rank, anchor, new Vector2(side * 6f, 0f));
        RankBadges.AddSet(rank.Transform, BadgeSize, rankColors, withBoss);
    }

    /// <summary>A name beside the badge; a long one shrinks and takes two lines.</summary>
    static Label NickLabel(string name, Transform card, Anchor anchor, float side, float rowY)
    {
        var label = UiBuild.Caption(name, card, anchor, new Vector2(side * 196f, -18f), new Vector2(248f, 78f), "", TextSizes.Body);
        InLandscape(label, BadgeSide(side), new Vector2(side * 192f, rowY), new Vector2(290f, 78f));
        label.Alignment = side > 0 ? TextAlignment.Left : TextAlignment.Right;
        label.Wrap = true;
        return label;
    }

    static Label RankPill(Transform card, Anchor anchor, float side, float rowY, string labelName)
    {
        var pill = UiBuild.Box("RankPill", card, anchor, new Vector2(side * 196f, -104f), new Vector2(140f, 60f), Palette.Paper, 30f);
        InLandscape(pill, BadgeSide(side), new Vector2(side * 500f, rowY));
        pill.RaycastTarget = false;
        var label = UiBuild.Bold(UiBuild.Text(labelName, pill.Transform, Anchor.Center, Vector2.Zero, new Vector2(124f, 54f), "0", TextSizes.Hud, Palette.Ink));
        return label;
    }

    /// <summary>A dark track with the bar in it; the bar's width is the health, shrinking towards its own side.</summary>
    static RectTransform HealthBar(Transform card, Color color, bool fromRight)
    {
        var track = UiBuild.Box("HPTrack", card, Anchor.Bottom, new Vector2(0f, 20f), new Vector2(CardSize.X - 40f, 40f), new Color(0f, 0f, 0f, 0.45f), 20f);
        track.RaycastTarget = false;
        var bar = UiBuild.Box(fromRight ? "enemyHPBar" : "playerHPBar", track.Transform, fromRight ? Anchor.Right : Anchor.Left,
            new Vector2(fromRight ? -5f : 5f, 0f), new Vector2(CardSize.X - 50f, 30f), color, 15f);
        bar.RaycastTarget = false;
        return bar.RectTransform;
    }
}
