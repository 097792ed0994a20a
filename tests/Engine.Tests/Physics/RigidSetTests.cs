/*
 * Checks how welded bodies behave as one rigid set: held by a kinematic piece, falling, spinning,
 * being dragged and coming apart. The tests share a pattern: build a PhysicsScene, add boxes, join
 * them with Weld, advance with Steps, then compare positions, velocities or overlap queries with
 * values worked out by hand. One step is 0.02 s, so 50 steps make a second. A change to a joint or
 * transform is followed by a step, or by a read that applies it, before its effect is checked.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

public sealed class RigidSetTests
{
    /// <summary>
    /// The ways a weld can end, by its joint or by the body it holds on to; the theory below
    /// expects the same release from the four of them.
    /// </summary>
    public enum Removal { Break, Destroy, Disable, DestroyBody }

    [Theory]
    [InlineData(Removal.Break)]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.Disable)]
    [InlineData(Removal.DestroyBody)]
    public void Fixed_joint_holds_a_body_on_a_kinematic_base_and_removing_it_lets_go(Removal removal)
    {
        using var s = new PhysicsScene();
        var baseBox = s.Box("base", new Vector2(0, 5), Vector2.One, RigidbodyType2D.Kinematic);
        // The base ends at x = 0.5 and this box starts at x = 1, so no contact can carry it; if it
        // stays at y = 5, the weld is what holds it.
        var hanging = s.Box("hanging", new Vector2(1.5f, 5), Vector2.One);
        var joint = PhysicsScene.Weld(hanging, baseBox);
        s.Steps(50);
        Assert.Equal(5f, hanging.Transform.Position.Y, 4);
        Assert.True(hanging.IsWeldedTo(baseBox));

        switch (removal)
        {
            case Removal.Break: joint.Break(); break;
            case Removal.Destroy: EngineObject.Destroy(joint); break;
            // Here the joint component stays on its object and is just switched off, yet the weld
            // must go as it does when the joint is destroyed.
            case Removal.Disable: joint.Enabled = false; break;
            case Removal.DestroyBody: EngineObject.Destroy(baseBox.GameObject); break;
        }
        s.Steps(25);
        Assert.False(hanging.IsWeldedTo(baseBox));
        Assert.True(hanging.Transform.Position.Y < 4f);
        // After DestroyBody the base is gone, so its position is read just in the other cases,
        // where it must not have been dragged down by the released box.
        if (removal != Removal.DestroyBody) Assert.Equal(5f, baseBox.Transform.Position.Y, 4);
    }

    [Fact]
    public void Long_lance_welded_to_a_kinematic_base_stays_rigid()
    {
        using var s = new PhysicsScene();
        var baseBox = s.Box("base", new Vector2(0, 5), Vector2.One, RigidbodyType2D.Kinematic);
        var previous = baseBox;
        var segments = new List<Rigidbody2D>();
        for (int i = 0; i < 36; i++)
        {
            // Segments are 0.5 long at a spacing of 0.55, which leaves gaps of 0.05 so that
            // neighbours don't prop each other up. The last centre lies at 0.8 + 0.55 * 35 =
            // 20.05, a long lever on the base where a small give in each weld would add up.
            var seg = s.Box($"seg{i}", new Vector2(0.8f + 0.55f * i, 5), new Vector2(0.5f, 0.25f));
            PhysicsScene.Weld(seg, previous);
            segments.Add(seg);
            previous = seg;
        }
        var tip = segments[^1];
        float start = tip.Transform.Position.Y;
        float worst = 0f;
        for (int i = 0; i < 200; i++)
        {
            // Steps one at a time to catch the largest excursion; a check at the end alone would
            // miss a tip that sways and comes back.
            s.Steps(1);
            worst = MathF.Max(worst, MathF.Abs(tip.Transform.Position.Y - start));
        }
        Assert.True(worst < 0.01f, $"tip moved {worst}");
    }

    [Fact]
    public void Breaking_a_spinning_weld_keeps_each_part_moving_as_its_point_did()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var a = s.Box("a", new Vector2(-1, 0), Vector2.One);
        var b = s.Box("b", new Vector2(1, 0), Vector2.One);
        // Unequal masses put the common centre off the middle: (-1 * 1 + 1 * 3) / 4 = 0.5. The two
        // box centres then move at different speeds once the set turns.
        b.Mass = 3f;
        a.AngularDamping = b.AngularDamping = 0f;
        var joint = PhysicsScene.Weld(a, b);
        a.Velocity = new Vector2(1, 2);
        a.AngularVelocity = 60f;
        s.Steps(13);

        var va = a.Velocity;
        var vb = b.Velocity;
        float w = a.AngularVelocity;
        // One rigid body has one angular velocity, while the velocity of a point depends on its
        // place; the next check makes sure the set really spins, or the comparison after the break
        // would prove little.
        Assert.Equal(w, b.AngularVelocity, 3);
        Assert.NotEqual(va, vb);
        var momentum = a.Mass * va + b.Mass * vb;

        // No step runs between the break and the reads below, so the velocities must already be
        // handed to the separate bodies here, without a jump.
        joint.Break();
        Assert.False(a.IsWeldedTo(b));
        Assert.Equal(va.X, a.Velocity.X, 3);
        Assert.Equal(va.Y, a.Velocity.Y, 3);
        Assert.Equal(vb.X, b.Velocity.X, 3);
        Assert.Equal(vb.Y, b.Velocity.Y, 3);
        Assert.Equal(w, a.AngularVelocity, 3);
        Assert.Equal(w, b.AngularVelocity, 3);

        s.Steps(10);
        // With gravity off and the boxes apart, nothing pushes on either of them, so the summed
        // momentum must match the value taken before the break.
        var after = a.Mass * a.Velocity + b.Mass * b.Velocity;
        Assert.Equal(momentum.X, after.X, 3);
        Assert.Equal(momentum.Y, after.Y, 3);
    }

    [Fact]
    public void Welding_moving_bodies_keeps_their_momentum()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var a = s.Box("a", new Vector2(-0.6f, 0), Vector2.One);
        var b = s.Box("b", new Vector2(0.6f, 0), Vector2.One);
        a.Velocity = new Vector2(0, 2);
        b.Velocity = new Vector2(0, -2);
        PhysicsScene.Weld(a, b);

        Assert.True(a.IsWeldedTo(b));
        // no net momentum, the opposite motions become a spin: L = 2 * (0.6 * 2 * 1) about the centre
        var total = a.Velocity + b.Velocity;
        Assert.Equal(0f, total.X, 3);
        Assert.Equal(0f, total.Y, 3);
        // A unit box of mass 1 has inertia 1/6 about its own centre, and the parallel axis theorem
        // adds 0.6 squared: 2 * (0.1667 + 0.36) = 1.0533.
        float inertia = 2 * (1f / 6f + 0.6f * 0.6f);
        // The left box goes up and the right one down, which is clockwise and so negative: -2.4 /
        // 1.0533 = -2.278 rad/s, about -130.5 degrees per second, the unit AngularVelocity uses.
        Assert.Equal(-2.4f / inertia * Mathf.Rad2Deg, a.AngularVelocity, 1);
    }

    [Fact]
    public void Force_on_one_welded_piece_pushes_at_that_piece()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var left = s.Box("left", new Vector2(-0.5f, 0), Vector2.One);
        var right = s.Box("right", new Vector2(0.5f, 0), Vector2.One);
        PhysicsScene.Weld(right, left);
        left.AngularDamping = right.AngularDamping = 0f;
        right.AddForce(new Vector2(0, 10));
        s.Steps(1);
        // F = 10 at 0.5 from the centre of a 2 x 1 box of mass 2: a = 5, alpha = 5 / I
        float inertia = 2f * (4f + 1f) / 12f;
        // The centres lie evenly about the common centre, so the spin cancels in their mean and
        // leaves the set's own velocity, 5 * 0.02 = 0.1.
        Assert.Equal(5f * 0.02f, (left.Velocity.Y + right.Velocity.Y) / 2f, 3);
        Assert.Equal(5f / inertia * 0.02f * Mathf.Rad2Deg, right.AngularVelocity, 2);
        Assert.True(right.Velocity.Y > left.Velocity.Y);
    }

    [Fact]
    public void Set_with_a_kinematic_piece_is_kinematic_and_falls_once_all_turn_dynamic()
    {
        using var s = new PhysicsScene();
        var pieces = new List<Rigidbody2D>();
        for (int i = 0; i < 5; i++)
        {
            // The kinematic piece is the middle one, so it must hold neighbours on both sides,
            // including the end pieces that are welded to it through another piece.
            var p = s.Box($"p{i}", new Vector2(i * 0.55f, 3), new Vector2(0.5f, 0.25f), i == 2 ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
            if (i > 0) PhysicsScene.Weld(p, pieces[i - 1]);
            pieces.Add(p);
        }
        s.Steps(20);
        Assert.All(pieces, p => Assert.Equal(3f, p.Transform.Position.Y, 4));

        // This was the one kinematic piece; with it dynamic, nothing holds the set, which must
        // fall level and still welded.
        pieces[2].BodyType = RigidbodyType2D.Dynamic;
        s.Steps(20);
        Assert.All(pieces, p => Assert.True(p.Transform.Position.Y < 2.5f));
        Assert.All(pieces, p => Assert.True(p.IsWeldedTo(pieces[0])));
        Assert.Equal(pieces[0].Transform.Position.Y, pieces[4].Transform.Position.Y, 3);
    }

    [Fact]
    public void Moving_the_parent_moves_the_set_rigidly_and_dragging_one_piece_welds_it_anew()
    {
        using var s = new PhysicsScene();
        var cart = PhysicsScene.Object("cart", Vector2.Zero);
        var a = s.Box("a", new Vector2(0, 2), Vector2.One, RigidbodyType2D.Kinematic, parent: cart.Transform);
        var b = s.Box("b", new Vector2(1.2f, 2), Vector2.One, RigidbodyType2D.Kinematic, parent: cart.Transform);
        PhysicsScene.Weld(b, a);
        s.Steps(2);

        // The move takes a from (0, 2) to (-2, 3) and b from (1.2, 2) to (-0.8, 3). The step after
        // it lets the physics side take in the new transforms before the overlap queries.
        cart.Transform.Position = new Vector3(-2, 1, 0);
        s.Steps(1);
        Assert.Same(a.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(-2, 3)));
        Assert.Same(b.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(-0.8f, 3)));

        // This moves b alone, against its weld. The old spot must be empty and the weld must take
        // the new offset from a, (0, 5) - (-2, 3) = (2, 2), instead of pulling b back.
        b.Transform.Position = new Vector3(0, 5, 0);
        s.Steps(1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-0.8f, 3)));
        Assert.Same(b.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0, 5)));
        Assert.True(a.IsWeldedTo(b));

        // Both must turn dynamic, as one kinematic piece would hold the set still and the offset
        // would not be tested in motion.
        a.BodyType = b.BodyType = RigidbodyType2D.Dynamic;
        s.Steps(10);
        // the new placement holds while they fall together
        var d = b.Transform.Position - a.Transform.Position;
        Assert.Equal(2f, d.X, 3);
        Assert.Equal(2f, d.Y, 3);
    }

    [Fact]
    public void A_piece_dragged_just_before_its_set_is_rebuilt_is_still_welded_where_it_was_dragged()
    {
        using var s = new PhysicsScene();
        var a = s.Box("a", new Vector2(0, 2), Vector2.One, RigidbodyType2D.Kinematic);
        var b = s.Box("b", new Vector2(1.2f, 2), Vector2.One, RigidbodyType2D.Kinematic);
        var c = s.Box("c", new Vector2(2.4f, 2), Vector2.One, RigidbodyType2D.Kinematic);
        PhysicsScene.Weld(b, a);
        var bc = PhysicsScene.Weld(c, b);
        s.Steps(2);

        // The order matters: drag, break, read, and a step last. A step between drag and break
        // would take the drag in first and miss the case under test.
        a.Transform.Position = new Vector3(0, 5, 0);
        // reading a value applies the break at once, rebuilding the set before the step takes the drag in
        bc.Break();
        Assert.False(c.IsWeldedTo(b));
        s.Steps(1);
        Assert.Same(a.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0, 5)));
        Assert.Same(b.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(1.2f, 2)));
        Assert.True(a.IsWeldedTo(b));
    }

    [Fact]
    public void Pieces_parented_to_a_piece_of_their_set_are_drawn_where_the_turning_body_puts_them()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var hub = s.Box("hub", new Vector2(0, 0), Vector2.One);
        var arms = new[] { 1.5f, 3f, -2f }.Select(x =>
        {
            // Each arm hangs on the hub twice, as a child of its transform and by a weld. The
            // hub's motion must not be applied to the drawn arm a second time.
            var arm = s.Box($"arm{x}", new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f), parent: hub.Transform);
            PhysicsScene.Weld(arm, hub);
            return arm;
        }).ToArray();
        hub.AngularDamping = 0f;
        hub.AngularVelocity = 120f;
        hub.Velocity = new Vector2(1f, 0.5f);
        s.Steps(37);

        // Makes sure the hub has turned well away from its start, since a wrong placement of the
        // arms would hardly show at a small angle.
        Assert.True(MathF.Abs(hub.Rotation) > 30f);
        foreach (var arm in arms)
        {
            var drawn = arm.Transform.Position;
            Assert.Equal(arm.Position.X, drawn.X, 4);
            Assert.Equal(arm.Position.Y, drawn.Y, 4);
            Assert.Equal(hub.Rotation, Rotations.ZAngle(arm.Transform.Rotation), 1);
        }
    }

    [Fact]
    public void Joint_without_a_connected_body_welds_the_piece_to_the_world()
    {
        using var s = new PhysicsScene();
        var pinned = s.Box("pinned", new Vector2(0, 5), Vector2.One);
        var hanging = s.Box("hanging", new Vector2(1.2f, 5), Vector2.One);
        PhysicsScene.Weld(hanging, pinned);
        // A null partner pins the piece to the world, so this dynamic box and the one welded to it
        // hang still without a kinematic body.
        var pin = PhysicsScene.Weld(pinned, null);
        s.Steps(25);
        Assert.Equal(5f, hanging.Transform.Position.Y, 4);

        pin.Break();
        s.Steps(25);
        Assert.True(pinned.Transform.Position.Y < 4.5f);
        // Breaking the pin leaves the weld between the two boxes, so they fall side by side.
        Assert.Equal(pinned.Transform.Position.Y, hanging.Transform.Position.Y, 3);
    }

    [Fact]
    public void Auto_mass_comes_from_collider_area_and_density()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", Vector2.Zero, new Vector2(2, 0.5f));
        box.GetComponent<Collider2D>()!.Density = 3f;
        // The density is already 3 here, but the mass stays at 1 until auto mass is on; then it is
        // area times density, 2 * 0.5 * 3 = 3.
        Assert.Equal(1f, box.Mass);
        box.UseAutoMass = true;
        Assert.Equal(3f, box.Mass, 4);
    }
}
