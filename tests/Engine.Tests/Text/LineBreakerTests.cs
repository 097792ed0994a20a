/*
 * Holds LineBreaker to the same line breaks as TextLayout, so that drawn text fills the space the
 * layout reserved. Both get the same measurer, size and wrap width, and the results are compared
 * by total height and widest line.
 */
using InkDuel.Engine.Text;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.Text;

public sealed class LineBreakerTests
{
    const float Size = 10f;
    static readonly ApproximateTextMeasurer Measurer = ApproximateTextMeasurer.Instance;

    static List<TextLine> Break(string text, float wrap)
    {
        var lines = new List<TextLine>();
        // The breaker asks for widths one code point at a time, so surrogate pairs arrive whole.
        LineBreaker.Break(text, wrap, cp => Measurer.MeasureWidth(char.ConvertFromUtf32(cp), Size), lines);
        return lines;
    }

    [Theory]
    [InlineData("Ink 123", 0f)]
    [InlineData("the quick brown fox jumps over the lazy dog", 60f)]
    [InlineData("视频未看完视频未准备好金币不足", 35f)]
    [InlineData("视频未看完 - the quick brown fox", 50f)]
    [InlineData("first line\nsecond line that wraps\n\nafter a blank", 45f)]
    [InlineData("   leading and trailing   ", 30f)]
    [InlineData("Supercalifragilistic", 25f)]
    [InlineData("a 😀😀😀😀 b", 18f)]
    public void Lines_are_the_ones_the_ui_layout_measures(string text, float wrap)
    {
        var lines = Break(text, wrap);
        var size = TextLayout.Measure(Measurer, text, Size, wrap);
        // Total height divided by line height is the line count, so this compares the number of
        // lines.
        Assert.Equal(size.Y, lines.Count * Measurer.LineHeight(Size), 3);
        Assert.Equal(size.X, lines.Max(l => l.Width), 3);
    }

    [Fact]
    public void Lines_point_into_the_text_and_drop_the_spaces_at_breaks()
    {
        const string text = "ab cd ef\ngh";
        var lines = Break(text, 35f);
        // Lines start at 0, 6 and 9: the space at index 5 and the newline at index 8 belong to no
        // line.
        Assert.Equal(new[] { "ab cd", "ef", "gh" }, lines.Select(l => text.Substring(l.Start, l.Length)));
    }
}
