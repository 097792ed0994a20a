/*
 * Checks the rules callers rely on when no real font measures text: width is proportional to size,
 * and wide characters count for more.
 */
using InkDuel.Engine.Text;

namespace InkDuel.Engine.Tests.Text;

public sealed class ApproximateTextMeasurerTests
{
    readonly ApproximateTextMeasurer m = ApproximateTextMeasurer.Instance;

    [Fact]
    public void Widths_grow_with_size_and_length_and_chinese_is_wider_than_latin()
    {
        Assert.Equal(0f, m.MeasureWidth("", 40f));
        Assert.Equal(2f * m.MeasureWidth("Ink", 20f), m.MeasureWidth("Ink", 40f), 3);
        Assert.True(m.MeasureWidth("Inkk", 40f) > m.MeasureWidth("Ink", 40f));
        Assert.True(m.MeasureWidth("墨水", 40f) > m.MeasureWidth("ab", 40f));
        Assert.True(m.MeasureWidth("WWW", 40f) > m.MeasureWidth("iii", 40f));
    }

    [Fact]
    public void The_current_measurer_falls_back_to_the_approximation()
    {
        // Current is static, so its value is put back for other tests.
        var before = TextMeasure.Current;
        TextMeasure.Current = null!;
        // Setting null selects the approximation; reading never yields null.
        Assert.Same(ApproximateTextMeasurer.Instance, TextMeasure.Current);
        TextMeasure.Current = before;
    }
}
