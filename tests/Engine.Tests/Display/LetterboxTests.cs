/*
 * Checks how a logical picture is fitted into a window of another shape, with bars on the spare
 * side, and how points map between window, logical and screen space. Logical y runs down from the
 * top, while screen y runs up from the bottom. The tests ask Letterbox.Fit for a box and then
 * query it.
 */
using System.Numerics;
using InkDuel.Engine.Display;

namespace InkDuel.Engine.Tests.Display;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1280 by 720 the scales are 1280 / 1080 and 720 / 1920. The smaller, 0.375, makes the
    /// picture 405 wide and leaves (1280 - 405) / 2 = 437.5 on either side.
    /// </summary>
    [Theory]
    // window w, h, logical w, h, scale, offset x, offset y
    [InlineData(540, 960, 1080, 1920, 0.5f, 0f, 0f)]
    [InlineData(1280, 720, 1080, 1920, 0.375f, 437.5f, 0f)]
    [InlineData(1080, 2400, 1080, 1920, 1f, 0f, 240f)]
    [InlineData(364, 648, 364, 648, 1f, 0f, 0f)]
    public void Fit_scales_to_the_tighter_side_and_centres(int ww, int wh, int lw, int lh, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(ww, wh, lw, lh);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f)]
    [InlineData(1280, 720, 1080f, 1920f)]
    [InlineData(1280, 720, 333f, 1444f)]
    [InlineData(500, 2000, 12.5f, 7f)]
    public void Window_and_logical_points_map_back_and_forth(int ww, int wh, float x, float y)
    {
        var box = Letterbox.Fit(ww, wh, 1080, 1920);
        var logical = new Vector2(x, y);
        var back = box.WindowToLogical(box.LogicalToWindow(logical));
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        var screen = box.WindowToScreen(box.LogicalToWindow(logical));
        Assert.Equal(1920f - y, screen.Y, 3);
        var window = box.ScreenToWindow(screen);
        Assert.Equal(box.LogicalToWindow(logical).X, window.X, 3);
        Assert.Equal(box.LogicalToWindow(logical).Y, window.Y, 3);
    }

    [Fact]
    public void Points_on_the_bars_are_outside_the_picture_and_the_corners_are_exact()
    {
        // The picture spans x from 437.5 to 842.5 here, so 100 and 1200 fall on the bars.
        var box = Letterbox.Fit(1280, 720, 1080, 1920);
        Assert.False(box.Contains(new Vector2(100f, 360f)));
        Assert.False(box.Contains(new Vector2(1200f, 360f)));
        Assert.True(box.Contains(new Vector2(640f, 360f)));
        Assert.Equal(new Vector2(0f, 1920f), box.WindowToScreen(new Vector2(437.5f, 0f)));
        Assert.Equal(new Vector2(1080f, 0f), box.WindowToScreen(new Vector2(842.5f, 720f)));
    }

    [Fact]
    public void A_minimised_window_gives_a_usable_box()
    {
        // A zero size falls back to scale 1, because dividing by a scale of 0 would give points
        // that are not finite.
        var box = Letterbox.Fit(0, 0, 1080, 1920);
        Assert.Equal(1f, box.Scale);
        Assert.True(float.IsFinite(box.WindowToLogical(new Vector2(5f, 5f)).X));
    }
}
