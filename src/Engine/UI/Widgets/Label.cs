using System.Numerics;
using InkDuel.Engine.Text;

namespace InkDuel.Engine.UI;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A text label. Sizes are in canvas units. Unlike other graphics a label lets the pointer
/// through unless <see cref="Graphic.RaycastTarget"/> is set, so a caption never hides the
/// button or the arena behind it.
/// </summary>
public sealed class Label : Graphic
{
    string text = "";
    (string Text, Vector2 Size, float Min, float Max, bool Wrap, float Spacing) fitKey;
    float fitSize;

    public Label() => RaycastTarget = false;

    public string Text { get => text; set => text = value ?? ""; }

    public float FontSize { get; set; } = 40f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks or grows the font between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> to fit the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 80f;

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the text on one line at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => TextLayout.Measure(TextMeasure.Current, text, FontSize, 0f, LineSpacing).X;

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped at the current width when wrapping.</summary>
    public float PreferredHeight => TextLayout.Measure(TextMeasure.Current, text, FontSize, Wrap ? RectTransform.Rect.Width : 0f, LineSpacing).Y;

    /// <summary>The font size to draw with: <see cref="FontSize"/>, or the largest that fits when auto-sizing.</summary>
    public float ResolvedFontSize
    {
        get
        {
            if (!AutoSize) return FontSize;
            var size = RectTransform.Rect.Size;
            var key = (text, size, MinFontSize, MaxFontSize, Wrap, LineSpacing);
            if (key != fitKey)
            {
                fitKey = key;
                fitSize = FitFontSize(size);
            }
            return fitSize;
        }
    }

    /// <summary>Resizes the rectangle to the text's preferred size (unwrapped).</summary>
    public void FitToText()
    {
        var m = TextLayout.Measure(TextMeasure.Current, text, FontSize, 0f, LineSpacing);
        RectTransform.SetSize(m);
    }

    float FitFontSize(Vector2 box)
    {
        float lo = MathF.Min(MinFontSize, MaxFontSize), hi = MathF.Max(MinFontSize, MaxFontSize);
        if (Fits(hi, box)) return hi;
        for (int i = 0; i < 12; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(mid, box)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    bool Fits(float size, Vector2 box)
    {
        var m = TextLayout.Measure(TextMeasure.Current, text, size, Wrap ? box.X : 0f, LineSpacing);
        return m.X <= box.X + 0.01f && m.Y <= box.Y + 0.01f;
    }
}
