using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>The look of a floating tip and of the layer the tips appear on.</summary>
public static class FloatTipPrefab
{
    /// <summary>Above the main screen, below the loading cover.</summary>
    public const int SortingOrder = 200;

    static readonly Color BubbleColor = new(0.08f, 0.08f, 0.1f, 0.82f);

    /// <summary>A canvas of its own with the tip manager, so tips show over every screen.</summary>
    public static FloatTipManager BuildManager()
    {
        var root = RectTransform.Create("FloatTips");
        root.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var manager = root.GameObject.AddComponent<FloatTipManager>();
        manager.prefabTip = Build;
        return manager;
    }

    /// <summary>One tip: a bubble with a label, a little above the middle of the screen, letting the pointer through.</summary>
    public static FloatTip Build(Transform parent)
    {
        var root = RectTransform.Create("FloatTip", parent);
        root.SetAnchors(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f));
        root.SizeDelta = new Vector2(800f, 120f);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var win = RectTransform.Create("Win", root.Transform);
        var bubble = win.GameObject.AddComponent<Image>();
        bubble.Color = BubbleColor;
        bubble.CornerRadius = 30f;
        bubble.RaycastTarget = false;

        var msg = RectTransform.Create("Msg", root.Transform);
        msg.SizeDelta = new Vector2(600f, 60f);
        var label = msg.GameObject.AddComponent<Label>();
        label.FontSize = 48f;
        label.Wrap = false;
        label.Color = Color.White;

        var tip = root.GameObject.AddComponent<FloatTip>();
        tip.canvasGroup = group;
        tip.rectWin = win;
        tip.txtMsg = label;
        return tip;
    }
}
