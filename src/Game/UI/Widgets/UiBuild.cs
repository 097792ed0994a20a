using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>Small builders for the widgets every screen is made of. Sizes and positions are canvas units.</summary>
public static class UiBuild
{
    /// <summary>An empty widget hung at <paramref name="anchor"/>, <paramref name="position"/> inwards from it.</summary>
    public static RectTransform Node(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        var point = AnchorPoints.Of(anchor);
        rt.SetAnchors(point, point);
        rt.Pivot = point;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Gives a widget built in its portrait place a landscape one: hung at <paramref name="anchor"/>,
    /// <paramref name="position"/> inwards, with <paramref name="size"/> or its own size; taken on
    /// screens wider than tall, or from the aspect <paramref name="landscapeFrom"/> on.
    /// </summary>
    public static T InLandscape<T>(T widget, Anchor anchor, Vector2 position, Vector2? size = null, float? landscapeFrom = null) where T : Component
    {
        var rt = widget.GetComponent<RectTransform>()!;
        var point = AnchorPoints.Of(anchor);
        var existing = rt.GameObject.GetComponent<ShapePlacement>();
        // A widget placed twice keeps the portrait place it was built with.
        var portrait = existing?.Portrait ?? ShapePlacement.Place.Of(rt);
        (existing ?? rt.GameObject.AddComponent<ShapePlacement>()).Set(portrait, new ShapePlacement.Place(point, point, point, position, size ?? rt.SizeDelta), landscapeFrom);
        return widget;
    }

    /// <summary>An empty widget covering its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A screen layer covering the canvas, and its part above the banner strip for content that hangs from the bottom.</summary>
    public static RectTransform Layer(string name, Transform canvas, out Transform safe)
    {
        var layer = Fill(name, canvas);
        var area = Fill("Safe", layer.Transform);
        area.SetAnchors(new Vector2(0f, ScreenLayout.BannerShare), Vector2.One);
        safe = area.Transform;
        return layer;
    }

    /// <summary>An empty widget spanning its parent's width along the top or bottom edge, <paramref name="height"/> high.</summary>
    public static RectTransform Band(string name, Transform parent, bool top, float height, float inset = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        float y = top ? 1f : 0f;
        rt.SetAnchors(new Vector2(0f, y), new Vector2(1f, y));
        rt.Pivot = new Vector2(0.5f, y);
        rt.SizeDelta = new Vector2(0f, height);
        rt.AnchoredPosition = new Vector2(0f, top ? -inset : inset);
        return rt;
    }

    public static Image Box(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, Color color, float radius = 0f) =>
        Paint(Node(name, parent, anchor, position, size), color, radius);

    /// <summary>Gives a widget already placed a plain or rounded face.</summary>
    public static Image Paint(RectTransform rt, Color color, float radius = 0f)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A tinted sprite that lets the pointer through to what it covers.</summary>
    public static Image Picture(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, string sprite, Color color)
    {
        var image = Box(name, parent, anchor, position, size, color);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-cover backdrop that also keeps the pointer from what lies beneath.</summary>
    public static Image Backdrop(string name, Transform parent, Color color) =>
        Paint(Fill(name, parent), color);

    public static Label Text(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, UiText text,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.Center) =>
        Write(Node(name, parent, anchor, position, size), text, fontSize, color, alignment);

    /// <summary>Puts one line of text, shrinking to fit, on a widget already placed.</summary>
    public static Label Write(RectTransform rt, UiText text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = text.WriteOn(rt.GameObject.AddComponent<Label>());
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = false;
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = fontSize * 0.4f;
        return label;
    }

    /// <summary><see cref="Text"/> in white with a dark outline, for captions over pictures and coloured faces.</summary>
    public static Label Caption(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, UiText text, float fontSize)
    {
        var label = Text(name, parent, anchor, position, size, text, fontSize, Palette.Paper);
        Outline(label, Palette.Outline);
        return label;
    }

    public static void Outline(Label label, Color color)
    {
        label.OutlineColor = color;
        label.OutlineWidth = Math.Clamp(label.FontSize * 0.05f, 2f, 3.5f);
    }

    /// <summary>Thickens dark text with a thin outline of its own colour.</summary>
    public static Label Bold(Label label)
    {
        label.OutlineColor = label.Color;
        label.OutlineWidth = Math.Clamp(label.FontSize * 0.02f, 1f, 2f);
        return label;
    }

    public static ShapeGraphic Icon(string name, Transform parent, Anchor anchor, Vector2 position, float size, Shape shape, Color color) =>
        Node(name, parent, anchor, position, new Vector2(size)).GameObject.AddComponent<ShapeGraphic>().Set(shape, color);

    /// <summary>How far a card's shadow falls below it, and its colour.</summary>
    internal static readonly Vector2 ShadowDrop = new(0f, -14f);
    internal static readonly Color ShadowColor = new(0f, 0f, 0.1f, 0.28f);

    /// <summary>A white card with a soft shadow, for dialogs. The returned card is a child of its shadow, which is what is placed.</summary>
    public static RectTransform Card(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size)
    {
        var shadow = Box(name, parent, anchor, position + ShadowDrop, size, ShadowColor, 56f);
        shadow.RaycastTarget = false;
        var card = Box("Card", shadow.Transform, Anchor.Center, -ShadowDrop, size, Palette.Paper, 56f);
        return card.RectTransform;
    }

    /// <summary>Gives a card made by <see cref="Card"/> a landscape place and size; its shadow goes with it.</summary>
    public static RectTransform CardInLandscape(RectTransform card, Anchor anchor, Vector2 position, Vector2 size, float? landscapeFrom = null)
    {
        InLandscape(card.ParentRectTransform!, anchor, position + ShadowDrop, size, landscapeFrom);
        return InLandscape(card, Anchor.Center, -ShadowDrop, size, landscapeFrom);
    }
}
