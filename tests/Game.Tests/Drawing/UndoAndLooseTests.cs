/*
 * Checks how strokes are taken back, how a stroke the cart does not carry is coloured, and how
 * rods fill the space between beads. The tests draw through the rig and settle the scene, then
 * read the stroke list, whose order is the order of drawing. Undo goes through real key presses,
 * so the input path is covered as well. The seat and air strokes are the two basic cases: one is
 * held by the cart at once, the other stays loose until something links them.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Drawing;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

/// <summary>Taking the last stroke back, and the greyed look of a stroke the cart will not carry.</summary>
[Collection(DuelCollection.Name)]
public sealed class UndoAndLooseTests : IDisposable
{
    readonly DrawingRig r = new();

    public void Dispose() => r.Dispose();

    // Past the seat, so the cart will carry it.
    void SeatStroke() => r.Line(new Vector2(-2.4f, 2.9f), new Vector2(-0.4f, 2.9f));

    // High in the air, out of reach of every part of the cart.
    void AirStroke() => r.Line(new Vector2(-1f, 6.2f), new Vector2(2f, 6.2f));

    static Color BeadColour(Piece p) => p.body!.GetComponentInChildren<MeshRenderer>()!.Material.Color;

    /// <summary>
    /// Both keys are down in the same frame, so the scene sees the chord. The frame after the
    /// release lets a second call count as a new press.
    /// </summary>
    void CtrlZ()
    {
        r.W.Pointer.KeyDown(Key.LeftControl);
        r.W.Pointer.KeyDown(Key.Z);
        r.W.Tick();
        r.W.Pointer.KeyUp(Key.Z);
        r.W.Pointer.KeyUp(Key.LeftControl);
        r.W.Tick();
    }

    [Fact]
    public void Ctrl_z_takes_the_last_stroke_back_with_its_joints_and_returns_its_ink()
    {
        SeatStroke();
        r.Settle();
        var first = r.Drawn;
        // This is the level the first undo must restore. It is below the full 20, so a plain
        // refill would not pass.
        float inkAfterFirst = r.Draw.Ink;
        // The second stroke starts at the middle of the seat stroke, which runs from x -2.4 to
        // -0.4 at the same height, so the two get joined.
        r.Line(new Vector2(-1.4f, 2.9f), new Vector2(-1.4f, 6.5f));
        r.Settle();
        var second = r.Drawn.Except(first).ToList();
        Assert.NotEmpty(second);
        Assert.Contains(first, p => second.Any(q => DrawingRig.JoinedTo(q, p) || DrawingRig.JoinedTo(p, q)));

        CtrlZ();
        Assert.Equal(inkAfterFirst, r.Draw.Ink, 3);
        Assert.Equal(first, r.Drawn);
        Assert.All(second, p => Assert.False(p.IsAlive));
        // The surviving pieces must not keep joints whose other end was a removed body, so every
        // joint on them is compared with the removed pieces.
        Assert.All(first, p => Assert.DoesNotContain(p.GameObject.GetComponents<FixedJoint2D>(),
            j => second.Any(q => j.ConnectedBody == q.GetComponent<Rigidbody2D>())));
        Assert.True(r.Draw.CanFight);

        CtrlZ();
        Assert.Equal(20f, r.Draw.Ink, 3);
        Assert.Empty(r.Drawn);
        Assert.False(r.Draw.CanFight);
        // With nothing left to take back, the undo reports false.
        Assert.False(r.Draw.UndoLastStroke());
    }

    [Fact]
    public void A_stroke_the_cart_will_not_carry_is_greyed_until_another_stroke_ties_it_to_the_cart()
    {
        SeatStroke();
        AirStroke();
        r.Settle();
        var (held, loose) = (r.Draw.Strokes[0], r.Draw.Strokes[1]);
        Assert.False(held.Loose);
        Assert.True(loose.Loose);
        Assert.All(loose.Segments, p => Assert.Equal(InkTrail.LooseGrey, BeadColour(p)));
        Assert.All(held.Segments, p => Assert.NotEqual(InkTrail.LooseGrey, BeadColour(p)));

        // The link starts about 0.36 from the right end of the seat stroke and ends 0.2 below the
        // air stroke, so it touches both and the air stroke is carried through it.
        r.Line(new Vector2(-0.6f, 3.2f), new Vector2(-0.6f, 6f));
        r.Settle();
        Assert.False(loose.Loose);
        Assert.All(loose.Segments, p => Assert.Equal(BeadColour(held.Segments[0]), BeadColour(p)));
    }

    [Fact]
    public void The_beads_of_a_stroke_are_bridged_by_rods_and_a_broken_piece_opens_a_gap()
    {
        SeatStroke();
        r.Settle();
        var segs = r.Draw.Strokes[0].Segments;
        Assert.True(segs.Count >= 3);
        // A rod belongs to the later bead of a pair, so the first bead has none and n beads have n
        // - 1 rods.
        Assert.Null(Rod(segs[0]));
        Assert.All(segs.Skip(1), p => Assert.True(Rod(p)!.GameObject.ActiveSelf));
        var rod = Rod(segs[1])!.Transform;
        // The rod is centred between its two beads, so its position must match their midpoint.
        var mid = (segs[0].Transform.Position + segs[1].Transform.Position) / 2f;
        Assert.True(Vector3.Distance(mid, rod.Position) < 1e-3f);

        // a rod follows the piece before it out of the scene and back
        segs[0].GameObject.SetActive(false);
        r.W.Tick();
        Assert.False(Rod(segs[1])!.GameObject.ActiveSelf);
        segs[0].GameObject.SetActive(true);
        r.W.Tick();
        Assert.True(Rod(segs[1])!.GameObject.ActiveSelf);

        // The blow is far beyond what the piece bears. Its loss hides two rods, the one it carries
        // and the one the next bead stretches back to it, while rods further on stay.
        segs[1].Hit(1e6f);
        r.W.Tick();
        Assert.False(Rod(segs[1])!.GameObject.ActiveSelf);
        Assert.False(Rod(segs[2])!.GameObject.ActiveSelf);
        Assert.All(segs.Skip(3), p => Assert.True(Rod(p)!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Gives null for a bead without a rod. A hidden rod is still found, which the gap checks rely
    /// on.
    /// </summary>
    static MeshRenderer? Rod(Piece p) => p.Transform.Find(InkTrail.RodName)?.GetComponent<MeshRenderer>();
}
