/*
 * Builds the win screen's widgets once, in portrait places with landscape places added, and hands
 * the ones that change later to a WinScreen through its fields. Build creates the layer and the
 * component first, because each helper parents its widgets to the layer and stores them in that
 * component. Widgets share one parent, so the order of the helper calls is also the order of
 * drawing. Some parts are later found by child name or fired by trigger name rather than through a
 * field, so those strings must match the ones WinScreen uses. The medal, the coin burst and both
 * ways on start inactive, and WinScreen's opening sequence or video callback shows them.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The win screen (<see cref="WinScreen"/>), hung from the top so that the native block below stays clear: title, coin
/// total, the progress bar between two badges (the rank-up medal pops over it), the reward and the way on.
/// </summary>
static class WinLayerBuilder
{
    // Landscape: the title stays on top, the rank and reward card moves left, the way on sits
    // right below the clip panel.
    static readonly Vector2 ButtonsPlace = new(ResultColumns.Right, ResultColumns.ButtonsTop);

    /// <summary>
    /// Changes only x, to the left column's -900; callers pass their portrait y again, so a widget
    /// moved in portrait needs the same y here.
    /// </summary>
    static T OnLeft<T>(T widget, float y) where T : Component => ResultColumns.Place(widget, Anchor.Top, new Vector2(ResultColumns.Left, y));

    public static void Build(UIManager ui, Transform canvas, IReadOnlyList<Color> rankColors)
    {
        var layer = UiBuild.Fill("WinLayer", canvas);
        // The component goes on the UIManager's object, not on the layer, since its opening
        // coroutine starts while the layer is still closed and shows it only after a 1 s wait.
        var win = ui.GameObject.AddComponent<WinScreen>();
        win.ui = ui;
        ui.Win = win;
        ui.WinLayer = win.layer = layer.GameObject;
        var t = layer.Transform;
        UiBuild.Backdrop("Backdrop", t, Palette.Dim);

        var title = SharedWidgets.Ribbon("Title", t, Anchor.Top, new Vector2(0f, -40f), new Vector2(800f, 170f), Palette.Fight, UiText.Of("win.title"), TextSizes.Title);
        // The stars hang from the ribbon's "Band" child so that they follow the title; the ribbon
        // must keep a child of that name.
        var band = title.Transform.Find("Band")!;
        UiBuild.Icon("StarLeft", band, Anchor.Left, new Vector2(40f, 0f), 90f, Shape.Star, Palette.GoldLight);
        UiBuild.Icon("StarRight", band, Anchor.Right, new Vector2(-40f, 0f), 90f, Shape.Star, Palette.GoldLight);
        win.win_moneyCaption = SharedWidgets.CoinPill("MoneyPanel", t, Anchor.Top, new Vector2(0f, -236f), "win_moneyCaption");

        // The card is only a backing: the bar, medal and reward over it are its siblings, not its
        // children. Moving it therefore moves none of them, and each needs its own landscape
        // place.
        var card = UiBuild.Card("Card", t, Anchor.Top, new Vector2(0f, -380f), new Vector2(920f, 460f));
        UiBuild.CardInLandscape(card, Anchor.Top, new Vector2(ResultColumns.Left, -380f), card.SizeDelta, ResultColumns.WideFrom);
        BuildProgressBar(win, t, rankColors);
        BuildRankUp(win, t, rankColors);
        BuildReward(win, t);
        BuildButtons(win, t);
        // ResultClip.Play activates the grandparent of the object stored here before it starts the
        // clip, so its nesting depth matters.
        win.win_gifPreview = GifPanel.Build(t);
    }

    /// <summary>
    /// WinScreen fills this bar by path: "FirstLevel", "LastLevel" and the badges under
    /// "Ranks/Left" and "Ranks/Right". At 23 wins it writes 20 and 30 and moves the slider from 2
    /// to 3; the "0" and "10" here are only starting texts.
    /// </summary>
    static void BuildProgressBar(WinScreen win, Transform t, IReadOnlyList<Color> rankColors)
    {
        // Sizes the badge holders, the badges and the width of the level numbers, which also share
        // the 10-unit side inset, so each number stays lined up with its badge.
        const float badge = 180f;
        var bar = UiBuild.Node("progressBar", t, Anchor.Top, new Vector2(0f, -400f), new Vector2(860f, 250f));
        var ranks = UiBuild.Fill("Ranks", bar.Transform);
        var left = UiBuild.Node("Left", ranks.Transform, Anchor.TopLeft, new Vector2(10f, 0f), new Vector2(badge));
        RankBadges.AddSet(left.Transform, badge, rankColors);
        var right = UiBuild.Node("Right", ranks.Transform, Anchor.TopRight, new Vector2(-10f, 0f), new Vector2(badge));
        RankBadges.AddSet(right.Transform, badge, rankColors);
        UiBuild.Bold(UiBuild.Text("FirstLevel", bar.Transform, Anchor.BottomLeft, new Vector2(10f, 0f), new Vector2(badge, 70f), "0", TextSizes.Heading, Palette.Ink));
        UiBuild.Bold(UiBuild.Text("LastLevel", bar.Transform, Anchor.BottomRight, new Vector2(-10f, 0f), new Vector2(badge, 70f), "10", TextSizes.Heading, Palette.Ink));
        UiBuild.Text("Caption", bar.Transform, Anchor.Bottom, new Vector2(0f, 10f), new Vector2(400f, 60f), UiText.Of("win.rank_progress"), TextSizes.Small, Palette.InkSoft);
        win.win_progressBarSlider = PipSlider.Build("win_progressBarSlider", bar.Transform, new Vector2(0f, 30f), new Vector2(440f, 64f));
        OnLeft(bar, -400f);
        // WinScreen fires "Popup" when the win count is a multiple of 10, 0.9 s before the medal
        // covers the bar.
        bar.GameObject.AddComponent<UiAnimator>().AddTrigger("Popup", new UiAnimation(UiAnimationKind.ScalePop, 0.5f, 0.12f));
        win.progressBar = bar.GameObject;
    }

    /// <summary>The medal that pops over the progress bar when a new rank is reached.</summary>
    static void BuildRankUp(WinScreen win, Transform t, IReadOnlyList<Color> rankColors)
    {
        // Starts 8 units above the bar and is 20 taller and 20 wider, so it hides the bar; this
        // works only while it is built after it.
        var rankUp = UiBuild.Box("win_rankUp", t, Anchor.Top, new Vector2(0f, -392f), new Vector2(880f, 270f), Palette.GoldLight, 44f);
        UiBuild.Icon("Glow", rankUp.Transform, Anchor.Left, new Vector2(10f, 0f), 260f, Shape.Star, Palette.Gold);
        // WinScreen activates one badge through the path "Icon/" plus the rank step, so this
        // node's name is part of that lookup.
        var icons = UiBuild.Node("Icon", rankUp.Transform, Anchor.Left, new Vector2(30f, 0f), new Vector2(220f));
        RankBadges.AddSet(icons.Transform, 220f, rankColors);
        UiBuild.Bold(UiBuild.Text("Caption", rankUp.Transform, Anchor.Right, new Vector2(-40f, 50f), new Vector2(520f, 100f), UiText.Of("win.rank_up"), TextSizes.Heading, Palette.Ink));
        var pill = UiBuild.Box("RankPill", rankUp.Transform, Anchor.Right, new Vector2(-150f, -60f), new Vector2(300f, 100f), Palette.Paper, 50f);
        pill.RaycastTarget = false;
        win.win_rankText = UiBuild.Bold(UiBuild.Text("win_rankText", pill.Transform, Anchor.Center, Vector2.Zero, new Vector2(260f, 86f), "", TextSizes.Heading, Palette.Ink));
        OnLeft(rankUp, -392f);
        rankUp.GameObject.AddComponent<UiAnimator>().AddTrigger("Show", new UiAnimation(UiAnimationKind.ScaleIn, 0.4f));
        rankUp.GameObject.AddComponent<PopOnShow>();
        rankUp.GameObject.SetActive(false);
        win.win_rankUp = rankUp.GameObject;
    }

    static void BuildReward(WinScreen win, Transform t)
    {
        var panel = UiBuild.Box("CoinsPanel", t, Anchor.Top, new Vector2(0f, -670f), new Vector2(640f, 140f), Palette.PaperTint, 70f);
        panel.RaycastTarget = false;
        OnLeft(panel, -670f);
        UiBuild.Icon("Coin", panel.Transform, Anchor.Left, new Vector2(16f, 0f), 112f, Shape.Coin, Color.White);
        var caption = UiBuild.Bold(UiBuild.Text("CoinsCaption", panel.Transform, Anchor.Right, new Vector2(-40f, 0f), new Vector2(450f, 104f), "", TextSizes.Heading, Palette.Ink));
        // The caption is filled through its text key, starting from 0, and no WinScreen field
        // refers to it.
        LocalizedText.Bind(caption, UIManager.RewardKey, 0);

        // Centred on the coins panel: its top at -670 less half its height of 140 gives -740. It
        // stays inactive until the triple-coins video has paid out.
        var burst = UiBuild.Node("win_tripleCoinParticles", t, Anchor.Top, new Vector2(0f, -740f), new Vector2(10f));
        OnLeft(burst, -740f);
        burst.GameObject.AddComponent<CoinBurst>().Init();
        burst.GameObject.SetActive(false);
        win.win_tripleCoinParticles = burst.GameObject;
    }

    /// <summary>
    /// The offer and the next button take the same place, so only one may show. WinScreen picks the
    /// offer when a video is ready, else the button; after a watched video it hides the offer and
    /// brings the button in 1.5 s later.
    /// </summary>
    static void BuildButtons(WinScreen win, Transform t)
    {
        var offer = UiBuild.Node("win_RvButtons", t, Anchor.Top, new Vector2(0f, -860f), new Vector2(800f, 250f));
        ButtonFactory.WithIcon("TripleCoinsBtn", offer.Transform, Anchor.Top, Vector2.Zero, new Vector2(720f, 170f), ButtonStyle.Video, UiText.Of("common.claim_triple"),
            Shape.Play, win.TripleCoinRV);
        // Declining goes straight to the next level, as the next button does. The game is looked
        // up at the click, not at build time, and without one the click does nothing.
        ButtonFactory.Link("NoThanksBtn", offer.Transform, Anchor.Bottom, Vector2.Zero, new Vector2(520f, 80f), UiText.Of("win.no_thanks"), Palette.Paper,
            () => win.ui?.Game?.NextLevel());
        ResultColumns.Place(offer, Anchor.Top, ButtonsPlace);
        offer.GameObject.SetActive(false);
        win.win_RvButtons = offer.GameObject;

        var next = ButtonFactory.Create("win_NextButton", t, Anchor.Top, new Vector2(0f, -860f), new Vector2(620f, 180f), ButtonStyle.Go, UiText.Of("win.next"),
            () => win.ui?.Game?.NextLevel(), TextSizes.Heading);
        ResultColumns.Place(next, Anchor.Top, ButtonsPlace);
        next.GameObject.SetActive(false);
        win.win_NextButton = next.GameObject;
    }
}
