/*
 * Static factories that make a RectTransform first and then add components to its object. Rect,
 * Centred and Stretched return the placed transform; Image, Label and Button take such a transform
 * and return the component they added. Button combines the others: an Image on its own object and,
 * for a caption, a stretched child with a Label.
 */
using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Quests;

/// <summary>Small makers of the quest screens' widgets, placed by anchor, pivot, position and size (canvas units).</summary>
internal static class QuestsWidgets
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        // The same point serves as both anchors, so the rect keeps its given size when the parent
        // is resized.
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static RectTransform Centred(string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new(0.5f), new(0.5f), position, size);

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, float cornerRadius = 0f, string? sprite = null)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        return image;
    }

    public static Label Label(RectTransform rt, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        // Text may shrink to half the asked size but never grows past it: 40 gives a range of 20
        // to 40.
        label.MinFontSize = fontSize * 0.5f;
        return label;
    }

    /// <summary>A rounded button with a caption filling it.</summary>
    public static Button Button(RectTransform rt, Color color, string caption, float fontSize, Action onClick)
    {
        // The height is read once, here, so rt must already have its size; a height of 100 gives a
        // radius of 30.
        Image(rt, color, rt.Rect.Height * 0.3f);
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (caption.Length > 0) Label(Stretched("Caption", rt.Transform), caption, fontSize, Color.White);
        return button;
    }
}
