/*
 * Pins down how text is measured and how a label turns that measurement into a font size or a
 * rectangle. The wrapping cases use a fake measurer with round numbers, so expected sizes can be
 * worked out by hand. The label cases compare against whatever measurer is current, with a
 * UiFixture supplying the canvas.
 */
using System.Numerics;
using InkDuel.Engine.Text;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class LabelTests
{
    /// <summary>Every character (surrogate pairs as one) one font size wide; lines two font sizes high.</summary>
    sealed class Monospace : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            int n = 0;
            foreach (var _ in text.EnumerateRunes()) n++;
            return n * fontSize;
        }

        public float LineHeight(float fontSize) => 2 * fontSize;
    }

    [Theory]
    [InlineData("", 0f, 0f, 0)]
    [InlineData("ab", 0f, 20f, 1)]
    [InlineData("a\nbbb", 0f, 30f, 2)]
    [InlineData("aaaa aaaa", 60f, 40f, 2)]
    [InlineData("aa bb cc dd", 55f, 50f, 2)]
    [InlineData("玩家玩家玩家", 25f, 20f, 3)]
    [InlineData("aaaaaaa", 30f, 30f, 3)]
    [InlineData("🙂🙂🙂", 20f, 20f, 2)]
    [InlineData("abc", 5f, 10f, 3)]
    public void Lines_wrap_before_the_word_or_character_that_would_overflow(string text, float wrap, float width, int lines)
    {
        var size = TextLayout.Measure(new Monospace(), text, 10f, wrap);
        Assert.Equal(width, size.X, 3);
        Assert.Equal(lines * 20f, size.Y, 3);
    }

    [Fact]
    public void Auto_size_picks_the_largest_font_that_fits_the_rectangle()
    {
        using var ui = new UiFixture();
        var label = ui.Widget<Label>("caption", Vector2.Zero, new(300, 60));
        label.Text = "金币不足 Not enough coins";
        label.AutoSize = true;
        label.MinFontSize = 8;
        label.MaxFontSize = 120;
        float size = label.ResolvedFontSize;
        bool Fits(float s)
        {
            var m = TextLayout.Measure(TextMeasure.Current, label.Text, s, 300f);
            return m.X <= 300.01f && m.Y <= 60.01f;
        }
        Assert.True(Fits(size));
        // Half a unit more must overflow, which stops a merely small size from passing.
        Assert.False(Fits(size + 0.5f));
        Assert.InRange(size, 8f, 120f);

        // The size must follow the new rectangle without any refresh call, and stop at the
        // maximum.
        label.RectTransform.SizeDelta = new Vector2(2000, 200);
        Assert.Equal(120f, label.ResolvedFontSize);
        label.AutoSize = false;
        Assert.Equal(40f, label.ResolvedFontSize);
    }

    [Fact]
    public void Label_fits_its_rectangle_to_the_text_and_lets_the_pointer_through_by_default()
    {
        using var ui = new UiFixture();
        var label = ui.Widget<Label>("tip", Vector2.Zero, new(10, 10));
        label.Text = "视频未看完";
        label.FitToText();
        // Measured with wrap 0, so the old width of 10 plays no part.
        Assert.Equal(TextLayout.Measure(TextMeasure.Current, label.Text, label.FontSize, 0f), label.RectTransform.Rect.Size);
        Assert.Equal(label.PreferredWidth, label.RectTransform.Rect.Width);
        Assert.True(label.PreferredWidth > 0);
        Assert.False(label.RaycastTarget);
    }
}
