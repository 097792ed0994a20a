using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>
/// The flat widgets of the upgrade and offline-earnings screens, placed by an anchor point with the
/// pivot at their centre. Sizes in canvas units; built on <see cref="UiBuild"/> and its palette.
/// </summary>
public static class WidgetKit
{
    public static readonly Vector2 Center = new(0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Paper = Palette.Paper;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Video = Color.FromHex("#3bb273");
    public static readonly Color Dim = Palette.Dim;

    /// <summary>A rectangle anchored at one point of its parent, its pivot at its centre.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiBuild.Node(name, parent, Anchor.Center, position, size);
        rt.SetAnchors(anchor, anchor);
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 24f) =>
        UiBuild.Paint(Box(name, parent, anchor, position, size), color, radius);

    /// <summary>A picture or tint that lets the pointer through to what it covers.</summary>
    public static Image Decoration(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? sprite = null, Vector2? anchor = null)
    {
        var image = UiBuild.Paint(Box(name, parent, anchor ?? Center, position, size), color);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize, Color color, Vector2? anchor = null) =>
        UiBuild.Write(Box(name, parent, anchor ?? Center, position, size), text, fontSize, color);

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
        UiBuild.Icon("Play", badge.Transform, Anchor.Center, Vector2.Zero, size.Y * 0.5f, Shape.Play, Paper);
        return badge;
    }
}
