using System.Text;

namespace InkDuel.Engine.Desktop.Text;

/// <summary>One line of a laid-out text: characters [Start, Start + Length) and their width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Splits a text into lines the way the UI model's measurer does: at '\n' and, when wrapping,
/// before the character that would overflow, at the last space of the line if it has one.
/// Measuring and drawing share it, so a label draws the lines it was sized for.
/// </summary>
internal static class LineBreaker
{
    public static void Break(string text, float wrapWidth, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0, space = -1;
        float line = 0f, beforeSpace = -1f, afterSpace = 0f;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            int cp = rune.Value;
            if (cp == '\n')
            {
                lines.Add(new TextLine(start, i - start, line));
                start = i + used;
                line = afterSpace = 0f;
                beforeSpace = -1f;
                i += used;
                continue;
            }
            float a = advance(cp);
            if (wrapWidth > 0f && line > 0f && line + a > wrapWidth && cp != ' ')
            {
                if (beforeSpace >= 0f)
                {
                    lines.Add(new TextLine(start, space - start, beforeSpace));
                    start = space + 1;
                    line = afterSpace;
                }
                else
                {
                    lines.Add(new TextLine(start, i - start, line));
                    start = i;
                    line = 0f;
                }
                beforeSpace = -1f;
                afterSpace = line;
            }
            if (cp == ' ')
            {
                beforeSpace = line;
                afterSpace = 0f;
                space = i;
            }
            else afterSpace += a;
            line += a;
            i += used;
        }
        lines.Add(new TextLine(start, text.Length - start, line));
    }
}
