/*
 * Checks point, circle and ray queries against boxes, polygons and capsules, with sample points
 * chosen just inside and just outside each outline. Except for the test of degenerate outlines, no
 * step is run, so a query must see colliders that were added or reshaped a moment before. Expected
 * results are compared by reference, which also proves which collider was found.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Theory]
    [InlineData(0.9f, 0.4f, true)]
    [InlineData(-0.9f, -0.4f, true)]
    [InlineData(1.1f, 0f, false)]
    [InlineData(0f, 0.6f, false)]
    public void Point_query_finds_the_rotated_box_under_the_point_only(float localX, float localY, bool inside)
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(2, 3), new Vector2(2, 1), RigidbodyType2D.Kinematic, angleDegrees: 30f);
        // Turns the sample along with the box: (0.9, 0.4) becomes about (0.58, 0.80), or (2.58,
        // 3.80) in the world. Unturned, the box would end at y = 3.5, so ignoring its angle would
        // fail here.
        var p = new Vector2(2, 3) + Pose2DRotate(new Vector2(localX, localY), 30f);
        var hit = Physics2D.OverlapPoint(p);
        Assert.Equal(inside, hit is not null);
        if (inside) Assert.Same(box.GetComponent<Collider2D>(), hit);
        Assert.Equal(inside, box.GetComponent<Collider2D>()!.OverlapPoint(p));
    }

    [Fact]
    public void Point_query_honours_the_layer_mask_and_sees_triggers()
    {
        using var s = new PhysicsScene();
        var low = s.Ground(new Vector2(0, 0), new Vector2(2, 2), layer: 3);
        var trigger = s.Ground(new Vector2(0, 0), new Vector2(1, 1), layer: 31);
        trigger.IsTrigger = true;
        Assert.Same(low, Physics2D.OverlapPoint(Vector2.Zero, 1 << 3));
        // 1 << 31 is a negative int, so the mask has to be tested by its bits and not by its sign.
        Assert.Same(trigger, Physics2D.OverlapPoint(Vector2.Zero, 1 << 31));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, 1 << 4));
        var all = new List<Collider2D>();
        Assert.Equal(2, Physics2D.OverlapPointAll(Vector2.Zero, all));
        // x = 0.8 is inside the box of half width 1 but outside the trigger of half width 0.5.
        Assert.Equal(1, Physics2D.OverlapPointAll(new Vector2(0.8f, 0), all));
    }

    [Fact]
    public void Ray_hits_the_nearest_collider_with_point_normal_and_distance()
    {
        using var s = new PhysicsScene();
        var near = s.Ground(new Vector2(5, 0), new Vector2(2, 2));
        s.Ground(new Vector2(10, 0), new Vector2(2, 2));
        // The direction has length 2, yet the distance must come back as 4 world units, up to the
        // near face at x = 4.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.True(hit.Hit);
        Assert.Same(near, hit.Collider);
        Assert.Equal(4f, hit.Distance, 2);
        Assert.Equal(4f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 3);

        // A length limit of 3.5 ends the ray before that face.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3.5f).Hit);
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX).Hit);
        // a ray starting inside, or with no direction, reports the collider at its origin
        Assert.Same(near, Physics2D.Raycast(new Vector2(5, 0.5f), Vector2.Zero).Collider);
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(5, 0.5f), Vector2.UnitY).Distance);
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), Vector2.Zero).Hit);
    }

    [Fact]
    public void Circle_query_uses_the_exact_shapes()
    {
        using var s = new PhysicsScene();
        var box = s.Ground(Vector2.Zero, new Vector2(2, 2));
        Assert.Same(box, Physics2D.OverlapCircle(new Vector2(1.4f, 0), 0.5f));
        // the corner region: inside the bounding square but outside the disc around (1.5, 1.5)
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.5f, 1.5f), 0.6f));
        // The corner (1, 1) is 0.707 from the circle's centre, so a radius of 0.6 misses it and
        // 0.75 reaches it.
        Assert.Same(box, Physics2D.OverlapCircle(new Vector2(1.5f, 1.5f), 0.75f));
    }

    [Fact]
    public void Concave_and_many_cornered_polygons_are_split_into_convex_parts()
    {
        using var s = new PhysicsScene();
        var go = PhysicsScene.Object("L", Vector2.Zero);
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];
        var disc = PhysicsScene.Object("disc", new Vector2(10, 0)).AddComponent<PolygonCollider2D>();
        disc.Points = Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 8), MathF.Sin(i * MathF.PI / 8))).ToArray();

        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(0.5f, 2.5f)));
        // This point is in the notch of the L, on the line from (3, 1) to (1, 3), so a collider
        // made from the convex hull would reach it.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 2)));
        Assert.Same(disc, Physics2D.OverlapPoint(new Vector2(10.9f, 0)));
        // The point is 1.06 from the centre of the unit disc, outside it but still within its
        // bounding square.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.75f, 0.75f)));
        Assert.True(disc.Fixtures.Count > 1);
    }

    [Fact]
    public void Capsule_has_round_ends_across_its_short_side()
    {
        using var s = new PhysicsScene();
        var cap = PhysicsScene.Object("cap", Vector2.Zero).AddComponent<CapsuleCollider2D>();
        // The ends are half discs of radius 0.5 around (0, 1) and (0, -1). The point (0.45, 1.4)
        // is 0.6 from the upper centre, so it is outside, though a plain box of this size would
        // contain it.
        cap.Size = new Vector2(1, 3);
        Assert.Same(cap, Physics2D.OverlapPoint(new Vector2(0, 1.45f)));
        Assert.Same(cap, Physics2D.OverlapPoint(new Vector2(0.45f, 0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.45f, 1.4f)));
    }

    [Fact]
    public void Degenerate_outlines_log_a_warning_and_are_ignored()
    {
        using var s = new PhysicsScene();
        using var log = Log.Capture();
        s.Ground(Vector2.Zero, Vector2.Zero);
        var poly = PhysicsScene.Object("poly", Vector2.Zero).AddComponent<PolygonCollider2D>();
        poly.Points = [new(0, 0), new(1, 0)];
        var line = PhysicsScene.Object("line", Vector2.Zero).AddComponent<PolygonCollider2D>();
        line.Points = [new(0, 0), new(1, 0), new(2, 0)];
        var box = s.Box("box", new Vector2(0, 2), Vector2.One);
        s.Steps(5);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.True(box.Transform.Position.Y < 2f);
        // One warning for each bad outline: the box of no size, the polygon of two points and the
        // one whose points lie on a line. The five steps must not add more.
        Assert.Equal(3, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Turns v counter-clockwise about the origin, the same sense as the box's angle.
    /// </summary>
    static Vector2 Pose2DRotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
    }
}
