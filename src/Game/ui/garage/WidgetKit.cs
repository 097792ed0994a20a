using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>Constructors for the plain widgets of the economy screens: boxes, labels, buttons. Sizes in canvas units.</summary>
public static class WidgetKit
{
    public static readonly Vector2 Center = new(0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    public static readonly Color Ink = Color.FromHex("#1f2a44");
    public static readonly Color Paper = Color.FromHex("#f6f1e7");
    public static readonly Color Gold = Color.FromHex("#f2c14e");
    public static readonly Color Video = Color.FromHex("#3bb273");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>A rectangle anchored at one point of its parent, its pivot at its centre.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 24f)
    {
        var image = Box(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A picture or tint that lets the pointer through to what it covers.</summary>
    public static Image Decoration(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? sprite = null, Vector2? anchor = null)
    {
        var image = Box(name, parent, anchor ?? Center, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize, Color color, Vector2? anchor = null)
    {
        var label = Box(name, parent, anchor ?? Center, position, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Wrap = false;
        return label;
    }

    /// <summary>A rounded button with an optional centred caption named "Caption".</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Action onClick, string? caption = null, float fontSize = 48f)
    {
        var image = Panel(name, parent, anchor, position, size, color);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (caption is not null) Text("Caption", image.Transform, caption, Vector2.Zero, size, fontSize, Paper);
        return button;
    }

    /// <summary>The video badge: a green tag with a play mark.</summary>
    public static Image VideoBadge(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var badge = Decoration(name, parent, position, size, Video, SpriteIds.RoundedSquare);
        var mark = Decoration("Play", badge.Transform, Vector2.Zero, new Vector2(size.Y * 0.5f), Paper, SpriteIds.Triangle);
        mark.Transform.LocalRotation = Rotations.AroundZ(-90f);
        return badge;
    }
}
