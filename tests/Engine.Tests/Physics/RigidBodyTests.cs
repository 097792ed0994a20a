/*
 * Checks how a Rigidbody2D moves and how it stays in step with its Transform. Tests set body
 * properties, forces or the transform, run steps of 0.02 s and compare with values worked out by
 * hand, so 50 steps stand for one second. Data flows both ways: a moved transform is taken over by
 * the body, and the simulated pose is written back to the transform. Other tests cover sleeping,
 * the body a collider belongs to, mirrored parents and disabled objects.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void Kinematic_body_holds_still_until_turned_dynamic_then_falls_under_gravity()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 10), Vector2.One, RigidbodyType2D.Kinematic);
        s.Steps(25);
        Assert.Equal(10f, box.Transform.Position.Y, 4);

        box.BodyType = RigidbodyType2D.Dynamic;
        s.Steps(50);
        // one second of free fall: 4.9 units (semi-implicit Euler gives a little more)
        Assert.InRange(10f - box.Transform.Position.Y, 4.8f, 5.1f);
        // Fifty steps each add 9.81 * 0.02, so the speed is 9.81. The half second spent kinematic
        // must not have built up any.
        Assert.InRange(box.Velocity.Y, -9.9f, -9.7f);
    }

    [Fact]
    public void Pose_is_written_back_keeping_depth_and_velocity_reads_in_degrees()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var box = s.Box("box", new Vector2(1, 2), Vector2.One);
        box.Transform.Position = new Vector3(1, 2, 3.5f);
        // With damping left on, the spin would fall below 90 degrees per second and the angle
        // after one second would miss 90.
        box.AngularDamping = 0f;
        box.Velocity = new Vector2(2, 0);
        box.AngularVelocity = 90f;
        s.Steps(50);
        var p = box.Transform.Position;
        Assert.Equal(3f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(3.5f, p.Z, 4);
        Assert.Equal(90f, box.AngularVelocity, 2);
        Assert.Equal(90f, Rotations.ZAngle(box.Transform.Rotation), 1);
        Assert.Equal(90f, box.Rotation, 1);
    }

    [Fact]
    public void Moving_a_transform_teleports_the_body_and_wakes_it()
    {
        using var s = new PhysicsScene();
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1));
        var box = s.Box("box", new Vector2(0, 0.5f), Vector2.One);
        s.Steps(150);
        Assert.False(box.IsAwake);

        box.Transform.Position = new Vector3(5, 5, 0);
        // One step of gravity lowers the box by only about 0.004, so it must be found almost
        // exactly where it was put.
        s.Steps(1);
        Assert.True(box.IsAwake);
        Assert.Equal(5f, box.Transform.Position.X, 3);
        Assert.InRange(box.Transform.Position.Y, 4.9f, 5f);
    }

    /// <summary>
    /// What happens to the push once the box is asleep: repeated unchanged, made half as strong
    /// again, or left out.
    /// </summary>
    public enum PushAfterSleep { Same, Stronger, Stopped }

    /// <summary>
    /// A steady push must not keep a resting box awake. Any change in it, including its absence,
    /// has to wake the box, because the balance it slept in no longer holds.
    /// </summary>
    [Theory]
    [InlineData(PushAfterSleep.Same, false)]
    [InlineData(PushAfterSleep.Stronger, true)]
    [InlineData(PushAfterSleep.Stopped, true)]
    public void A_piece_pushed_the_same_way_every_step_sleeps_once_it_rests_and_a_new_push_wakes_it(PushAfterSleep after, bool awake)
    {
        using var s = new PhysicsScene();
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1));
        var box = s.Box("box", new Vector2(0, 0.5f), Vector2.One);
        // friction holds a push of 1 against the box's weight of 9.81
        var push = new Vector2(1f, 0f);
        for (int i = 0; i < 150; i++)
        {
            // A force lasts for one step only, so a lasting push has to be added again before each
            // step.
            box.AddForce(push);
            s.Steps(1);
        }
        Assert.False(box.IsAwake);

        var resting = box.Transform.Position;
        for (int i = 0; i < 20; i++)
        {
            if (after != PushAfterSleep.Stopped) box.AddForce(after == PushAfterSleep.Stronger ? push * 1.5f : push);
            s.Steps(1);
            Assert.Equal(awake, box.IsAwake);
        }
        // Compared exactly, since a sleeping body must not creep under the push it is still given.
        if (!awake) Assert.Equal(resting, box.Transform.Position);
    }

    [Fact]
    public void Force_at_the_centre_accelerates_and_impulse_changes_velocity_at_once()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var box = s.Box("box", Vector2.Zero, Vector2.One);
        box.Mass = 2f;
        box.ApplyImpulse(new Vector2(4, 0));
        // 4 / 2 = 2, read before any step has run.
        Assert.Equal(2f, box.Velocity.X, 4);

        for (int i = 0; i < 50; i++)
        {
            box.AddForce(new Vector2(0, 2));
            s.Steps(1);
        }
        // a = F / m = 1 unit/s² for 1 s
        Assert.Equal(1f, box.Velocity.Y, 3);
        Assert.Equal(0f, box.AngularVelocity, 3);
    }

    [Fact]
    public void Gravity_scale_and_freeze_rotation_apply_per_piece()
    {
        using var s = new PhysicsScene();
        var floating = s.Box("floating", new Vector2(0, 5), Vector2.One);
        floating.GravityScale = 0f;
        var heavy = s.Box("heavy", new Vector2(3, 5), Vector2.One);
        heavy.GravityScale = 2f;
        var frozen = s.Box("frozen", new Vector2(6, 5), Vector2.One);
        frozen.FreezeRotation = true;
        // The torque would spin a free box, so a zero angular velocity shows that the freeze holds
        // against it.
        frozen.AddTorque(100f);
        s.Steps(50);
        Assert.Equal(5f, floating.Transform.Position.Y, 3);
        // Twice 9.81 for one second gives 19.62.
        Assert.InRange(heavy.Velocity.Y, -19.7f, -19.5f);
        Assert.Equal(0f, frozen.AngularVelocity, 4);
    }

    [Fact]
    public void Collider_joins_the_nearest_body_above_it_or_stays_static()
    {
        using var s = new PhysicsScene();
        var piece = s.Box("piece", new Vector2(0, 5), new Vector2(0.5f, 0.5f));
        var child = PhysicsScene.Object("child", new Vector2(2, 5), parent: piece.Transform);
        var childBox = child.AddComponent<BoxCollider2D>();
        childBox.Size = new Vector2(0.5f, 0.5f);
        var wall = PhysicsScene.Object("wall", new Vector2(10, 5)).AddComponent<BoxCollider2D>();
        s.Steps(25);

        Assert.Same(piece, childBox.AttachedRigidbody);
        Assert.Null(wall.AttachedRigidbody);
        Assert.Equal(5f, wall.Transform.Position.Y);
        // the child collider falls with its body: its centre of mass lies between both boxes
        Assert.Equal(1f, piece.WorldCenterOfMass.X, 3);
        Assert.True(piece.Transform.Position.Y < 4.5f);
        // Looks at the child's place after the fall, so its collider must have moved along with
        // the parent's body.
        Assert.Same(childBox, Physics2D.OverlapPoint(new Vector2(child.Transform.Position.X, child.Transform.Position.Y)));
    }

    [Fact]
    public void Piece_under_a_mirrored_parent_turns_on_screen_with_its_collider()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var cart = PhysicsScene.Object("cart", new Vector2(3, 0));
        // A negative X scale reverses the sense of rotation between local and world space, so a
        // wrong sign would turn the collider one way and the drawn piece the other.
        cart.Transform.LocalScale = new Vector3(-1, 1, 1);
        var piece = s.Box("piece", new Vector2(1, 1), new Vector2(2, 0.5f), angleDegrees: 20f, parent: cart.Transform);
        piece.AngularVelocity = 45f;
        piece.Velocity = new Vector2(0.5f, 0);
        // 37 steps at 45 degrees per second turn the piece by about 33 degrees, far enough for
        // such a mismatch to show.
        s.Steps(37);

        // Sample points go through the matrix the piece is drawn with and are then looked up in
        // the physics. The box reaches 1 by 0.25 from its centre, so two opposite corners must hit
        // and points just past an end and a long side must miss.
        var m = piece.Transform.LocalToWorldMatrix;
        Vector2 World(float x, float y)
        {
            var w = Vector3.Transform(new Vector3(x, y, 0), m);
            return new Vector2(w.X, w.Y);
        }
        var col = piece.GetComponent<Collider2D>();
        Assert.Same(col, Physics2D.OverlapPoint(World(0.95f, 0.2f)));
        Assert.Same(col, Physics2D.OverlapPoint(World(-0.95f, -0.2f)));
        Assert.Null(Physics2D.OverlapPoint(World(1.05f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(World(0f, 0.3f)));
    }

    [Fact]
    public void Disabling_an_object_takes_its_body_out_and_enabling_puts_it_back()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 5), Vector2.One);
        s.Steps(10);
        box.GameObject.SetActive(false);
        float y = box.Transform.Position.Y;
        s.Steps(10);
        // Exact equality, because a body taken out of the world must not move at all.
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, y)));

        box.GameObject.SetActive(true);
        s.Steps(10);
        Assert.True(box.Transform.Position.Y < y);
    }
}
