using System.Numerics;
using System.Text;

namespace InkDuel.Engine.UI;

/// <summary>
/// Text size without a font, for headless runs: wide characters (Chinese, Japanese, Korean,
/// full-width forms, emoji) are one font size across, spaces 0.3, everything else 0.55; a line is
/// 1.2 font sizes high. Lines break at '\n' and, when wrapping, before the character that would
/// overflow, at the last space if the line has one.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, float fontSize, float wrapWidth, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        float widest = 0, line = 0, beforeSpace = -1, afterSpace = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = afterSpace = 0;
                beforeSpace = -1;
                lines++;
                continue;
            }
            float advance = Advance(rune) * fontSize;
            if (wrapWidth > 0 && line > 0 && line + advance > wrapWidth && rune.Value != ' ')
            {
                lines++;
                widest = MathF.Max(widest, beforeSpace >= 0 ? beforeSpace : line);
                line = beforeSpace >= 0 ? afterSpace : 0;
                beforeSpace = -1;
                afterSpace = line;
            }
            if (rune.Value == ' ')
            {
                beforeSpace = line;
                afterSpace = 0;
            }
            else afterSpace += advance;
            line += advance;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * LineHeight * MathF.Max(lineSpacing, 0f));
    }

    static float Advance(Rune r) => r.Value == ' ' ? 0.3f : IsWide(r.Value) ? 1f : 0.55f;

    static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60
        or >= 0xFFE0 and <= 0xFFE6 or >= 0x1F300 and <= 0x1FAFF or >= 0x20000 and <= 0x3FFFD;
}
