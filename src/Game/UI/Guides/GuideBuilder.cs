using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>Builds the spotlight guide: a dark overlay over everything, with a hand that hangs over its hole and, where there is room, a hint beside it.</summary>
public static class GuideBuilder
{
    public const int SortingOrder = 100;

    /// <summary>The guide over the canvas of the main screen controller <paramref name="ui"/>.</summary>
    public static MyGuideUGUI Build(UIManager ui) => Build(ui, ui.GetComponentInParent<Canvas>()?.Transform ?? ui.Transform);

    /// <summary>The hidden overlay under <paramref name="canvas"/>, drawn above the rest of the screen; fills <paramref name="ui"/>'s guide.</summary>
    public static MyGuideUGUI Build(UIManager ui, Transform canvas)
    {
        using var scope = Runtime.Current.BuildScope();
        var root = UiBuild.Fill("Guide", canvas);
        var layer = root.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = SortingOrder;
        var overlay = root.GameObject.AddComponent<MyGuideUGUI>();
        overlay.Color = new Color(0f, 0f, 0f, 0.7f);

        var anchor = UiBuild.Node("HandAnchor", root.Transform, Anchor.Center, Vector2.Zero, Vector2.Zero);
        overlay.handAnchor = anchor;
        var hand = root.GameObject.AddComponent<MyGuideUGUI_hand>();
        var at = new Vector2(0f, hand.startY);
        hand.handPoint = UiBuild.Picture("HandPoint", anchor.Transform, Anchor.Center, at, new Vector2(120f), SpriteIds.Ring, Palette.Paper);
        var finger = UiBuild.Picture("Hand", anchor.Transform, Anchor.Center, at, new Vector2(90f, 130f), SpriteIds.Triangle, Palette.Paper);
        finger.RectTransform.Pivot = AnchorPoints.Of(Anchor.Top);
        UiBuild.Picture("Cuff", finger.Transform, Anchor.Center, new Vector2(0f, -90f), new Vector2(60f, 70f), SpriteIds.RoundedSquare, Palette.Gold);
        hand.hand = finger.RectTransform;

        // A wide screen leaves room beside the hole for a word on what the button does.
        var hint = UiBuild.Node("HintAnchor", root.Transform, Anchor.Center, Vector2.Zero, Vector2.Zero);
        var hintSize = new Vector2(900f, 220f);
        const float gap = 60f;
        var caption = UiBuild.Caption("Hint", hint.Transform, Anchor.Right, new Vector2(-gap, 0f), hintSize, UiText.Of("guide.upgrade_ink"), TextSizes.Button);
        caption.Wrap = true;
        caption.Alignment = TextAlignment.Right;
        caption.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        overlay.hintAnchor = hint;
        overlay.hintRoom = hintSize.X + 2f * gap;

        ui.guide = overlay;
        root.GameObject.SetActive(false);
        return overlay;
    }
}
