/*
 * Drives the drawing screen through a rig with a scripted pointer and checks what a stroke leaves
 * on the cart. Each test draws in world coordinates, lets the scene run where the result needs
 * time, and then reads the drawn pieces, their joints, the ink and whether the fight may start.
 * Many tests look at pieces before and after a stroke, because the cart has pieces of its own that
 * must not be mistaken for the drawing. Frame counts matter: some checks fall between the end of a
 * stroke and the moment its segments appear.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class StrokeTests : IDisposable
{
    readonly DrawingRig r = new();

    public void Dispose() => r.Dispose();

    [Fact]
    public void A_tap_leaves_one_point_makes_no_segment_and_the_line_empties_at_once()
    {
        // The cart already holds pieces of its own, so a tap that makes no segment shows as an
        // unchanged count, not as zero.
        int before = r.Cart.pieces.Count;
        var at = r.S.ScreenPoint(new Vector2(1f, 6f));
        r.W.Pointer.Tap(at);
        r.W.Tick();
        Assert.Equal(1, r.Draw.line!.PositionCount);
        r.W.Tick(2);
        Assert.False(r.Draw.isNowDrawing);
        Assert.Equal(0, r.Draw.line.PositionCount);
        Assert.Equal(before, r.Cart.pieces.Count);
        Assert.False(r.Draw.CanFight);
    }

    [Fact]
    public void A_stroke_that_stays_within_a_segment_spacing_of_its_start_makes_no_segment()
    {
        // The later points lie about 0.3, 0.41 and 0.36 from the start. The path is longer than a
        // spacing in total, so this shows that distance from the start counts, not length drawn.
        r.Stroke(new Vector2(0f, 6f), new Vector2(0.3f, 6f), new Vector2(0.1f, 6.4f), new Vector2(-0.3f, 6.2f));
        r.Settle();
        Assert.Empty(r.Drawn);
        Assert.False(r.Draw.CanFight);
    }

    [Fact]
    public void One_segment_joins_the_cart_but_does_not_allow_the_fight()
    {
        // The stroke ends 0.8 from its start, far enough for one segment but not for two.
        r.Stroke(new Vector2(0f, 6f), new Vector2(0.3f, 6f), new Vector2(0.6f, 6f), new Vector2(0.8f, 6f));
        r.Settle();
        var seg = Assert.Single(r.Drawn);
        Assert.True(seg.GameObject.ActiveSelf);
        Assert.False(r.Draw.CanFight);
        Assert.Equal(RigidbodyType2D.Kinematic, seg.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void Segments_lie_on_the_piece_plane_along_the_stroke_and_appear_in_turn_before_the_fight_is_allowed()
    {
        using var log = Log.Capture();
        // No settling follows this line on purpose: the segments exist at this point but are still
        // inactive, which the checks below need to see.
        r.Line(new Vector2(-1f, 6f), new Vector2(3f, 6f));
        var drawn = r.Drawn;
        Assert.Equal(7, drawn.Count);
        Assert.Contains("attach last piece", log.Messages);
        Assert.All(drawn, p =>
        {
            Assert.Equal(0f, p.Transform.Position.Z, 4);
            Assert.Equal(6f, p.Transform.Position.Y, 3);
            Assert.Equal(System.Numerics.Quaternion.Identity, p.Transform.Rotation);
            Assert.True(p.check);
        });
        // Spacing is a range because a segment falls on a sampled pointer position, which can
        // overshoot the exact distance. Seven segments fit the stroke of 4 units.
        for (int i = 1; i < drawn.Count; i++) Assert.InRange(drawn[i].Transform.Position.X - drawn[i - 1].Transform.Position.X, 0.55f, 0.85f);

        Assert.All(drawn, p => Assert.False(p.GameObject.ActiveSelf));
        // One frame shows the first segment but not the last, and the fight stays barred until the
        // whole row has appeared.
        r.W.Tick();
        Assert.True(drawn[0].GameObject.ActiveSelf);
        Assert.False(drawn[^1].GameObject.ActiveSelf);
        Assert.False(r.Draw.CanFight);
        r.W.TickSeconds(0.2f);
        Assert.All(drawn, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.True(r.Draw.CanFight);
        Assert.Equal(0, r.Draw.line!.PositionCount);
        // The first segment has no predecessor, so the chain is checked from the second on, each
        // against the one before it.
        Assert.All(drawn.Skip(1), p => Assert.True(DrawingRig.JoinedTo(p, drawn[drawn.IndexOf(p) - 1])));
    }

    [Fact]
    public void A_closed_loop_joins_its_last_segment_to_the_second()
    {
        r.Loop(new Vector2(1f, 6f), 1.1f);
        r.Settle();
        var loop = r.Drawn;
        Assert.True(loop.Count > 2);
        // The ends must be near each other for the closing joint to be expected, so this guards
        // the check after it.
        Assert.True(Vector3.Distance(loop[0].Transform.Position, loop[^1].Transform.Position) < 1.375f);
        Assert.True(DrawingRig.JoinedTo(loop[^1], loop[1]));
    }

    [Fact]
    public void An_open_stroke_does_not_join_its_ends()
    {
        r.Line(new Vector2(-1f, 6f), new Vector2(3f, 6f));
        r.Settle();
        var drawn = r.Drawn;
        // With at least 0.55 between neighbours, the last of seven segments is 2.75 or more from
        // the second, well out of joining reach.
        Assert.False(DrawingRig.JoinedTo(drawn[^1], drawn[1]));
    }

    [Fact]
    public void A_new_stroke_within_reach_of_an_earlier_one_is_joined_to_it_at_every_segment_in_reach()
    {
        r.Line(new Vector2(-1f, 6f), new Vector2(3f, 6f));
        r.Settle();
        var first = r.Drawn;
        r.Line(new Vector2(-1f, 7.2f), new Vector2(3f, 7.2f));
        r.Settle();
        // Drawn returns the segments of both strokes, so the earlier ones are taken out to leave
        // the new stroke.
        var second = r.Drawn.Except(first).ToList();
        Assert.NotEmpty(second);
        Assert.All(second, p => Assert.Contains(first, q => DrawingRig.JoinedTo(p, q)));

        // This row is 2.8 above the second stroke and 4 above the first, whereas the second was
        // only 1.2 above the first and did join.
        r.Line(new Vector2(-1f, 10f), new Vector2(3f, 10f));
        r.Settle();
        var far = r.Drawn.Except(first).Except(second).ToList();
        Assert.All(far, p => Assert.DoesNotContain(first.Concat(second), q => DrawingRig.JoinedTo(p, q)));
    }

    [Fact]
    public void Clearing_removes_the_drawing_refills_the_ink_and_keeps_the_carts_own_pieces()
    {
        // A copy is needed, since the live list changes as the stroke adds and the clearing
        // removes pieces. Comparing with it later also checks the order.
        var own = r.Cart.pieces.ToList();
        r.Line(new Vector2(-1f, 6f), new Vector2(3f, 6f));
        r.Settle();
        var drawn = r.Drawn;
        Assert.True(r.Draw.Ink < 20f);
        r.Draw.ClrScr();
        r.W.Tick();
        Assert.Equal(own, r.Cart.pieces);
        Assert.All(drawn, p => Assert.False(p.IsAlive));
        Assert.Equal(20f, r.Draw.Ink);
        Assert.False(r.Draw.CanFight);
    }
}
