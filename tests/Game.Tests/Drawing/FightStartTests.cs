/*
 * Checks what StartFight does to the player's cart when the drawing ends: drawn pieces are welded
 * to the parts they reach, and a wheel that holds nothing breaks. Two tests use the ready-made
 * rig, while the wheel test builds its own sandbox from LooseWheelCart so that a drawn stroke
 * decides whether the front wheel holds. Strokes must be given time to settle before the fight
 * starts.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Scenes;
using InkDuel.Game.Tests.Combat;
using InkDuel.Game.Tests.Content;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class FightStartTests
{
    /// <summary>The content tests' small cart as a player cart whose front wheel owns no weld.</summary>
    static CartBlueprint LooseWheelCart()
    {
        var cart = CartFixture.Sound();
        // The copy drops only joints that start at wheelFront or lance; joints that start at other
        // parts stay.
        return cart with
        {
            Side = CartSide.Player,
            Segment = DuelWorld.Cart("Prefabs/Player/PlayerCart_0").Segment,
            Joints = cart.Joints.Where(j => j.From != "wheelFront" && j.From != "lance").ToArray(),
        };
    }

    [Fact]
    public void The_drawing_is_joined_to_the_seat_the_weapon_and_the_parts_it_reaches_and_the_cart_moves_as_one()
    {
        using var r = new DrawingRig();
        r.Line(new Vector2(-2.1f, 2.4f), new Vector2(4f, 2.4f));
        r.Settle();
        var drawn = r.Drawn;
        r.S.StartFight();
        var seat = r.Cart.seat!;
        Assert.Contains(drawn, q => DrawingRig.JoinedTo(seat, q));
        Assert.True(DrawingRig.JoinedTo(r.Cart.weapons[0]!, seat));
        // The joints exist as soon as StartFight returns; the weld through the whole cart is
        // checked after one tick.
        r.W.Tick();
        var seatBody = seat.GetComponent<Rigidbody2D>()!;
        Assert.All(drawn, p => Assert.True(p.GetComponent<Rigidbody2D>()!.IsWeldedTo(seatBody)));
        Assert.All(r.Cart.wheels, wheel => Assert.True(wheel.GetComponent<Rigidbody2D>()!.IsWeldedTo(seatBody)));
        Assert.Equal(RigidbodyType2D.Dynamic, seatBody.BodyType);
        Assert.All(r.Cart.pieces, p => Assert.False(p.outline is { } o && o.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The wheel's x scale is 1, so it reaches 1 + 0.7 = 1.7: a gap of 1.65 holds and 1.75 does
    /// not. The stroke is 1.2 long with its middle at the gap.
    /// </summary>
    [Theory]
    [InlineData(1.65f, true)]
    [InlineData(1.75f, false)]
    public void A_wheel_reaches_as_far_as_its_x_scale_plus_0_7_and_one_holding_nothing_breaks_at_release(float gap, bool holds)
    {
        using var w = new DuelWorld();
        var s = DuelSandbox.Build(LooseWheelCart(), DuelWorld.Cart("Prefabs/Enemies/EnemyCart_0"));
        w.Tick();
        var wheel = s.Player.wheels.Single(p => p.Name == "wheelFront");
        Assert.Equal(1f, wheel.Transform.LocalScale.X, 4);
        var at = wheel.Transform.Position;
        // a short upright stroke whose lowest segment is gap above the wheel's centre
        w.Line(s, new Vector2(at.X, at.Y + gap - 0.6f), new Vector2(at.X, at.Y + gap + 0.6f));
        w.TickSeconds(1f);
        s.StartFight();
        w.Tick();
        Assert.Equal(holds, wheel.alive);
        Assert.Equal(holds ? GameLayers.PlayerWheel : GameLayers.DeadParts, wheel.GameObject.Layer);
        // The joints of wheelBack were not filtered out, so it survives with either gap.
        Assert.True(s.Player.wheels.Single(p => p.Name == "wheelBack").alive);
    }

    [Fact]
    public void Release_finds_the_front_and_back_wheels()
    {
        using var r = new DrawingRig();
        r.S.StartFight();
        Assert.Equal("wheel1", r.Cart.frontWheel!.Name);
        Assert.Equal("wheel0", r.Cart.backWheel!.Name);
    }
}
