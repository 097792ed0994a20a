/*
 * Recomputes which pieces share a physics body. Rebuild pools the dirty pieces with the members of
 * their sets and snapshots pose and velocity, floods along joints to find connected parts, matches
 * parts to old bodies, strips fixtures that cannot stay, removes unclaimed sets and assembles each
 * part. The snapshots in the Prev fields must come first, since assembly overwrites Set and
 * LocalPose. The working lists are kept between runs; Reset empties them and clears the flags left
 * on the sets.
 */
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace InkDuel.Engine;

/// <summary>
/// Regroups pieces into rigid sets after joints, bodies or colliders changed: the sets touched by
/// a change are dissolved, their pieces split into connected parts along the joints that still
/// hold, and each part gets a body (the old body that held most of it, else a new one). Momentum
/// carries over: a piece broken off keeps the velocity its point had, a merge keeps the total
/// linear and angular momentum.
/// </summary>
internal sealed class SetBuilder(PhysicsWorld2D owner)
{
    readonly List<Rigidbody2D> pool = new();
    readonly List<RigidSet> affected = new();
    readonly List<List<Rigidbody2D>> parts = new();
    readonly List<bool> anchored = new();
    readonly Stack<List<Rigidbody2D>> spareLists = new();
    readonly Dictionary<RigidSet, int> votes = new();
    /// <summary>
    /// Parents sort before children, as RigidSet.Members requires for write-back; the instance id
    /// settles ties.
    /// </summary>
    readonly Comparison<Rigidbody2D> byDepth = (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId);
    /// <summary>
    /// Marks progress in Rigidbody2D.Visit without a clearing pass. It grows by 2 per rebuild:
    /// Visit equal to stamp means pooled, stamp + 1 means placed in a part, anything lower is left
    /// from earlier. The first rebuild uses 2 and 3, the second 4 and 5.
    /// </summary>
    int stamp;

    public void Rebuild(List<Rigidbody2D> dirty)
    {
        // fixtures that only move to another body keep their contacts' callbacks quiet
        owner.Contacts.Moving = true;
        stamp += 2;
        foreach (var d in dirty)
        {
            d.Dirty = false;
            Touch(d);
        }
        FindParts();
        ClaimBodies(out var bodies);
        RemoveStaleFixtures(bodies);
        // Runs after fixture removal, so an unclaimed body no longer carries its pieces' colliders
        // when it goes.
        foreach (var s in affected)
            if (!s.Claimed) owner.RemoveSet(s);
        for (int i = 0; i < parts.Count; i++) Assemble(parts[i], anchored[i], bodies[i]);
        owner.Contacts.Moving = false;
        Reset();
    }

    /// <summary>Adds a piece, and every piece of its set, to the pool, remembering where they were and how they moved.</summary>
    void Touch(Rigidbody2D p)
    {
        if (p.Set is { Affected: false } s)
        {
            s.Affected = true;
            affected.Add(s);
            foreach (var m in s.Members) AddToPool(m);
        }
        AddToPool(p);
    }

    void AddToPool(Rigidbody2D p)
    {
        if (p.Visit >= stamp) return;
        p.Visit = stamp;
        pool.Add(p);
        p.PrevSet = p.Set;
        if (p.Set is { } s)
        {
            // A moved transform decides the new pose, but centre and velocity are still sampled at
            // the piece's old place on the old body, where that motion was real.
            p.PrevPose = p.PoseFromTransform ? TakeTransformPose(p) : s.Pose.Then(p.LocalPose);
            p.PrevCenter = s.Pose.TransformPoint(p.LocalCenter);
            p.PrevVelocity = s.PointVelocity(p.PrevCenter);
            p.PrevAngular = s.Body.AngularVelocity;
        }
        else
        {
            // Without a set, the pose comes from the transform, and the velocity stored before the
            // piece had a body is handed over once: TakeInitialVelocity zeroes it.
            p.PrevPose = TakeTransformPose(p);
            p.PrevCenter = p.PrevPose.TransformPoint(p.LocalCentroid);
            (p.PrevVelocity, p.PrevAngular) = p.TakeInitialVelocity();
        }
        int depth = 0;
        for (var t = p.Transform.Parent; t is not null; t = t.Parent) depth++;
        p.Depth = depth;
    }

    static Pose2D TakeTransformPose(Rigidbody2D p)
    {
        // Marks this move as taken in; Assemble would otherwise see HasChanged and set Moved on
        // the set.
        p.Transform.HasChanged = false;
        return p.Binding.Capture(p.Transform);
    }

    void FindParts()
    {
        int assigned = stamp + 1;
        // An indexed loop, because Touch can append to pool while it runs; the appended pieces are
        // tried as seeds too.
        for (int i = 0; i < pool.Count; i++)
        {
            var seed = pool[i];
            if (!seed.Active || seed.Visit == assigned) continue;
            var part = spareLists.Count > 0 ? spareLists.Pop() : new List<Rigidbody2D>();
            bool toWorld = false;
            seed.Visit = assigned;
            part.Add(seed);
            // The part doubles as the queue of the flood: pieces appended below are reached by
            // this same loop, so a chain A-B-C is collected from whichever end it starts.
            for (int k = 0; k < part.Count; k++)
            {
                foreach (var j in part[k].Joints)
                {
                    if (!j.Holds) continue;
                    var other = j.Other(part[k]);
                    if (other is null) { toWorld = true; continue; }
                    if (other.Visit == assigned) continue;
                    // A joint can lead to a piece not yet pooled; its whole set is pulled in
                    // first, so its previous state is recorded.
                    if (other.Visit < stamp) Touch(other);
                    other.Visit = assigned;
                    part.Add(other);
                }
            }
            parts.Add(part);
            anchored.Add(toWorld);
        }
    }

    /// <summary>Biggest parts first, each takes the old body that held most of its pieces.</summary>
    void ClaimBodies(out RigidSet?[] bodies)
    {
        bodies = new RigidSet?[parts.Count];
        var order = new int[parts.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Equal sizes fall back to the index. When a set of 5 breaks into 3 and 2, the 3 keep the
        // body; the 2 find it claimed, leave their entry null and get a new body in Assemble.
        Array.Sort(order, (a, b) => parts[a].Count != parts[b].Count ? parts[b].Count.CompareTo(parts[a].Count) : a.CompareTo(b));
        foreach (int i in order)
        {
            votes.Clear();
            RigidSet? best = null;
            int bestVotes = 0;
            foreach (var m in parts[i])
            {
                if (m.PrevSet is not { Claimed: false } s) continue;
                int v = votes.TryGetValue(s, out int n) ? n + 1 : 1;
                votes[s] = v;
                if (v > bestVotes) { best = s; bestVotes = v; }
            }
            if (best is null) continue;
            best.Claimed = true;
            bodies[i] = best;
        }
    }

    void RemoveStaleFixtures(RigidSet?[] bodies)
    {
        // Pieces leaving the simulation really end their contacts, so Moving is off while their
        // fixtures go.
        owner.Contacts.Moving = false;
        foreach (var p in pool)
            if (!p.Active)
            {
                foreach (var c in p.Colliders) c.RemoveFixtures();
                p.Set = null;
            }
        owner.Contacts.Moving = true;
        for (int i = 0; i < parts.Count; i++)
        {
            // Fixtures are built at the piece's LocalPose, so a change of body, shape or pose
            // discards them. A part without a claimed body has a null target, which strips all its
            // fixtures.
            var target = bodies[i]?.Body;
            foreach (var p in parts[i])
                foreach (var c in p.Colliders)
                    if (c.FixtureBody is { } fb && (fb != target || c.ShapesDirty || p.PoseFromTransform))
                        c.RemoveFixtures();
        }
    }

    void Assemble(List<Rigidbody2D> part, bool toWorld, RigidSet? reused)
    {
        part.Sort(byDepth);
        // A new body starts at the pose of the shallowest piece; a reused one stays put and local
        // poses are worked out against it.
        var set = reused ?? owner.CreateSet(part[0].PrevPose);
        set.Members.Clear();
        set.Members.AddRange(part);
        set.Unwritten();
        var pose = set.Pose;
        var type = RigidbodyType2D.Dynamic;
        bool freeze = false, sleepOk = true, joined = reused is null;
        float massSum = 0f, linDamp = 0f, angDamp = 0f;
        foreach (var m in part)
        {
            // Must be compared before m.Set is overwritten below, and LocalPose must be final
            // before BuildFixtures uses it.
            bool moved = m.Set != set || m.PoseFromTransform;
            joined |= m.Set != set;
            if (moved) m.LocalPose = pose.ToLocal(m.PrevPose);
            // pieces only carried along, or whose type or damping changed, keep their fixtures and mass as they are
            if (moved || m.MassDirty || NeedsFixtures(m)) BuildFixtures(m, set.Body);
            m.Set = set;
            m.PoseFromTransform = false;
            if (m.Transform.HasChanged) set.Moved = true;
            m.MassDirty = false;
            // Static outranks kinematic, which outranks dynamic, whatever the order of the pieces.
            if (m.BodyType == RigidbodyType2D.Static || (m.BodyType == RigidbodyType2D.Kinematic && type == RigidbodyType2D.Dynamic))
                type = m.BodyType;
            freeze |= m.FreezeRotation;
            sleepOk &= m.SleepingAllowed;
            // The floor keeps massSum above zero for massless pieces. Masses 1 and 3 with damping
            // 0 and 0.4 give 1.2 / 4 = 0.3.
            float w = Math.Max(m.CarriedMass, 1e-6f);
            massSum += w;
            linDamp += w * m.LinearDamping;
            angDamp += w * m.AngularDamping;
        }
        if (toWorld) type = RigidbodyType2D.Static;
        set.Type = type;
        var body = set.Body;
        var wasType = body.BodyType;
        body.BodyType = ToAether(type);
        body.FixedRotation = freeze;
        body.SleepingAllowed = sleepOk;
        body.LinearDamping = linDamp / massSum;
        body.AngularDamping = angDamp / massSum;
        body.IgnoreCCD = !owner.ContinuousCollision;
        // Comes after the fixtures and their densities are in place; CarryMomentum reads the
        // resulting WorldCenter.
        body.ResetMassData();
        // a set that only lost pieces goes on moving as it did
        if (joined || body.BodyType != wasType) CarryMomentum(set, part);
        else body.Awake = true;
    }

    static bool NeedsFixtures(Rigidbody2D m)
    {
        foreach (var c in m.Colliders)
            if (c.FixtureBody is null || c.ShapesDirty) return true;
        return false;
    }

    static void CarryMomentum(RigidSet set, List<Rigidbody2D> part)
    {
        var body = set.Body;
        Vector2 v = Vector2.Zero;
        float w = 0f;
        var center = body.WorldCenter.ToNumerics();
        if (set.Type != RigidbodyType2D.Static) (v, w) = Momentum(center, part);
        if (set.Type == RigidbodyType2D.Kinematic)
        {
            // a kinematic set goes on moving as its kinematic piece did
            foreach (var m in part)
            {
                if (m.PrevSet is not { Type: RigidbodyType2D.Kinematic }) continue;
                w = m.PrevAngular;
                // Shifts the velocity from the piece's centre to the set's centre, using the spin
                // they share.
                v = m.PrevVelocity + Pose2D.Cross(w, center - m.PrevCenter);
                break;
            }
        }
        if (set.Type != RigidbodyType2D.Static)
        {
            body.LinearVelocity = v.ToAether();
            body.AngularVelocity = w;
        }
        body.Awake = true;
    }

    /// <summary>The velocity and spin that keep the linear and angular momentum of the pieces about <paramref name="center"/>.</summary>
    static (Vector2 Linear, float Angular) Momentum(Vector2 center, List<Rigidbody2D> part)
    {
        // Two pieces of mass 1 and no inertia of their own, at x = 1 and x = -1 from the centre
        // and moving at (0, 1) and (0, -1), sum to zero momentum, spin 2 and inertia 2: the set
        // stands still and turns at 1 rad/s.
        float mass = 0f, inertia = 0f, spin = 0f;
        var momentum = Vector2.Zero;
        var mean = Vector2.Zero;
        float meanSpin = 0f;
        foreach (var m in part)
        {
            float pm = m.CarriedMass;
            var r = m.PrevCenter - center;
            mass += pm;
            momentum += pm * m.PrevVelocity;
            float pi = m.Inertia;
            inertia += pi + pm * r.LengthSquared();
            spin += pi * m.PrevAngular + pm * Pose2D.Cross(r, m.PrevVelocity);
            mean += m.PrevVelocity;
            meanSpin += m.PrevAngular;
        }
        // With no mass to weigh by, the plain average of the pieces' motion is used.
        if (mass <= 0f) return (mean / part.Count, meanSpin / part.Count);
        return (momentum / mass, inertia > 0f ? spin / inertia : meanSpin / part.Count);
    }

        /// <summary>Outline, mass properties and fixtures of one piece in its set's body.</summary>
    void BuildFixtures(Rigidbody2D m, Body body)
    {
        float area = 0f;
        foreach (var c in m.Colliders)
        {
            if (c.ShapesDirty) c.RebuildShapes(owner.Sink, TransformPose.Read(m.Transform));
            area += c.SolidArea;
        }
        // Must be set before the next loop, because DensityFor divides a fixed mass by it: mass 6
        // over areas 1 and 2 gives both colliders density 2.
        m.SolidArea = area;
        float mass = 0f, inertia = 0f;
        var moment = Vector2.Zero;
        foreach (var c in m.Colliders)
        {
            if (c.IsTrigger) continue;
            float d = m.DensityFor(c);
            foreach (var s in c.Shapes)
            {
                mass += d * s.Area;
                moment += d * s.Area * s.Centroid;
                inertia += d * (s.UnitInertia + s.Area * s.Centroid.LengthSquared());
            }
        }
        m.LocalCentroid = mass > 0f ? moment / mass : Vector2.Zero;
        // The sum above is about the piece's origin; the parallel axis theorem moves it to the
        // centroid.
        m.Inertia = mass > 0f ? inertia - mass * m.LocalCentroid.LengthSquared() : 0f;
        foreach (var c in m.Colliders)
        {
            // Surviving fixtures are kept and only get density and filter anew, so a mass change
            // recreates nothing.
            if (c.FixtureBody is null) c.CreateFixtures(body, m.LocalPose);
            c.SetDensity(m.DensityFor(c));
            c.RefreshFilter(owner.Layers);
        }
    }

    static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Static => BodyType.Static,
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    void Reset()
    {
        foreach (var s in affected)
        {
            s.Affected = false;
            s.Claimed = false;
        }
        foreach (var p in pool)
        {
            p.PrevSet = null;
            p.MassDirty = false;
        }
        affected.Clear();
        pool.Clear();
        foreach (var part in parts)
        {
            // Emptied lists go to spareLists, where FindParts takes them before allocating new
            // ones.
            part.Clear();
            spareLists.Push(part);
        }
        parts.Clear();
        anchored.Clear();
    }
}
