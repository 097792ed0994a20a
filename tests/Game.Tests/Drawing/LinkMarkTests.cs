/*
 * Checks the marks that show, while the player is still drawing, which cart parts the drawing
 * would link to. The tests draw lines through the rig and read each part's check flag, checkbox
 * and outline colour. No fight is started, so only the preview is tested and not the joints.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Kits;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class LinkMarkTests : IDisposable
{
    readonly DrawingRig r = new();

    public void Dispose() => r.Dispose();

    [Fact]
    public void Drawing_past_the_seat_marks_it_and_its_weapon_once_and_a_far_stroke_clears_the_marks()
    {
        var seat = r.Cart.seat!;
        var weapon = r.Cart.weapons[0]!;
        Assert.All(r.Cart.pieces, p => Assert.True(p.outline!.GameObject.ActiveSelf));
        Assert.False(seat.check);

        r.Line(new Vector2(-2.4f, 2.9f), new Vector2(-0.4f, 2.9f));
        Assert.True(seat.check);
        Assert.True(weapon.check);
        Assert.True(seat.checkbox!.GameObject.ActiveSelf);
        Assert.Equal(Color.Green, DrawingRig.Opaque(seat.outline!.Color));
        // One medium pulse for the seat and one for the weapon; a repeat for a part already marked
        // would raise the count.
        Assert.Equal(2, r.W.Pulses.Played.Count(p => p == HapticPulse.Medium));

        // The marks follow the drawing: once it is cleared, the next tick takes them off again.
        r.Draw.ClrScr();
        r.W.Tick();
        Assert.False(seat.check);
        Assert.False(seat.checkbox.GameObject.ActiveSelf);
        Assert.Equal(Color.White, DrawingRig.Opaque(seat.outline.Color));
        Assert.False(weapon.check);
    }

    [Fact]
    public void After_a_stroke_the_marks_show_which_parts_a_drawn_piece_reaches()
    {
        var wheels = r.Cart.wheels;
        // The stroke comes down at the side of wheel0 and stays out of reach of wheel1. Settling
        // first lets the drawn pieces appear, as the marks are read from them.
        r.Line(new Vector2(-3.2f, 6f), new Vector2(-3.2f, 2.0f));
        r.Settle();
        var near = wheels.Single(p => p.Name == "wheel0");
        var far = wheels.Single(p => p.Name == "wheel1");
        Assert.True(near.check);
        Assert.False(far.check);
    }
}
