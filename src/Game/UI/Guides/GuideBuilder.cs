using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>Builds the spotlight guide: a dark overlay over everything, with a hand that hangs over its hole.</summary>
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

        ui.guide = overlay;
        root.GameObject.SetActive(false);
        return overlay;
    }
}
