/*
 * Answers each query in two stages: Aether's broad phase proposes fixtures through a callback,
 * then the callback filters them by layer and tests the exact shape. The inputs and results of the
 * running query live in fields that the callbacks read and write, so one query must finish before
 * the next begins. Point and circle queries share Keep, which decides whether to stop or go on
 * collecting. A ray cast runs a point query first, which also syncs the transforms for it.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace InkDuel.Engine;

/// <summary>Point, circle and ray queries over the fixtures, filtered by a layer mask. Triggers count.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>Longest ray cast, in units; longer or infinite distances are cut to it.</summary>
    public const float MaxRayLength = 10_000f;

    /// <summary>
    /// Half-width of the box around a query point. It only widens the candidate search; TestPoint
    /// still decides with the exact point.
    /// </summary>
    const float PointSlop = 1e-4f;

    readonly PhysicsWorld2D owner;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly QueryReportFixtureDelegate circleCallback;
    readonly RayCastReportFixtureDelegate rayCallback;
    readonly CircleShape probe = new(1f, 0f);
    ATransform probeTransform;
    AVector2 point;
    int mask;
    Collider2D? found;
    /// <summary>
    /// Null means one result is wanted, which goes to found; otherwise hits are added to the
    /// caller's list.
    /// </summary>
    List<Collider2D>? results;
    RaycastHit2D best;
    float rayLength;

    public PhysicsQueries(PhysicsWorld2D owner)
    {
        this.owner = owner;
        pointCallback = PointHit;
        circleCallback = CircleHit;
        rayCallback = RayHit;
    }

    public Collider2D? OverlapPoint(Vector2 p, int layerMask)
    {
        BeginPoint(p, layerMask, null);
        return found;
    }

    public int OverlapPointAll(Vector2 p, int layerMask, List<Collider2D> into)
    {
        into.Clear();
        BeginPoint(p, layerMask, into);
        return into.Count;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        BeginCircle(center, radius, layerMask, null);
        return found;
    }

    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> into)
    {
        into.Clear();
        BeginCircle(center, radius, layerMask, into);
        return into.Count;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // a ray that starts inside a collider hits it where it starts (a zero-length ray is a point query)
        var inside = OverlapPoint(origin, layerMask);
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (inside is not null) return new RaycastHit2D(inside, origin, -dir, 0f);
        // Written as a negation so that a NaN distance is rejected along with zero and negative
        // ones.
        if (dir == Vector2.Zero || !(distance > 0f)) return default;
        rayLength = MathF.Min(distance, MaxRayLength);
        mask = layerMask;
        best = default;
        owner.World.RayCast(rayCallback, origin.ToAether(), (origin + dir * rayLength).ToAether());
        return best;
    }

    void BeginPoint(Vector2 p, int layerMask, List<Collider2D>? into)
    {
        owner.SyncTransforms();
        point = p.ToAether();
        mask = layerMask;
        found = null;
        results = into;
        var slop = new AVector2(PointSlop, PointSlop);
        owner.World.QueryAABB(pointCallback, new AABB(point - slop, point + slop));
        results = null;
    }

    void BeginCircle(Vector2 center, float radius, int layerMask, List<Collider2D>? into)
    {
        owner.SyncTransforms();
        found = null;
        // Zero, negative and NaN radii find nothing; found is already cleared, so no earlier hit
        // is returned.
        if (!(radius > 0f)) return;
        probe.Radius = radius;
        probeTransform = new ATransform(center.ToAether(), 0f);
        mask = layerMask;
        results = into;
        var r = new AVector2(radius, radius);
        owner.World.QueryAABB(circleCallback, new AABB(center.ToAether() - r, center.ToAether() + r));
        results = null;
    }

    bool Passes(Fixture f, out Collider2D c)
    {
        // The collider is null when this returns false for an untagged fixture, so callers use it
        // only after true. The test is != 0 because layer 31 gives a negative bit.
        c = (f.Tag as Collider2D)!;
        return c is not null && (mask & (1 << PhysicsLayers.Clamp(c.GameObject.Layer))) != 0;
    }

    /// <summary>Keeps the collider; false stops the query (one result wanted).</summary>
    bool Keep(Collider2D c)
    {
        if (results is null)
        {
            found = c;
            return false;
        }
        // A collider with several fixtures is reported once per fixture, but listed once.
        if (!results.Contains(c)) results.Add(c);
        return true;
    }

    bool PointHit(Fixture f) => !Passes(f, out var c) || !f.TestPoint(ref point) || Keep(c);

    bool CircleHit(Fixture f)
    {
        if (!Passes(f, out var c)) return true;
        f.Body.GetTransform(out var xf);
        // The box search also proposes shapes near its corners: with radius 1 a corner is about
        // 1.41 from the center, outside the circle.
        return !Collision.TestOverlap(probe, 0, f.Shape, 0, ref probeTransform, ref xf) || Keep(c);
    }

    /// <summary>
    /// Returning -1 skips a fixture, while returning the fraction shortens the ray to this hit.
    /// Later reports can then only be nearer, so the last one stored is the closest. With a ray of
    /// 50 units, fraction 0.2 gives distance 10.
    /// </summary>
    float RayHit(Fixture f, AVector2 at, AVector2 normal, float fraction)
    {
        if (!Passes(f, out var c)) return -1f;
        best = new RaycastHit2D(c, at.ToNumerics(), normal.ToNumerics(), fraction * rayLength);
        return fraction;
    }
}
