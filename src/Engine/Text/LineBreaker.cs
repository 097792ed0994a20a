using System.Text;

namespace InkDuel.Engine.Text;

/// <summary>One line of a laid-out text: characters [Start, Start + Length) and their width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Splits a text into the lines the UI model's layout measures (TextLayout): at '\n' and, when
/// wrapping, after the last whole word that fits, else after the last character that fits;
/// spaces at a break belong to neither line. Drawing uses it so a label shows the lines it was
/// sized for, with positions into the text for the caret.
/// </summary>
public static class LineBreaker
{
    public static void Break(string text, float wrapWidth, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            Paragraph(text, start, end, wrapWidth, advance, lines);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    static void Paragraph(string text, int start, int end, float wrapWidth, Func<int, float> advance, List<TextLine> lines)
    {
        while (true)
        {
            int lineEnd = wrapWidth > 0f ? LineEnd(text, start, end, wrapWidth, advance) : end;
            int trimmed = lineEnd;
            while (trimmed > start && text[trimmed - 1] == ' ') trimmed--;
            lines.Add(new TextLine(start, trimmed - start, Width(text, start, trimmed, advance)));
            if (lineEnd >= end) return;
            start = lineEnd;
            while (start < end && text[start] == ' ') start++;
            if (start >= end) return;
        }
    }

    static int LineEnd(string text, int start, int end, float wrapWidth, Func<int, float> advance)
    {
        float width = 0f;
        int fits = start, lastSpace = -1;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            width += advance(rune.Value);
            if (text[i] == ' ') lastSpace = i;
            else if (width > wrapWidth) break;
            fits = i + used;
            i += used;
        }
        if (fits >= end) return end;
        if (lastSpace > start) return lastSpace + 1;
        return Math.Max(fits, start + (char.IsHighSurrogate(text[start]) && start + 1 < end ? 2 : 1));
    }

    static float Width(string text, int start, int end, Func<int, float> advance)
    {
        float width = 0f;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            width += advance(rune.Value);
            i += used;
        }
        return width;
    }
}
