/*
 * Runs small physics scenes and checks what the collision and trigger callbacks report, and which
 * colliders meet at all. Each test builds its bodies through PhysicsScene, steps the world and
 * then asserts on the outcome. Where callbacks matter, a Recorder is added before the steps that
 * should raise them, since it holds only what it is called with. The tests on layers judge by
 * height instead: the ground's top is at y = 0, so a unit box that meets it rests at 0.5 and one
 * that does not falls below zero.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Logs enters, exits and triggers as text in order of arrival, but only counts stays. Enters
    /// keeps the collision objects themselves, and the tests read them after stepping, so they rely
    /// on a Collision2D staying readable once its callback has returned.
    /// </summary>
    sealed class Recorder : Component, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D, ITriggerEnter2D, ITriggerExit2D
    {
        public readonly List<string> Events = new();
        public readonly List<Collision2D> Enters = new();
        public Action<Collision2D>? OnEnter;
        public int Stays;

        public void OnCollisionEnter2D(Collision2D c)
        {
            Events.Add($"enter {c.OtherCollider.Name} at {Time.FrameCount}");
            Enters.Add(c);
            // Runs last, so the event is already stored when a test's action destroys or changes
            // the objects involved.
            OnEnter?.Invoke(c);
        }

        public void OnCollisionStay2D(Collision2D c) => Stays++;
        public void OnCollisionExit2D(Collision2D c) => Events.Add($"exit {c.OtherCollider.Name}");
        public void OnTriggerEnter2D(Collider2D other) => Events.Add($"trigger enter {other.Name}");
        public void OnTriggerExit2D(Collider2D other) => Events.Add($"trigger exit {other.Name}");
    }

    [Theory]
    [InlineData(5f, -3f)]
    [InlineData(10f, 0f)]
    [InlineData(4f, 2f)]
    public void Collision_reports_the_relative_velocity_before_impact_to_both_sides(float speedA, float speedB)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var a = s.Box("a", new Vector2(-3, 0), Vector2.One);
        var b = s.Box("b", new Vector2(3, 0), Vector2.One);
        a.Velocity = new Vector2(speedA, 0);
        b.Velocity = new Vector2(speedB, 0);
        var ra = a.GameObject.AddComponent<Recorder>();
        var rb = b.GameObject.AddComponent<Recorder>();
        // The facing sides start 5 units apart. The slowest case, 4 chasing 2, closes at 2 units/s
        // and needs 2.5 s, about 125 steps, so 200 steps cover each case.
        s.Steps(200);

        var hitA = Assert.Single(ra.Enters);
        var hitB = Assert.Single(rb.Enters);
        // Each side reads the other's velocity minus its own: for speeds 5 and -3, a sees -8 and b
        // sees 8. The solver has changed both velocities by now, so these must be the values from
        // before the impact.
        Assert.Equal(speedB - speedA, hitA.RelativeVelocity.X, 2);
        Assert.Equal(speedA - speedB, hitB.RelativeVelocity.X, 2);
        Assert.Equal(0f, hitA.RelativeVelocity.Y, 3);
        // The normal points from the receiver's own collider towards the other one, so the two
        // sides get opposite signs.
        Assert.Equal(1f, hitA.Normal.X, 3);
        Assert.Equal(-1f, hitB.Normal.X, 3);
        Assert.Same(b.GetComponent<Collider2D>(), hitA.OtherCollider);
        Assert.Same(b, hitA.OtherRigidbody);
        Assert.Same(a, hitA.Rigidbody);
        Assert.InRange(hitA.ContactCount, 1, 2);
        Assert.All(Enumerable.Range(0, hitA.ContactCount), i => Assert.InRange(hitA.GetContact(i).Point.Y, -0.51f, 0.51f));
    }

    [Fact]
    public void Resting_contact_stays_then_exits_when_lifted_and_triggers_report_overlap()
    {
        using var s = new PhysicsScene();
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1));
        // The box starts 0.1 above the ground and lands after about 7 steps, which leaves enough
        // of the 20 for more than 5 stays.
        var box = s.Box("box", new Vector2(0, 0.6f), Vector2.One);
        var zone = PhysicsScene.Object("zone", new Vector2(5, 3)).AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(2, 1);
        var rec = box.GameObject.AddComponent<Recorder>();
        s.Steps(20);
        Assert.Single(rec.Enters);
        Assert.True(rec.Stays > 5);

        // The zone spans y 2.5 to 3.5 and the box now spans 3 to 4, so they overlap at once while
        // the ground contact is gone.
        box.Transform.Position = new Vector3(5, 3.5f, 0);
        s.Steps(3);
        Assert.Contains("exit Ground", rec.Events);
        Assert.Contains("trigger enter zone", rec.Events);
        // the trigger does not hold the box up
        s.Steps(60);
        // The box's top must drop from 4 to below 2.5, which takes about 28 steps of free fall.
        Assert.Contains("trigger exit zone", rec.Events);
    }

    [Fact]
    public void Callbacks_on_the_piece_and_its_body_object_see_the_piece_not_its_welded_set()
    {
        using var s = new PhysicsScene();
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1));
        var top = s.Box("top", new Vector2(0, 3), Vector2.One);
        var foot = s.Box("foot", new Vector2(0, 1.5f), new Vector2(0.5f, 0.5f));
        // The sole has a collider but no body, so it belongs to foot. Its underside at 1.15 is the
        // lowest point of the set, so it alone reaches the ground.
        var sole = PhysicsScene.Object("sole", new Vector2(0, 1.2f), parent: foot.Transform);
        sole.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.1f);
        PhysicsScene.Weld(foot, top);
        var onTop = top.GameObject.AddComponent<Recorder>();
        var onFoot = foot.GameObject.AddComponent<Recorder>();
        var onSole = sole.AddComponent<Recorder>();
        s.Steps(60);

        Assert.Empty(onTop.Enters);
        var c = Assert.Single(onSole.Enters);
        // One collision goes both to the object holding the collider and to the object holding its
        // body, while the welded partner top hears nothing.
        Assert.Equal(c, Assert.Single(onFoot.Enters));
        Assert.Equal("sole", c.Collider.Name);
        Assert.Same(foot, c.Rigidbody);
        Assert.Null(c.OtherRigidbody);
        // The ground's velocity of zero minus a downward one is positive. A fall of 1.15 gives
        // about 4.7 units/s.
        Assert.True(c.RelativeVelocity.Y > 3f);
    }

    [Fact]
    public void Breaking_off_a_piece_does_not_repeat_the_contacts_of_the_rest()
    {
        using var s = new PhysicsScene();
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1));
        var pieces = new List<Rigidbody2D>();
        for (int i = 0; i < 6; i++)
        {
            // Pieces 0.5 wide are set 0.55 apart, so neighbours do not touch, and a centre at half
            // the height puts them on the ground from the start.
            var p = s.Box($"p{i}", new Vector2(i * 0.55f, 0.125f), new Vector2(0.5f, 0.25f));
            if (i > 0) PhysicsScene.Weld(p, pieces[i - 1]);
            pieces.Add(p);
        }
        var rec = pieces[0].GameObject.AddComponent<Recorder>();
        s.Steps(10);
        int enters = rec.Enters.Count;

        // Weld puts the joint on its first argument, so piece 5 owns the joint to piece 4, and
        // breaking it frees the far end from the piece that records.
        foreach (var j in pieces[5].GameObject.GetComponents<FixedJoint2D>()) j.Break();
        s.Steps(10);
        // Splitting the set must not make piece 0 lose and regain its ground contact. The log is
        // the failure message, so a repeated enter shows by name.
        Assert.True(rec.Enters.Count == enters, string.Join(", ", rec.Events));
        Assert.DoesNotContain("exit Ground", rec.Events);
        Assert.False(pieces[5].IsWeldedTo(pieces[4]));
    }

    [Fact]
    public void Callbacks_may_create_destroy_break_and_relayer_without_touching_the_step()
    {
        using var s = new PhysicsScene();
        s.World.Layers.SetCollision(7, 0, false);
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1));
        var a = s.Box("a", new Vector2(0, 0.5f), Vector2.One);
        var b = s.Box("b", new Vector2(0, 3), Vector2.One);
        var tail = s.Box("tail", new Vector2(1.2f, 3), Vector2.One);
        var joint = PhysicsScene.Weld(tail, b);
        var rec = a.GameObject.AddComponent<Recorder>();
        Rigidbody2D? spawned = null;
        rec.OnEnter = c =>
        {
            // The box also enters contact with the ground, which must not set off the changes
            // below.
            if (c.OtherCollider.Name != "b") return;
            joint.Break();
            // The collision's GameObject is the other side's object, here b, which the asserts
            // below find dead while a lives on.
            EngineObject.Destroy(c.GameObject);
            spawned = s.Box("spawned", new Vector2(-3, 2), Vector2.One);
            a.GameObject.Layer = 7;
        };
        // The boxes meet after about 0.55 s of the 3 s, so a has more than 2 s left to fall past
        // -5 on its new layer.
        s.Steps(150);

        Assert.NotNull(spawned);
        Assert.InRange(spawned.Transform.Position.Y, 0.4f, 0.6f);
        Assert.True(a.Transform.Position.Y < -5f, "layer 7 no longer meets the ground");
        Assert.False(b.IsAlive);
        Assert.False(tail.IsWeldedTo(b));
        Assert.True(tail.Transform.Position.Y < 1f);
    }

    /// <summary>
    /// The pairs expected not to meet are the three the test switches off; the others rely on
    /// layers colliding by default. Layer 31 is included because it uses the top bit of an int
    /// mask.
    /// </summary>
    public static TheoryData<int, int, bool> LayerPairs => new()
    {
        { 0, 0, true },
        { 3, 4, true },
        { 3, 5, false },
        { 31, 0, true },
        { 31, 31, true },
        { 31, 30, false },
        { 30, 0, false },
    };

    [Theory]
    [MemberData(nameof(LayerPairs))]
    public void Layer_matrix_decides_whether_bodies_meet(int fallingLayer, int groundLayer, bool meet)
    {
        using var s = new PhysicsScene();
        var layers = s.World.Layers;
        layers.SetCollision(3, 5, false);
        layers.SetCollision(31, 30, false);
        layers.SetCollision(30, 0, false);
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1), groundLayer);
        var box = s.Box("box", new Vector2(0, 1), Vector2.One, layer: fallingLayer);
        s.Steps(60);
        // After 1.2 s the box either rests at 0.5 or has fallen about 7 units, so 0.4 separates
        // the two outcomes.
        Assert.Equal(meet, box.Transform.Position.Y > 0.4f);
        Assert.Equal(meet, layers.GetCollision(fallingLayer, groundLayer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_a_resting_piece_to_another_layer_or_changing_the_matrix_refilters_its_contacts(bool byMatrix)
    {
        using var s = new PhysicsScene();
        s.World.Layers.SetName(20, "DeadParts");
        s.World.Layers.SetCollision(20, 0, false);
        s.Ground(new Vector2(0, -0.5f), new Vector2(20, 1));
        var box = s.Box("box", new Vector2(0, 0.5f), Vector2.One);
        s.Steps(100);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        // Both colliders are on layer 0, so switching off the pair (0, 0) parts them without
        // changing either object's layer.
        if (byMatrix) s.World.Layers.SetCollision(0, 0, false);
        else box.GameObject.Layer = s.World.Layers.NameToLayer("DeadParts");
        // After 2 s at rest the box may be asleep, and a sleeping body would not start to fall.
        box.WakeUp();
        s.Steps(50);
        Assert.True(box.Transform.Position.Y < -1f);
    }
}
