/*
 * Checks how the edge of the drawing area limits strokes and ink. Press and Move each send one
 * pointer event and tick once, so the drawing code handles every position in its own frame. The
 * tests place their points relative to the area's lower edge and compare the ink left with the 20
 * units of a fresh rig.
 */
using System.Numerics;
using InkDuel.Game.Drawing;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

/// <summary>Only pointer positions inside the dotted drawing area are drawn and paid for.</summary>
[Collection(DuelCollection.Name)]
public sealed class DrawingAreaTests : IDisposable
{
    readonly DrawingRig r = new();

    public void Dispose() => r.Dispose();

    Draw D => r.Draw;
    (Vector2 Min, Vector2 Max) Area => D.area.Bounds!();

    void Press(Vector2 at)
    {
        r.W.Pointer.PointerDown(r.S.ScreenPoint(at));
        r.W.Tick();
    }

    void Move(Vector2 to)
    {
        r.W.Pointer.PointerMove(r.S.ScreenPoint(to));
        r.W.Tick();
    }

    [Fact]
    public void A_stroke_that_leaves_the_area_ends_at_its_edge_and_spends_no_more_ink()
    {
        float floor = Area.Min.Y;
        var start = new Vector2(0f, floor + 3f);
        Press(start);
        Move(new Vector2(0f, floor - 6f));
        Assert.False(D.isNowDrawing);
        // The stroke starts 3 above the edge, so only those 3 units are paid for although the
        // pointer went 9 down.
        Assert.Equal(20f - 3f, D.Ink, 2);
        var last = D.line!.GetPosition(D.line.PositionCount - 1);
        Assert.InRange(last.Y, floor - 1e-3f, floor + 0.25f);

        // The pointer is still pressed here: coming back inside must not reopen the stroke or cost
        // ink.
        Move(new Vector2(2f, floor - 8f));
        Move(new Vector2(0f, floor + 2f));
        r.W.Pointer.PointerUp();
        r.Settle();
        Assert.Equal(20f - 3f, D.Ink, 2);
        Assert.All(r.Drawn, p => Assert.True(p.Transform.Position.Y >= floor - 1e-3f));
    }

    [Fact]
    public void A_press_outside_the_area_opens_no_stroke_and_costs_nothing()
    {
        Press(new Vector2(0f, Area.Min.Y - 3f));
        Move(new Vector2(0f, Area.Min.Y + 2f));
        Assert.False(D.isNowDrawing);
        Assert.Equal(20f, D.Ink);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_to_a_far_point_adds_no_more_points_than_the_ink_and_the_area_allow(bool withArea)
    {
        // Without bounds the ink is the only limit left.
        if (!withArea) D.area.Bounds = null;
        Press(new Vector2(0f, 6f));
        Move(new Vector2(100_000f, 6f));
        Move(new Vector2(-100_000f, -100_000f));
        // At a step of 0.25 the upper limit is 20 / 0.25 + 3 = 83 points, however far the pointer
        // jumps.
        Assert.InRange(D.line!.PositionCount, 2, (int)(20f / Draw.drawStep) + 3);
    }
}
