/*
 * Builds the drawing screen under the canvas and connects it to a DrawingScreen component on the
 * UI manager's object. Build links manager, component and layer first, then adds the top bar, the
 * ink gauge, the boss banner, the offers and the fight row, keeping what must change during play
 * in the component's fields. The banner, the offers, and the fight and redraw buttons start
 * inactive, so other code has to show them. Handlers that need the game look it up at each click,
 * so the screen can be built before a game exists.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The drawing screen: settings and coins on top, the ink gauge under them, the offers at the
/// sides, the fight button at the bottom where the upgrade panel sits between fights.
/// </summary>
static class DrawLayerBuilder
{
    public static void Build(UIManager ui, Transform canvas)
    {
        var layer = UiBuild.Layer("DrawLayer", canvas, out var t);
        // The component sits on the manager's object, not on the layer, so deactivating the layer
        // does not deactivate it too.
        var screen = ui.GameObject.AddComponent<DrawingScreen>();
        screen.ui = ui;
        ui.DrawScreen = screen;
        ui.DrawLayer = screen.layer = layer.GameObject;

        ButtonFactory.Round("SettingsBtn", t, Anchor.TopLeft, new Vector2(40f, -40f), 130f, ButtonStyle.Neutral, Shape.Gear, ui.ShowSettings);
        screen.draw_moneyCaption = SharedWidgets.CoinPill("CoinsPanel", t, Anchor.TopRight, new Vector2(-40f, -50f), "draw_moneyCaption");
        screen.draw_inkPot = InkGauge(t);

        var boss = SharedWidgets.Ribbon("draw_bossBanner", t, Anchor.Top, new Vector2(0f, -330f), new Vector2(600f, 120f), Palette.Boss, UiText.Of("draw.boss_banner"), TextSizes.Heading);
        boss.GameObject.SetActive(false);
        screen.draw_bossBanner = boss.GameObject;

        BuildOffers(ui, screen, t);
        BuildFightRow(screen, t);
    }

    /// <summary>
    /// Makes a display-only slider out of a pill. The fill area is 540 - 130 = 410 wide and shifted
    /// 30 to the right, so it starts 95 units from the pill's left edge, clear of the 84-unit drop
    /// icon placed at offset 6.
    /// </summary>
    static Slider InkGauge(Transform parent)
    {
        var size = new Vector2(540f, 96f);
        var back = UiBuild.Box("InkPot", parent, Anchor.Top, new Vector2(0f, -200f), size, Palette.HudBack, size.Y * 0.5f);
        back.RaycastTarget = false;
        var area = UiBuild.Node("FillArea", back.Transform, Anchor.Center, new Vector2(30f, 0f), size - new Vector2(130f, 28f));
        var fill = UiBuild.Box("Fill", area.Transform, Anchor.Center, Vector2.Zero, Vector2.Zero, Palette.InkBlue, (size.Y - 28f) * 0.5f);
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var drop = UiBuild.Icon("Drop", back.Transform, Anchor.Left, new Vector2(6f, 0f), size.Y - 12f, Shape.Circle, Palette.Paper);
        UiBuild.Icon("Ink", drop.Transform, Anchor.Center, new Vector2(0f, -4f), size.Y - 34f, Shape.Drop, Palette.InkBlue);
        UiBuild.Caption("InkText", back.Transform, Anchor.Center, new Vector2(30f, 0f), new Vector2(300f, size.Y - 26f), "", TextSizes.Small);
        // Centred one gauge height (96) below the gauge's centre: its top edge is at -64 and the
        // gauge's bottom at -48, which leaves a gap of 16.
        var empty = UiBuild.Caption("OutInkText", back.Transform, Anchor.Center, new Vector2(30f, -size.Y), new Vector2(440f, 64f), UiText.Of("draw.out_of_ink"), TextSizes.Small);
        empty.Color = Palette.Danger;
        empty.GameObject.SetActive(false);

        var slider = back.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        // Without a transition, being non-interactable does not change the gauge's look.
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fill.RectTransform;
        slider.Value = 1f;
        return slider;
    }

    static void BuildOffers(UIManager ui, DrawingScreen screen, Transform t)
    {
        // The caption is empty because the face gets its own icon and text below. A click does
        // nothing while the game or its level manager is null.
        var cannon = ButtonFactory.Create("btnRVCannon", t, Anchor.Left, new Vector2(40f, 90f), new Vector2(250f, 230f), ButtonStyle.Video, "",
            () => ui.Game?.levelManager?.AddCannonRV());
        var face = cannon.Transform.Find("Face")!;
        UiBuild.Icon("Icon", face, Anchor.Top, new Vector2(0f, -20f), 120f, Shape.Cannon, Palette.Paper);
        UiBuild.Outline(UiBuild.Caption("Text", face, Anchor.Bottom, new Vector2(0f, 22f), new Vector2(220f, 70f), UiText.Of("draw.cannon"), TextSizes.Body), Palette.VideoLip);
        SharedWidgets.VideoTag(cannon.Transform, 80f);
        cannon.GameObject.SetActive(false);
        screen.btnRVCannon = cannon.GameObject;

        // Lies just above the cannon button but is not its child, so it has to be shown and hidden
        // separately.
        var tag = SharedWidgets.Ribbon("RVBadge", t, Anchor.Left, new Vector2(40f, 250f), new Vector2(250f, 70f), Palette.Gold, UiText.Of("draw.free"), TextSizes.Small);
        tag.GameObject.SetActive(false);
        screen.draw_RVButtons = [tag.GameObject];

        // Begins 20 units right of the cannon button (40 + 250 + 20 = 310); the diamond, in the
        // bubble's colour, forms the tip towards it.
        var promo = UiBuild.Node("draw_cannonPromo", t, Anchor.Left, new Vector2(310f, 90f), new Vector2(330f, 130f));
        var bubble = UiBuild.Box("Bubble", promo.Transform, Anchor.Center, Vector2.Zero, promo.SizeDelta, Palette.Paper, 40f);
        bubble.RaycastTarget = false;
        UiBuild.Icon("Tip", promo.Transform, Anchor.Left, new Vector2(-34f, 0f), 60f, Shape.Diamond, Palette.Paper);
        UiBuild.Text("Text", bubble.Transform, Anchor.Center, Vector2.Zero, new Vector2(290f, 90f), UiText.Of("draw.free_cannon"), TextSizes.Body, Palette.VideoLip);
        var animator = promo.GameObject.AddComponent<UiAnimator>();
        animator.AddTrigger("Show", new UiAnimation(UiAnimationKind.ScaleIn, 0.45f));
        promo.GameObject.SetActive(false);
        screen.draw_cannonPromo = promo.GameObject;

        var reset = ButtonFactory.WithIcon("btnResetRV", t, Anchor.Right, new Vector2(-40f, 90f), new Vector2(330f, 150f), ButtonStyle.Video, UiText.Of("draw.new_opponent"),
            Shape.Play, ui.ResetRV);
        reset.GameObject.SetActive(false);
        screen.btnResetRV = reset.GameObject;
    }

    static void BuildFightRow(DrawingScreen screen, Transform t)
    {
        // The fight button lies within this band's height, from 110 to 310, so the two would
        // overlap if shown together.
        screen.upgradePanel = UiBuild.Band("upgradePanel", t, top: false, height: 380f, inset: 40f).GameObject;

        var fight = ButtonFactory.Create("draw_fightBtn", t, Anchor.Bottom, new Vector2(40f, 110f), new Vector2(600f, 200f), ButtonStyle.Fight, UiText.Of("draw.fight"),
            () => screen.ui?.Game?.StartFight(), TextSizes.Title);
        // Limits the key to the draw state. While the ui or the game is null the comparison is
        // false, so the key is refused.
        fight.GameObject.AddComponent<KeyShortcut>().allowed = () => screen.ui?.Game?.State == GameController.States.draw;
        fight.GameObject.SetActive(false);
        screen.draw_fightBtn = fight.GameObject;

        var restart = ButtonFactory.Round("draw_restartBtn", t, Anchor.Bottom, new Vector2(-390f, 120f), 170f, ButtonStyle.Neutral, Shape.RestartArrow,
            () => screen.ui?.Game?.drawSystem?.ClrScr());
        restart.GameObject.SetActive(false);
        screen.draw_restartBtn = restart.GameObject;

        // rides on the redraw button, so it shows and hides with it; beside it in landscape, below the drawing area
        var undo = ButtonFactory.Create(UndoButtonName, restart.Transform, Anchor.Center, new Vector2(0f, 175f), new Vector2(230f, 110f), ButtonStyle.Neutral,
            UiText.Of(PlayTexts.UndoKey), () => screen.ui?.Game?.drawSystem?.UndoLastStroke(), TextSizes.Hud);
        // In landscape the undo button's right edge is at -225 + 115 = -110, 25 units clear of the
        // round button's edge at -85.
        UiBuild.InLandscape(undo, Anchor.Center, new Vector2(-225f, 0f));
    }

    /// <summary>
    /// No DrawingScreen field is given the undo button here, so this name is the way to find it
    /// under the redraw button.
    /// </summary>
    public const string UndoButtonName = "draw_undoBtn";
}
