using System.Numerics;
using InkDuel.Engine.Text;

namespace InkDuel.Engine.UI;

/// <summary>
/// Line breaking for labels, the same headless and windowed: lines break at '\n' and, when
/// wrapping, before the word that would overflow (at the last space), or before the character
/// that would overflow when a line has no space (Chinese text, long words).
/// </summary>
public static class TextLayout
{
    /// <summary>Width of the widest line and the total height; no wrapping when <paramref name="wrapWidth"/> is 0 or less.</summary>
    public static Vector2 Measure(ITextMeasurer measurer, string text, float fontSize, float wrapWidth, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        float widest = 0f;
        int lines = 0;
        var rest = text.AsSpan();
        while (true)
        {
            int newline = rest.IndexOf('\n');
            var paragraph = newline < 0 ? rest : rest[..newline];
            MeasureParagraph(measurer, paragraph, fontSize, wrapWidth, ref widest, ref lines);
            if (newline < 0) break;
            rest = rest[(newline + 1)..];
        }
        return new Vector2(widest, lines * measurer.LineHeight(fontSize) * MathF.Max(lineSpacing, 0f));
    }

    static void MeasureParagraph(ITextMeasurer measurer, ReadOnlySpan<char> paragraph, float fontSize, float wrapWidth, ref float widest, ref int lines)
    {
        while (true)
        {
            lines++;
            int end = wrapWidth > 0 ? LineEnd(measurer, paragraph, fontSize, wrapWidth) : paragraph.Length;
            var line = paragraph[..end].TrimEnd(' ');
            widest = MathF.Max(widest, measurer.MeasureWidth(line, fontSize));
            if (end >= paragraph.Length) return;
            paragraph = paragraph[end..].TrimStart(' ');
            if (paragraph.IsEmpty) return;
        }
    }

    /// <summary>Where the first line of <paramref name="text"/> ends: after the last whole word that fits, else after the last character that fits (at least one).</summary>
    static int LineEnd(ITextMeasurer measurer, ReadOnlySpan<char> text, float fontSize, float wrapWidth)
    {
        if (measurer.MeasureWidth(text, fontSize) <= wrapWidth) return text.Length;
        int fits = 0, lastSpace = -1;
        for (int i = 0; i < text.Length;)
        {
            int next = i + (char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1);
            if (text[i] == ' ') lastSpace = i;
            else if (measurer.MeasureWidth(text[..next], fontSize) > wrapWidth) break;
            fits = next;
            i = next;
        }
        if (lastSpace > 0) return lastSpace + 1;
        return Math.Max(fits, char.IsHighSurrogate(text[0]) && text.Length > 1 ? 2 : 1);
    }
}
