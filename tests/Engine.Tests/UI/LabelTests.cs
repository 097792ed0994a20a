using System.Numerics;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class LabelTests
{
    [Theory]
    [InlineData("", 0f, 0f, 0)]
    [InlineData("AB", 0f, 44f, 1)]
    [InlineData("玩家", 0f, 80f, 1)]
    [InlineData("a\nbb", 0f, 44f, 2)]
    [InlineData("aaaa aaaa", 100f, 88f, 2)]
    [InlineData("玩家玩家玩家", 100f, 80f, 3)]
    [InlineData("aaaaaaaaaa", 100f, 88f, 3)]
    public void Estimated_text_size_wraps_at_spaces_or_before_the_overflowing_character(string text, float wrap, float width, int lines)
    {
        var size = new ApproximateTextMeasurer().Measure(text, 40f, wrap, 1f);
        Assert.Equal(width, size.X, 3);
        Assert.Equal(lines == 0 ? 0f : lines * 48f, size.Y, 3);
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
        var measurer = TextMeasure.Current;
        bool Fits(float s)
        {
            var m = measurer.Measure(label.Text, s, 300f, 1f);
            return m.X <= 300.01f && m.Y <= 60.01f;
        }
        Assert.True(Fits(size));
        Assert.False(Fits(size + 0.5f));
        Assert.InRange(size, 8f, 120f);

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
        Assert.Equal(new Vector2(200, 48), label.RectTransform.Rect.Size);
        Assert.Equal(label.PreferredWidth, label.RectTransform.Rect.Width);
        Assert.False(label.RaycastTarget);
    }
}
