using System.Text;

namespace InkDuel.Engine.Text;

/// <summary>
/// Text widths without a font, close to the game's font: Chinese and full-width characters are one
/// em wide, Latin letters about half an em, with narrow and wide letters told apart. Headless
/// layout stays within a few per cent of what the window draws.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float em = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            em += Advance(rune.Value);
        }
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Line height as a multiple of the font size, for every measurer.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Advance of one character in ems.</summary>
    public static float Advance(int codePoint) => codePoint switch
    {
        ' ' => 0.22f,
        'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'I' => 0.25f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.34f,
        'm' or 'w' or 'M' or 'W' => 0.84f,
        >= 'A' and <= 'Z' => 0.64f,
        >= '0' and <= '9' => 0.56f,
        < 0x2E80 => 0.52f,
        _ => 1f,
    };
}
