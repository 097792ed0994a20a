/*
 * Checks two duties of a live cart: giving up wheels that end up too far from the seat, and
 * keeping a weapon's colliders in line with its shape when the cart is mirrored. The wheel tests
 * move a wheel by hand and read its alive flag after a tick or two. The mirror test asks the
 * physics world which object covers the lance's tip.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Tests.Combat;

[Collection(DuelCollection.Name)]
public sealed class CartTests
{
    [Theory]
    [InlineData(false, 10.5f, false)]
    [InlineData(true, 10.5f, true)]
    [InlineData(false, 9.5f, true)]
    [InlineData(true, 60.5f, false)]
    public void A_wheel_left_behind_further_than_ten_units_sixty_for_a_boss_is_lost(bool boss, float distance, bool kept)
    {
        using var r = new RiderRig();
        var cart = r.S.Enemy;
        cart.isBoss = boss;
        var wheel = cart.wheels[0];
        // With its joints broken and its body made kinematic below, the wheel stays at the
        // distance set, since neither the cart nor gravity moves it.
        foreach (var j in wheel.GameObject.GetComponents<FixedJoint2D>()) j.Break();
        r.W.Tick();
        var seat = cart.seat!.Transform.Position;
        wheel.Transform.Position = new Vector3(seat.X + distance, seat.Y, seat.Z);
        wheel.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        r.W.Tick(2);
        Assert.Equal(kept, wheel.alive);
    }

    [Fact]
    public void Wheels_are_not_lost_while_drawing()
    {
        using var w = new DuelWorld();
        var s = w.Sandbox();
        var wheel = s.Player.wheels[0];
        wheel.Transform.Position += new Vector3(30f, 0f, 0f);
        w.Tick(2);
        Assert.True(wheel.alive);
        // The wheel is still 30 units out, well past the limit of ten; only leaving the drawing
        // state makes it count as lost.
        s.Host.State = GameController.States.menu;
        w.Tick();
        Assert.False(wheel.alive);
    }

    [Fact]
    public void A_mirrored_opponent_points_its_weapon_at_the_player_even_when_turned_after_it_was_built()
    {
        using var w = new DuelWorld();
        GameLayers.Ensure(Physics2D.Layers);
        var cart = CartBuilder.Build(DuelWorld.Cart("Prefabs/Enemies/EnemyCart_0"), CartTeam.Enemy, new Vector3(17f, 0f, 1f));
        w.Tick();
        var weapon = cart.weapons[0]!;
        // the lance's point lies beyond the end of its shaft: only the tip's own collider covers it
        var tipLocal = new Vector3(2.95f, 0f, 0f);
        Assert.Same(weapon.GameObject, TipOwner(weapon, tipLocal));
        cart.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        w.Tick();
        Assert.True(cart.IsMirrored);
        Assert.Same(weapon.GameObject, TipOwner(weapon, tipLocal));
        // The tip is at +2.95 in the weapon's own space, so a world X below the weapon's shows the
        // lance pointing left, at the player.
        Assert.True(Vector3.Transform(tipLocal, weapon.Transform.LocalToWorldMatrix).X < weapon.Transform.Position.X);

        // Here the scale changes while the cart is inactive, so the colliders have to be right
        // again once it is switched back on.
        cart.GameObject.SetActive(false);
        cart.Transform.LocalScale = Vector3.One;
        w.Tick();
        cart.GameObject.SetActive(true);
        w.Tick();
        Assert.Same(weapon.GameObject, TipOwner(weapon, tipLocal));
    }

    static GameObject? TipOwner(InkDuel.Game.Drawing.Piece weapon, Vector3 local)
    {
        var p = Vector3.Transform(local, weapon.Transform.LocalToWorldMatrix);
        return Physics2D.OverlapPoint(new Vector2(p.X, p.Y))?.GameObject;
    }
}
