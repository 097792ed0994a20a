/*
 * Builds the win screen as one layer and gives the controller the parts that change with a result.
 * Build lays down the backdrop, stars and title, then calls a helper for the rank-up banner, the
 * progress bar, the reward and the buttons in turn, with the clip preview last. Texts such as the
 * levels and the reward start with placeholder values. The rank-up banner, coin burst and both
 * ways onward start inactive, so they stay unseen until switched on.
 */
using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>The win screen: title, rank-up badge, the progress bar between two badges, the reward and the way on.</summary>
static class WinLayerBuilder
{
    public static void Build(UIManager ui, Transform canvas, IReadOnlyList<Color> rankColors)
    {
        var layer = UiBuild.Fill("WinLayer", canvas);
        ui.WinLayer = layer.GameObject;
        var t = layer.Transform;
        UiBuild.Backdrop("Backdrop", t, Palette.Dim);

        // Three stars in an arc: x is -250, 0 and 250, and the middle one is larger, 150 against
        // 110, and sits 50 higher.
        for (int i = -1; i <= 1; i++)
            UiBuild.Icon("Star", t, Anchor.Top, new Vector2(i * 250f, i == 0 ? -40f : -90f), i == 0 ? 150f : 110f, Shape.Star, Palette.Gold);
        Pieces.Ribbon("Title", t, Anchor.Top, new Vector2(0f, -200f), new Vector2(820f, 190f), Palette.Fight, "胜利!", TextSizes.Title);
        ui.win_moneyCaption = Pieces.CoinPill("MoneyPanel", t, Anchor.TopRight, new Vector2(-40f, -40f), "win_moneyCaption");

        BuildRankUp(ui, t, rankColors);
        // Added after the rank-up banner but before the bar and reward, which are laid over it.
        UiBuild.Card("Card", t, new Vector2(0f, -120f), new Vector2(920f, 600f));
        BuildProgressBar(ui, t, rankColors);
        BuildReward(ui, t);
        BuildButtons(ui, t);
        // The field holds the inner preview, while the object switched off is the panel two levels
        // above, so activating the preview alone does not show it.
        ui.win_gifPreview = GifPanel.Build(t);
    }

    static void BuildRankUp(UIManager ui, Transform t, IReadOnlyList<Color> rankColors)
    {
        var rankUp = UiBuild.Node("win_rankUp", t, Anchor.Center, new Vector2(0f, 390f), new Vector2(700f, 400f));
        UiBuild.Icon("Glow", rankUp.Transform, Anchor.Center, new Vector2(0f, 30f), 380f, Shape.Star, Palette.GoldLight.WithAlpha(0.35f));
        var icons = UiBuild.Node("Icon", rankUp.Transform, Anchor.Center, new Vector2(0f, 40f), new Vector2(290f));
        // Adds a badge set built from the rank colours under one node; the bar's two ends get sets
        // of their own, so each place can show a different rank.
        RankBadges.AddSet(icons.Transform, 290f, rankColors);
        var pill = UiBuild.Box("Banner", rankUp.Transform, Anchor.Bottom, Vector2.Zero, new Vector2(520f, 96f), Palette.Paper, 48f);
        pill.RaycastTarget = false;
        UiBuild.Text("Caption", pill.Transform, Anchor.Left, new Vector2(40f, 0f), new Vector2(280f, 76f), "段位提升", TextSizes.Body, Palette.Ink);
        ui.win_rankText = UiBuild.Text("win_rankText", pill.Transform, Anchor.Right, new Vector2(-40f, 0f), new Vector2(160f, 76f), "", TextSizes.Heading, Palette.Ink);
        var animator = rankUp.GameObject.AddComponent<UiAnimator>();
        // The trigger is registered under this string, so code that fires it must use the same
        // spelling; the same holds for "Popup" on the progress bar.
        animator.AddTrigger("Show", new UiAnimation(UiAnimationKind.ScaleIn, 0.4f));
        rankUp.GameObject.AddComponent<PopOnShow>();
        // Deactivated only after its children and components are in place.
        rankUp.GameObject.SetActive(false);
        ui.win_rankUp = rankUp.GameObject;
    }

    static void BuildProgressBar(UIManager ui, Transform t, IReadOnlyList<Color> rankColors)
    {
        // Two badges of 190 in a bar 860 wide leave 480 between them, room for the 430 wide slider
        // with 25 to spare on each side.
        const float badge = 190f;
        var bar = UiBuild.Node("progressBar", t, Anchor.Center, new Vector2(0f, 20f), new Vector2(860f, 300f));
        var ranks = UiBuild.Fill("Ranks", bar.Transform);
        var left = UiBuild.Node("Left", ranks.Transform, Anchor.Left, new Vector2(0f, 40f), new Vector2(badge));
        RankBadges.AddSet(left.Transform, badge, rankColors);
        var right = UiBuild.Node("Right", ranks.Transform, Anchor.Right, new Vector2(0f, 40f), new Vector2(badge));
        RankBadges.AddSet(right.Transform, badge, rankColors);
        // The level captions are as wide as the badges and share their left and right anchors, so
        // each stays beneath its badge.
        UiBuild.Text("FirstLevel", bar.Transform, Anchor.Left, new Vector2(0f, -100f), new Vector2(badge, 70f), "0", TextSizes.Heading, Palette.Ink);
        UiBuild.Text("LastLevel", bar.Transform, Anchor.Right, new Vector2(0f, -100f), new Vector2(badge, 70f), "10", TextSizes.Heading, Palette.Ink);
        ui.win_progressBarSlider = PipSlider.Build("win_progressBarSlider", bar.Transform, new Vector2(0f, 40f), new Vector2(430f, 64f));
        bar.GameObject.AddComponent<UiAnimator>().AddTrigger("Popup", new UiAnimation(UiAnimationKind.ScalePop, 0.5f, 0.15f));
        ui.progressBar = bar.GameObject;
    }

    static void BuildReward(UIManager ui, Transform t)
    {
        var panel = UiBuild.Box("CoinsPanel", t, Anchor.Center, new Vector2(0f, -300f), new Vector2(640f, 150f), Palette.PaperTint, 75f);
        panel.RaycastTarget = false;
        UiBuild.Icon("Coin", panel.Transform, Anchor.Left, new Vector2(20f, 0f), 120f, Shape.Coin, Color.White);
        UiBuild.Text("CoinsCaption", panel.Transform, Anchor.Right, new Vector2(-40f, 0f), new Vector2(440f, 110f), "奖励：0", TextSizes.Heading, Palette.Ink);

        // Centred on the coins panel, at the same -300, so the burst comes from the reward.
        var burst = UiBuild.Node("win_tripleCoinParticles", t, Anchor.Center, new Vector2(0f, -300f), new Vector2(10f));
        // Initialised here, before the object is switched off, rather than when the burst is first
        // shown.
        burst.GameObject.AddComponent<CoinBurst>().Init();
        burst.GameObject.SetActive(false);
        ui.win_tripleCoinParticles = burst.GameObject;
    }

    static void BuildButtons(UIManager ui, Transform t)
    {
        // The offer and the next button occupy overlapping space, so only one should be active:
        // the offer pairs the tripled reward with a plain refusal, the other simply goes on.
        var offer = UiBuild.Node("win_RvButtons", t, Anchor.Center, new Vector2(0f, -640f), new Vector2(800f, 340f));
        ButtonFactory.WithIcon("TripleCoinsBtn", offer.Transform, Anchor.Top, Vector2.Zero, new Vector2(720f, 190f), ButtonStyle.Video, "三倍领取",
            Shape.Play, ui.TripleCoinRV);
        ButtonFactory.Link("NoThanksBtn", offer.Transform, Anchor.Bottom, Vector2.Zero, new Vector2(520f, 100f), "不用了，直接领取", Palette.Paper,
            () => GameController.inst?.NextLevel());
        offer.GameObject.SetActive(false);
        ui.win_RvButtons = offer.GameObject;

        var next = ButtonFactory.Create("win_NextButton", t, Anchor.Center, new Vector2(0f, -600f), new Vector2(620f, 190f), ButtonStyle.Go, "下一关",
            () => GameController.inst?.NextLevel(), TextSizes.Heading);
        next.GameObject.SetActive(false);
        ui.win_NextButton = next.GameObject;
    }
}
