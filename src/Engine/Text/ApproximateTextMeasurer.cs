using System.Text;

namespace InkDuel.Engine.Text;

/// <summary>
/// Text widths without a font, for headless runs: wide characters (Chinese, Japanese, Korean,
/// full-width forms, emoji) are one font size across, everything else about half; a line is 1.2
/// font sizes high.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float em = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            em += rune.Value == ' ' ? 0.3f : IsWide(rune.Value) ? 1f : 0.55f;
        }
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60
        or >= 0xFFE0 and <= 0xFFE6 or >= 0x1F300 and <= 0x1FAFF or >= 0x20000 and <= 0x3FFFD;
}
