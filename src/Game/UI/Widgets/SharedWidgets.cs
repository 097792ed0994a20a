using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>Composite widgets shared by several screens: the coin pill, ribbons, dialogs and text boxes.</summary>
public static class SharedWidgets
{
    /// <summary>A dark pill with a coin and the balance; returns the balance label.</summary>
    public static Label CoinPill(string name, Transform parent, Anchor anchor, Vector2 position, string captionName)
    {
        var size = new Vector2(360f, 116f);
        var pill = UiBuild.Box(name, parent, anchor, position, size, Palette.HudBack, size.Y * 0.5f);
        pill.RaycastTarget = false;
        UiBuild.Icon("Coin", pill.Transform, Anchor.Left, new Vector2(8f, 0f), size.Y - 16f, Shape.Coin, Color.White);
        return UiBuild.Caption(captionName, pill.Transform, Anchor.Right, new Vector2(-24f, 0f), new Vector2(size.X - size.Y - 30f, size.Y - 16f),
            "0", TextSizes.Heading);
    }

    /// <summary>A bold banner: a coloured band with folded ends and a white outlined title.</summary>
    public static RectTransform Ribbon(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, Color color, UiText title, float fontSize)
    {
        var root = UiBuild.Node(name, parent, anchor, position, size);
        var dark = Palette.Darker(color, 0.35f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var end = UiBuild.Box(side < 0 ? "EndLeft" : "EndRight", root.Transform, Anchor.Center,
                new Vector2(side * size.X * 0.46f, -size.Y * 0.16f), new Vector2(size.Y * 1.1f, size.Y * 0.8f), dark, 14f);
            end.RaycastTarget = false;
        }
        var band = UiBuild.Box("Band", root.Transform, Anchor.Center, Vector2.Zero, new Vector2(size.X * 0.86f, size.Y), color, size.Y * 0.22f);
        band.RaycastTarget = false;
        UiBuild.Box("Shine", band.Transform, Anchor.Top, new Vector2(0f, -size.Y * 0.08f), new Vector2(size.X * 0.78f, size.Y * 0.18f),
            Color.White.WithAlpha(0.25f), size.Y * 0.09f).RaycastTarget = false;
        var label = UiBuild.Caption("Title", band.Transform, Anchor.Center, Vector2.Zero, new Vector2(size.X * 0.78f, size.Y * 0.8f), title, fontSize);
        UiBuild.Outline(label, dark);
        return root;
    }

    /// <summary>A dimmed layer with a white card and a title at the card's top; the card hangs <paramref name="top"/> below the layer's top, or sits in its middle when null.</summary>
    public static RectTransform Dialog(Transform layer, Vector2 size, UiText title, float? top = null)
    {
        UiBuild.Backdrop("Backdrop", layer, Palette.Dim);
        var card = top is { } y
            ? UiBuild.Card("Dialog", layer, Anchor.Top, new Vector2(0f, -y), size)
            : UiBuild.Card("Dialog", layer, Anchor.Center, Vector2.Zero, size);
        UiBuild.Bold(UiBuild.Text(DialogTitleName, card.Transform, Anchor.Top, DialogTitleAt, DialogTitleSize(size), title, TextSizes.Heading, Palette.Ink));
        return card;
    }

    public const string DialogTitleName = "Title";
    static readonly Vector2 DialogTitleAt = new(0f, -50f);
    static Vector2 DialogTitleSize(Vector2 card) => new(card.X - 280f, 110f);

    /// <summary>Gives a card made by <see cref="Dialog"/> a landscape place and size; its title stays on top across the card's width.</summary>
    public static RectTransform DialogInLandscape(RectTransform card, Anchor anchor, Vector2 position, Vector2 size)
    {
        UiBuild.CardInLandscape(card, anchor, position, size);
        UiBuild.InLandscape(card.Transform.Find(DialogTitleName)!.GetComponent<RectTransform>()!, Anchor.Top, DialogTitleAt, DialogTitleSize(size));
        return card;
    }

    /// <summary>A one-line text box with a grey hint while empty.</summary>
    public static InputField TextBox(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, UiText hint)
    {
        var frame = UiBuild.Box(name, parent, anchor, position, size, Palette.PaperShade, 28f);
        var inner = UiBuild.Box("Inner", frame.Transform, Anchor.Center, Vector2.Zero, size - new Vector2(8f), Palette.PaperTint, 24f);
        inner.RaycastTarget = false;
        var textSize = size - new Vector2(60f, 24f);
        var text = UiBuild.Text("Text", frame.Transform, Anchor.Center, Vector2.Zero, textSize, "", TextSizes.Body, Palette.Ink, TextAlignment.Left);
        var placeholder = UiBuild.Text("Placeholder", frame.Transform, Anchor.Center, Vector2.Zero, textSize, hint, TextSizes.Body, Palette.InkSoft, TextAlignment.Left);
        var field = frame.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 12;
        field.TargetGraphic = inner;
        return field;
    }

    /// <summary>A small violet tag with a play mark, telling that a button needs a video.</summary>
    public static void VideoTag(Transform button, float size, string name = "VideoTag")
    {
        var tag = UiBuild.Icon(name, button, Anchor.TopRight, new Vector2(size * 0.25f, size * 0.25f), size, Shape.Circle, Palette.VideoLip);
        UiBuild.Icon("Play", tag.Transform, Anchor.Center, new Vector2(size * 0.05f, 0f), size * 0.55f, Shape.Play, Palette.Paper);
    }
}
