/*
 * Checks how anchors, pivots, offsets and the canvas scale turn into rectangles on the screen.
 * Each test builds widgets under a UiFixture's canvas and compares ScreenRect, ScreenCenter,
 * AnchoredPosition or the transform's position with figures worked out by hand. Screen positions
 * are pixels counted right and up from the bottom left, while sizes and offsets are canvas units,
 * so the two differ by the canvas's ScaleFactor. After a change of screen size a frame is run
 * before positions are read, whereas changes to a widget itself are read back at once.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// Compares the distance between the points, not each axis: errors of 0.008 in both x and y
    /// give 0.0113 and fail the default tolerance.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The expected scale is the smaller of w/1080 and h/1920, and the canvas size is the screen
    /// divided by it. For 1536 x 2048 the ratios are 1.422 and 1.0667, so the canvas becomes 1440 x
    /// 1920: the tighter axis keeps its reference length and the other gains room.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1440, 2560, 1.3333f, 1080f, 1920f)]
    [InlineData(1536, 2048, 1.0667f, 1440f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.33f, 1920f)]
    [InlineData(1080, 2340, 1f, 1080f, 2340f)]
    public void Canvas_scales_so_the_reference_area_always_fits(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var ui = new UiFixture(w, h);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Near(new Vector2(canvasW, canvasH), ui.Canvas.Size, 0.05f);

        // A centred panel of exactly the reference size is the worst case. Had the larger ratio
        // been chosen, it would stick out of the screen on the tighter axis.
        var panel = UiFixture.Rect("panel", ui.Canvas.Transform, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new Vector2(1080, 1920));
        var r = panel.ScreenRect;
        Assert.True(r.X >= -0.01f && r.Y >= -0.01f && r.Max.X <= w + 0.01f && r.Max.Y <= h + 0.01f, $"{r} leaves the {w}x{h} screen");
        Near(new Vector2(w / 2f, h / 2f), panel.ScreenCenter);
    }

    /// <summary>
    /// The sizes cover scales of 1, 1.0667, 0.5625 and 0.5, so an offset that is not scaled fails
    /// in three of the four cases.
    /// </summary>
    public static TheoryData<int, int> ScreenSizes => new() { { 1080, 1920 }, { 1536, 2048 }, { 1920, 1080 }, { 540, 1170 } };

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void Anchors_and_pivots_place_corner_stretch_and_centre_widgets(int w, int h)
    {
        using var ui = new UiFixture(w, h);
        float s = ui.Canvas.ScaleFactor;
        var root = ui.Canvas.Transform;

        // Top-right corner, pivot top-right, 20 in from each edge, 200 x 100.
        var corner = UiFixture.Rect("corner", root, new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(200, 100));
        var r = corner.ScreenRect;
        Near(new Vector2(w - 20 * s, h - 20 * s), r.Max);
        Near(new Vector2(200 * s, 100 * s), r.Size);

        // Stretched across the bottom with margins of 10, 150 high.
        var bar = UiFixture.Rect("bar", root, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-20, 150));
        // The anchors span the full width, so the size delta of -20 is added to the parent's width
        // and leaves 10 on either side. The anchors share one y, so there 150 is the plain height,
        // and the top edge lies at 10 + 150 = 160 units.
        var b = bar.ScreenRect;
        Near(new Vector2(10 * s, 10 * s), b.Min);
        Near(new Vector2(w - 10 * s, 160 * s), b.Max);

        // A child filling its parent follows the parent's size.
        var fill = RectTransform.Create("fill", bar.Transform);
        fill.Stretch();
        Near(b.Min, fill.ScreenRect.Min);
        Near(b.Max, fill.ScreenRect.Max);

        // Pivot (0, 0) at the centre: the box grows up and right from the screen centre.
        var box = UiFixture.Rect("box", root, new(0.5f), new(0.5f), new(0, 0), Vector2.Zero, new(100, 100));
        // With pivot (0, 0) the lower left corner and the transform's position are the same point,
        // so both checks expect the screen centre.
        Near(new Vector2(w / 2f, h / 2f), box.ScreenRect.Min);
        Near(new Vector2(w / 2f, h / 2f), new Vector2(box.Transform.Position.X, box.Transform.Position.Y));
    }

    [Fact]
    public void Moving_the_transform_moves_the_widget_and_resizing_the_screen_keeps_its_anchoring()
    {
        using var ui = new UiFixture(1080, 1920);
        // Anchor and pivot are both the bottom right corner, so at scale 1 the position is 1080 -
        // 30 = 1050 across and 40 up.
        var corner = UiFixture.Rect("corner", ui.Canvas.Transform, new(1, 0), new(1, 0), new(1, 0), new(-30, 40), new(100, 100));
        Near(new Vector2(1050, 40), new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));

        // A tween moves the object itself; the layout adopts the move.
        corner.Transform.Position = new Vector3(1000, 100, 0);
        Near(new Vector2(-80, 100), corner.AnchoredPosition);

        // The adopted offset has to survive the resize. At scale 1.0667 the corner lands 80 units,
        // or about 85.3 pixels, from the new right edge, which gives x = 1450.67 and y = 106.67.
        Screen.SetSize(1536, 2048);
        ui.Frame();
        float s = ui.Canvas.ScaleFactor;
        Near(new Vector2(1536 - 80 * s, 100 * s), new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y), 0.05f);
        Near(new Vector2(-80, 100), corner.AnchoredPosition);
    }

    [Fact]
    public void Parent_resize_moves_children_anchored_to_its_edges()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Rect("panel", ui.Canvas.Transform, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400, 400));
        // The button's centre sits on the panel's top right corner: 540 + 200 and 960 + 200.
        var close = UiFixture.Rect("close", panel.Transform, new(1, 1), new(1, 1), new(0.5f), Vector2.Zero, new(50, 50));
        Near(new Vector2(740, 1160), close.ScreenCenter);
        // The panel grows about its centred pivot, so the corner moves to 540 + 300 and 960 + 100.
        // No frame runs in between: both the rectangle and the transform must be up to date when
        // read.
        panel.SizeDelta = new Vector2(600, 200);
        Near(new Vector2(840, 1060), close.ScreenCenter);
        Near(new Vector2(840, 1060), new Vector2(close.Transform.Position.X, close.Transform.Position.Y));
    }

    [Fact]
    public void Reparenting_keeps_the_layout_or_the_screen_position_as_asked()
    {
        using var ui = new UiFixture();
        var left = UiFixture.Rect("left", ui.Canvas.Transform, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(300, 300));
        var right = UiFixture.Rect("right", ui.Canvas.Transform, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(300, 300));
        // The item is anchored to its parent's centre, which is x = 150 for the left panel and x =
        // 930 for the right one.
        var item = UiFixture.Rect("item", left.Transform, new(0.5f), new(0.5f), new(0.5f), new(10, 0), new(50, 50));

        // Without keeping the world position, the offset of 10 is carried over and the item jumps
        // to 930 + 10 = 940.
        item.Transform.SetParent(right.Transform, worldPositionStays: false);
        Near(new Vector2(10, 0), item.AnchoredPosition);
        Near(new Vector2(1080 - 150 + 10, 960), item.ScreenCenter);

        var before = item.ScreenCenter;
        // Keeping the world position does the reverse: the item stays at 940 and its offset is
        // worked out again from the left panel's centre, 940 - 150 = 790.
        item.Transform.SetParent(left.Transform, worldPositionStays: true);
        Near(before, item.ScreenCenter);
        Near(new Vector2(1080 - 150 + 10 - 150, 0), item.AnchoredPosition);
    }

    [Fact]
    public void Hit_area_turns_and_scales_with_the_widget()
    {
        using var ui = new UiFixture();
        var bar = UiFixture.Rect("bar", ui.Canvas.Transform, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400, 40));
        // The bar covers x from 340 to 740 and y from 940 to 980, so the point at 730 is near its
        // right end. After the quarter turn it is the point 190 above the centre that falls
        // inside.
        Assert.True(bar.ContainsScreenPoint(new Vector2(540 + 190, 960)));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.False(bar.ContainsScreenPoint(new Vector2(540 + 190, 960)));
        Assert.True(bar.ContainsScreenPoint(new Vector2(540, 960 + 190)));
        // A width of zero leaves no area to hit, so even the centre must miss. The matrix has no
        // inverse here, and the test must still give an answer.
        bar.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(bar.ContainsScreenPoint(new Vector2(540, 960)));
        // tilted out of the screen's plane, the screen point is taken into the bar's plane along its normal
        bar.Transform.LocalScale = Vector3.One;
        // Dropping the point along the bar's normal multiplies its x offset by cos 60 = 0.5. An
        // offset of 390 becomes 195, inside the half width of 200, and 410 becomes 205, outside
        // it.
        bar.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        Assert.True(bar.ContainsScreenPoint(new Vector2(540 + 390, 960)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(540 + 410, 960)));
    }

    [Fact]
    public void Relative_bounds_cover_the_target_and_its_children_in_the_other_widgets_space()
    {
        using var ui = new UiFixture();
        var overlay = RectTransform.Create("overlay", ui.Canvas.Transform);
        overlay.Stretch();
        var target = UiFixture.Rect("target", ui.Canvas.Transform, new(0.5f), new(0.5f), new(0.5f), new(100, -200), new(200, 100));
        UiFixture.Rect("badge", target.Transform, new(1, 1), new(1, 1), new(0.5f), Vector2.Zero, new(40, 40));
        // In the overlay's space, measured from its centre, the target spans (0, -250) to (200,
        // -150). The badge is centred on the target's top right corner and spans (180, -170) to
        // (220, -130), so it pushes out the upper bounds only.
        var (min, max) = RectTransform.RelativeBounds(overlay, target);
        Near(new Vector2(0, -250), new Vector2(min.X, min.Y));
        Near(new Vector2(220, -130), new Vector2(max.X, max.Y));
    }
}
