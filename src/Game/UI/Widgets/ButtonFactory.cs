/*
 * Builds clickable buttons as small trees of boxes, icons and text. Create makes the raised form:
 * a lip-coloured body carrying Button and ButtonPress, and a "Face" child holding the shine and
 * caption. WithIcon and Round pass Create an empty caption, then look "Face" up by name and add
 * their own content to it, so that child's name must not change. Link goes its own way, with a
 * flat clear box and no ButtonPress.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// Raised, rounded buttons: the object named as the caller asks carries the lip (and catches the
/// pointer); its child "Face" is tinted when pressed and sinks onto the lip.
/// </summary>
public static class ButtonFactory
{
    static readonly ColorBlock Tints = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.82f, 0.82f, 0.84f), new Color(0.7f, 0.7f, 0.72f), 0.08f);

    public static Button Create(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size,
        ButtonStyle style, UiText caption, Action? onClick = null, float fontSize = TextSizes.Button)
    {
        // The lip is 9% of the height but at least 8: a height of 200 gives 18, and 60 gives 8
        // rather than 5.4.
        float lip = MathF.Max(8f, size.Y * 0.09f);
        // Half the height makes fully round ends up to a height of 112; taller buttons keep a
        // radius of 56.
        float radius = MathF.Min(size.Y * 0.5f, 56f);
        var body = UiBuild.Box(name, parent, anchor, position, size, style.Lip, radius);
        var face = UiBuild.Box("Face", body.Transform, Anchor.Center, Vector2.Zero, size, style.Face, radius);
        face.RaycastTarget = false;
        face.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        // With the anchors stretched, SizeDelta is relative to the body: a 200-high body gets a
        // 182-high face. ButtonPress then lifts it by half the lip, 9, so the two top edges meet
        // and the whole lip shows below.
        face.RectTransform.SizeDelta = new Vector2(0f, -lip);
        UiBuild.Box("Shine", face.Transform, Anchor.Top, new Vector2(0f, -size.Y * 0.1f), new Vector2(size.X - radius * 1.2f, size.Y * 0.16f),
            Color.White.WithAlpha(0.22f), size.Y * 0.08f).RaycastTarget = false;

        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Tints;
        body.GameObject.AddComponent<ButtonPress>().Init(button, face.RectTransform, lip);
        if (onClick is not null) button.OnClick.AddListener(onClick);

        // With an empty caption no "Text" child is made, which leaves room for the label or icon
        // the other methods add.
        if (!caption.IsEmpty)
        {
            var label = UiBuild.Text("Text", face.Transform, Anchor.Center, Vector2.Zero, size - new Vector2(radius, size.Y * 0.3f),
                caption, MathF.Min(fontSize, size.Y * 0.48f), style.Text);
            if (style.OutlinedText) UiBuild.Outline(label, style.Lip);
        }
        return button;
    }

    /// <summary>A button with a picture on the left of its caption (a play mark for videos).</summary>
    public static Button WithIcon(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size,
        ButtonStyle style, UiText caption, Shape icon, Action? onClick = null)
    {
        var button = Create(name, parent, anchor, position, size, style, "", onClick);
        var face = button.Transform.Find("Face")!;
        float badge = size.Y * 0.62f;
        var disc = UiBuild.Icon("IconBack", face, Anchor.Left, new Vector2(size.Y * 0.22f, 0f), badge, Shape.Circle, Color.White.WithAlpha(0.25f));
        UiBuild.Icon("Icon", disc.Transform, Anchor.Center, new Vector2(icon == Shape.Play ? badge * 0.06f : 0f, 0f), badge * 0.62f, icon, style.Text);
        // The caption starts after the margin, the disc and a gap of 8: at 400 by 100 that is 22 +
        // 62 + 8 = 92, leaving 400 - 92 - 25 = 283 for its width.
        float left = size.Y * 0.22f + badge + 8f;
        var label = UiBuild.Text("Text", face, Anchor.Left, new Vector2(left, 0f), new Vector2(size.X - left - size.Y * 0.25f, size.Y * 0.7f),
            caption, MathF.Min(TextSizes.Button, size.Y * 0.44f), style.Text);
        if (style.OutlinedText) UiBuild.Outline(label, style.Lip);
        return button;
    }

    /// <summary>A round button holding only a picture (settings, restart).</summary>
    public static Button Round(string name, Transform parent, Anchor anchor, Vector2 position, float size, ButtonStyle style, Shape icon, Action? onClick = null)
    {
        var button = Create(name, parent, anchor, position, new Vector2(size), style, "", onClick);
        var face = button.Transform.Find("Face")!;
        // Create stops the radius at 56, so a button larger than 112 would not be round; face and
        // body both need the override.
        face.GameObject.GetComponent<Image>()!.CornerRadius = size * 0.5f;
        button.GameObject.GetComponent<Image>()!.CornerRadius = size * 0.5f;
        Object(face, "Shine")?.SetActive(false);
        UiBuild.Icon("Icon", face, Anchor.Center, Vector2.Zero, size * 0.58f, icon, style.Text);
        return button;
    }

    /// <summary>A caption that acts as a quiet link ("no thanks").</summary>
    public static Button Link(string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, UiText caption, Color color, Action? onClick = null)
    {
        // The clear box gives the link its full clickable area, while the tints go to the caption
        // as the target graphic.
        var hit = UiBuild.Box(name, parent, anchor, position, size, Color.Clear);
        var button = hit.GameObject.AddComponent<Button>();
        var label = UiBuild.Text("Text", hit.Transform, Anchor.Center, Vector2.Zero, size, caption, MathF.Min(TextSizes.Body, size.Y * 0.6f), color);
        button.TargetGraphic = label;
        button.Colors = Tints;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    static GameObject? Object(Transform parent, string path) => parent.Find(path)?.GameObject;
}
