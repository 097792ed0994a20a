/*
 * Covers the choice of a window's size and position from the monitors at hand and a saved
 * placement, and the picture shape held inside a window. The expected sizes limit a new window to
 * nine tenths of the monitor's width and height. Restore keeps a saved placement that fits,
 * shrinks one that is too big, and takes a default size when the saved one is unusable or its
 * monitor is gone.
 */
using InkDuel.Engine.Display;

namespace InkDuel.Engine.Tests.Display;

/// <summary>Where a window opens, how large, and the picture it holds.</summary>
public sealed class WindowPlacementTests
{
    const float Portrait = 9f / 16f;
    static readonly MonitorArea Hd = new(0, 0, 1920, 1080);
    static readonly MonitorArea Right = new(1920, 0, 2560, 1440);

    /// <summary>
    /// On a 1080 high monitor the height is 1080 * 0.9 = 972 and the width 972 * 9 / 16 = 546.75,
    /// rounded to 547. On the narrow 800 by 2000 one the width sets the limit, 800 * 0.9 = 720.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(1280, 720, 364, 648)]
    [InlineData(800, 2000, 720, 1280)]
    public void A_new_window_is_portrait_and_takes_most_of_the_monitor_height(int mw, int mh, int w, int h)
    {
        var size = WindowPlacement.DefaultSize(new MonitorArea(0, 0, mw, mh), Portrait);
        Assert.Equal((w, h), size);
    }

    /// <summary>
    /// The 2560 by 1080 monitor gets the same 16 by 9 window as the 1920 one, so a wider shape is
    /// not followed.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1728, 972)]
    [InlineData(2560, 1080, 1728, 972)]
    [InlineData(1080, 1920, 972, 1728)]
    public void A_first_window_takes_the_shape_of_its_monitor(int mw, int mh, int w, int h)
    {
        var placed = WindowPlacement.Restore(null, [new MonitorArea(0, 0, mw, mh)]);
        Assert.Equal((w, h), (placed.Width, placed.Height));
        Assert.Equal((mw - w) / 2, placed.X);
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(2560, 1080, 1728, 729)]
    [InlineData(1080, 1920, 547, 972)]
    public void An_asked_size_is_kept_or_shrunk_in_proportion_to_fit_the_monitor(int aw, int ah, int w, int h)
    {
        var placed = WindowPlacement.Sized(aw, ah, [Hd]);
        Assert.Equal((w, h), (placed.Width, placed.Height));
        Assert.True(Hd.Overlaps(placed.X, placed.Y, placed.Width, placed.Height));
    }

    /// <summary>
    /// Shapes are limited at both ends: 3000 by 1000 narrows to 21 by 9, and 500 by 1500 shortens
    /// to 500 * 2340 / 1080 = 1083.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(1080, 2340, 1080, 2340)]
    [InlineData(2520, 1080, 2520, 1080)]
    [InlineData(3000, 1000, 2333, 1000)]
    [InlineData(500, 1500, 500, 1083)]
    public void The_picture_fills_the_window_in_every_shape_from_a_tall_phone_to_21_by_9(int ww, int wh, int w, int h)
    {
        Assert.Equal((w, h), PictureShape.Inside(ww, wh));
    }

    [Fact]
    public void A_remembered_window_comes_back_where_it_was()
    {
        var saved = new WindowSettings(2100, 100, 600, 1000);
        Assert.Equal(saved, WindowPlacement.Restore(saved, [Hd, Right], Portrait));
    }

    [Fact]
    public void A_window_left_on_an_unplugged_monitor_returns_to_the_first_one()
    {
        // x = 2100 lies past the right edge of Hd at 1920, so position and size are replaced while
        // the fullscreen flag is kept.
        var saved = new WindowSettings(2100, 100, 600, 1000, Fullscreen: true);
        var placed = WindowPlacement.Restore(saved, [Hd], Portrait);
        Assert.True(Hd.Overlaps(placed.X, placed.Y, placed.Width, placed.Height));
        Assert.Equal((547, 972), (placed.Width, placed.Height));
        Assert.True(placed.Fullscreen);
    }

    [Fact]
    public void A_window_bigger_than_its_monitor_shrinks_and_stays_on_it()
    {
        var placed = WindowPlacement.Restore(new WindowSettings(1800, -50, 3000, 2000), [Hd], Portrait);
        Assert.True(placed.Width <= Hd.Width && placed.Height <= Hd.Height);
        Assert.InRange(placed.X, 0, Hd.Width - placed.Width);
        // The lowest y allowed is 1, so a window flush with the top edge fails.
        Assert.InRange(placed.Y, 1, Hd.Height - placed.Height);
    }

    /// <summary>
    /// One bad side is enough: -5 by 900 is refused just as 0 by 0 is.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 900)]
    public void A_nonsense_size_gives_the_default_window(int w, int h)
    {
        var placed = WindowPlacement.Restore(new WindowSettings(10, 10, w, h), [Hd], Portrait);
        Assert.Equal((547, 972), (placed.Width, placed.Height));
    }
}
