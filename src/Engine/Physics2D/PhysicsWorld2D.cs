using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace InkDuel.Engine;

/// <summary>
/// The 2D physics of one runtime, stepped from <see cref="IEngineSystem.FixedStep"/> (0.02 s), single
/// threaded and deterministic for the same scene built in the same order. Game code reaches it
/// through <see cref="Physics2D"/>.
///
/// One step: pending changes are applied (joints, bodies, colliders); pieces whose transforms were
/// moved are teleported and woken; layers are re-read; queued forces are applied; the world steps;
/// moving pieces write their pose to their transforms; then contact callbacks run. Everything a
/// callback changes is applied after the callbacks, so the world never changes inside the solver.
/// </summary>
public sealed class PhysicsWorld2D : IEngineSystem
{
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Collider2D> staticColliders = new();
    readonly List<RigidSet> sets = new();
    readonly List<Rigidbody2D> dirtyBodies = new();
    readonly List<Collider2D> dirtyColliders = new();
    List<Rigidbody2D> forced = new();
    List<Rigidbody2D> pushedBefore = new();
    readonly List<Rigidbody2D> gravityScaled = new();
    readonly List<FixedJoint2D> orphanJoints = new();
    readonly List<Collider2D> scratchColliders = new();
    readonly List<Collider2D> refiltered = new();
    int layersVersionSeen = -1;
    readonly SetBuilder builder;
    SolverIterations iterations;
    bool flushing;

    public PhysicsWorld2D()
    {
        World = new World(new RigidSetBroadPhase()) { Gravity = new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f) };
        builder = new SetBuilder(this);
        Contacts = new ContactEvents(World);
        Queries = new PhysicsQueries(this);
    }

    internal static PhysicsWorld2D Of(Runtime runtime) => runtime.GetOrAddSystem(static () => new PhysicsWorld2D());

    /// <summary>Layer names and the collision matrix.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>Acceleration of gravity in units/s²; usually (0, -9.81).</summary>
    public Vector2 Gravity { get => World.Gravity.ToNumerics(); set => World.Gravity = value.ToAether(); }

    /// <summary>Contact solver passes per step; usually 8. Fewer are cheaper and softer.</summary>
    public int VelocityIterations { get; set; } = 8;

    /// <summary>Overlap correction passes per step; usually 3.</summary>
    public int PositionIterations { get; set; } = 3;

    /// <summary>Sweep fast dynamic bodies against static ones so they do not tunnel; usually on.</summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>
    /// Bytes Aether allocated inside its steps so far: its continuous collision makes two small
    /// objects for every contact of a moving body with a still one, each step.
    /// </summary>
    public long LibraryBytes { get; private set; }

    internal World World { get; }
    internal ContactEvents Contacts { get; }
    internal PhysicsQueries Queries { get; }
    internal ShapeSink Sink { get; } = new();
    internal IReadOnlyList<RigidSet> Sets => sets;

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    /// <summary>Advances the world by <paramref name="dt"/> seconds and runs the contact callbacks.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f || World.IsLocked) return;
        SyncTransforms();
        RefreshFilters();
        ApplyForces();
        iterations.VelocityIterations = Math.Max(1, VelocityIterations);
        iterations.PositionIterations = Math.Max(1, PositionIterations);
        iterations.TOIVelocityIterations = Math.Max(1, VelocityIterations);
        iterations.TOIPositionIterations = 20;
        iterations.AutoClearForces = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        World.Step(dt, ref iterations);
        LibraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        StepCount++;
        var cache = default(WriteBackCache);
        foreach (var s in sets)
            if (s.Moves) s.WriteBack(ref cache);
        Contacts.EndStep();
        Contacts.Dispatch();
        Flush();
    }

    /// <summary>
    /// A hash of the exact position, angle, velocity and spin of every piece in the order the pieces
    /// joined the world: two runs agree on it only when they ended in the very same state.
    /// </summary>
    public ulong StateHash()
    {
        var hash = new StateHasher();
        foreach (var rb in bodies)
        {
            var p = rb.Position;
            var v = rb.Velocity;
            hash.Add(p.X).Add(p.Y).Add(rb.Rotation).Add(v.X).Add(v.Y).Add(rb.AngularVelocity);
        }
        return hash.Value;
    }

    /// <summary>Applies pending changes and moves bodies whose transforms were set since the last step.</summary>
    public void SyncTransforms()
    {
        Flush();
        bool relayout = false;
        foreach (var s in sets)
        {
            if (!s.Moved) continue;
            s.Moved = false;
            bool any = false, all = true;
            foreach (var m in s.Members)
            {
                if (m.Transform.HasChanged) any = true;
                else all = false;
            }
            if (!any || (all && s.TryTeleportFromTransforms())) continue;
            // pieces moved relative to each other: they are welded again where they now are
            foreach (var m in s.Members)
                if (m.Transform.HasChanged)
                {
                    m.PoseFromTransform = true;
                    m.Transform.HasChanged = false;
                    BodyChanged(m);
                    relayout = true;
                }
        }
        foreach (var c in staticColliders)
        {
            if (!c.Transform.HasChanged || c.StaticBody is not { } body) continue;
            var pose = TransformPose.Read(c.Transform);
            body.SetTransform(pose.Position.ToAether(), pose.Angle);
            c.Transform.HasChanged = false;
        }
        if (relayout) Flush();
    }

    /// <summary>Applies queued changes of joints, bodies and colliders; cheap when there are none.</summary>
    internal void Flush()
    {
        if (flushing || World.IsLocked || (dirtyColliders.Count == 0 && dirtyBodies.Count == 0)) return;
        flushing = true;
        try
        {
            for (int i = 0; i < dirtyColliders.Count; i++) AttachCollider(dirtyColliders[i]);
            dirtyColliders.Clear();
            if (dirtyBodies.Count > 0) builder.Rebuild(dirtyBodies);
            dirtyBodies.Clear();
        }
        finally
        {
            flushing = false;
        }
    }

    // --- registration, called by the components ---

    internal void RegisterBody(Rigidbody2D rb)
    {
        if (!rb.Registered) rb.Transform.Watch(1);
        rb.Registered = true;
        rb.Transform.Piece = rb;
        bodies.Add(rb);
        BodyChanged(rb);
        GravityScaleChanged(rb);
        for (int i = orphanJoints.Count - 1; i >= 0; i--)
        {
            var j = orphanJoints[i];
            if (j.GameObject != rb.GameObject) continue;
            orphanJoints.RemoveAt(i);
            LinkJoint(j);
        }
        // colliders below may have belonged to a body higher up, or been static
        rb.GameObject.CollectInChildren(scratchColliders, false);
        foreach (var c in scratchColliders)
            if (c.Owner != c.GetComponentInParent<Rigidbody2D>()) ColliderChanged(c);
        scratchColliders.Clear();
    }

    internal void UnregisterBody(Rigidbody2D rb)
    {
        if (rb.Registered) rb.Transform.Watch(-1);
        rb.Registered = false;
        if (rb.Transform.Piece == rb) rb.Transform.Piece = null;
        bodies.Remove(rb);
        gravityScaled.Remove(rb);
        BodyChanged(rb);
        foreach (var c in rb.Colliders) ColliderChanged(c);
    }

    internal void BodyChanged(Rigidbody2D rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        dirtyBodies.Add(rb);
    }

    internal void GravityScaleChanged(Rigidbody2D rb)
    {
        bool wanted = rb.Registered && rb.GravityScale != 1f;
        if (wanted == gravityScaled.Contains(rb)) return;
        if (wanted) gravityScaled.Add(rb);
        else gravityScaled.Remove(rb);
    }

    internal void ForceQueued(Rigidbody2D rb)
    {
        if (rb.ForceQueuedFlag) return;
        rb.ForceQueuedFlag = true;
        forced.Add(rb);
    }

    internal void RegisterCollider(Collider2D c)
    {
        if (!c.Registered) c.Transform.Watch(1);
        c.Registered = true;
        colliders.Add(c);
        ColliderChanged(c);
    }

    internal void UnregisterCollider(Collider2D c)
    {
        if (c.Registered) c.Transform.Watch(-1);
        c.Registered = false;
        colliders.Remove(c);
        ColliderChanged(c);
    }

    internal void LayerChanged(Collider2D c) => refiltered.Add(c);

    // colliders on an object that changed layer, or all of them when the collision matrix changed
    void RefreshFilters()
    {
        if (Layers.Version != layersVersionSeen)
        {
            layersVersionSeen = Layers.Version;
            foreach (var c in colliders) c.RefreshFilter(Layers);
        }
        else
            foreach (var c in refiltered) c.RefreshFilter(Layers);
        refiltered.Clear();
    }

    internal void ColliderChanged(Collider2D c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    internal void LinkJoint(FixedJoint2D j)
    {
        if (j.Linked) return;
        var owner = j.GetComponent<Rigidbody2D>();
        if (owner is null)
        {
            if (!orphanJoints.Contains(j)) orphanJoints.Add(j);
            return;
        }
        j.Owner = owner;
        j.Linked = true;
        owner.Joints.Add(j);
        BodyChanged(owner);
        if (j.ConnectedBody is { } other && other != owner)
        {
            other.Joints.Add(j);
            BodyChanged(other);
        }
    }

    internal void UnlinkJoint(FixedJoint2D j)
    {
        orphanJoints.Remove(j);
        if (!j.Linked) return;
        j.Linked = false;
        if (j.Owner is { } owner)
        {
            owner.Joints.Remove(j);
            BodyChanged(owner);
        }
        if (j.ConnectedBody is { } other && other != j.Owner)
        {
            other.Joints.Remove(j);
            BodyChanged(other);
        }
    }

    // --- used by the set builder ---

    internal RigidSet CreateSet(Pose2D pose)
    {
        var set = new RigidSet(World.CreateBody(pose.Position.ToAether(), pose.Angle, BodyType.Dynamic));
        sets.Add(set);
        return set;
    }

    internal void RemoveSet(RigidSet set)
    {
        foreach (var m in set.Members)
            if (m.Set == set) m.Set = null;
        World.Remove(set.Body);
        sets.Remove(set);
    }

    // --- internals of the step ---

    void AttachCollider(Collider2D c)
    {
        c.Dirty = false;
        if (!c.Registered || !c.IsAlive)
        {
            DetachCollider(c);
            return;
        }
        var owner = c.GetComponentInParent<Rigidbody2D>();
        if (owner is null)
        {
            DetachCollider(c);
            MakeStatic(c);
            return;
        }
        if (owner != c.Owner)
        {
            DetachCollider(c);
            c.Owner = owner;
            owner.Colliders.Add(c);
        }
        // a new outline: the fixtures are made again with the piece
        c.RemoveFixtures();
        BodyChanged(owner);
    }

    void DetachCollider(Collider2D c)
    {
        c.RemoveFixtures();
        if (c.Owner is { } owner)
        {
            owner.Colliders.Remove(c);
            BodyChanged(owner);
            c.Owner = null;
        }
        if (c.StaticBody is { } body)
        {
            World.Remove(body);
            c.StaticBody = null;
            staticColliders.Remove(c);
        }
    }

    void MakeStatic(Collider2D c)
    {
        var pose = TransformPose.Read(c.Transform);
        var body = World.CreateBody(pose.Position.ToAether(), pose.Angle, BodyType.Static);
        c.StaticBody = body;
        c.RebuildShapes(Sink, pose);
        c.CreateFixtures(body, Pose2D.Identity);
        c.RefreshFilter(Layers);
        c.Transform.HasChanged = false;
        staticColliders.Add(c);
    }

    /// <summary>
    /// Applies the queued forces. A set that fell asleep while pushed stays asleep as long as each of
    /// its pieces is pushed exactly as in the step before (a cart driving against what holds it): the
    /// contacts that held it still do. A changed, new or stopped push wakes it.
    /// </summary>
    void ApplyForces()
    {
        foreach (var rb in pushedBefore)
            if (!rb.ForceQueuedFlag && (rb.AppliedForce != Vector2.Zero || rb.AppliedTorque != 0f))
            {
                rb.AppliedForce = Vector2.Zero;
                rb.AppliedTorque = 0f;
                if (rb.Active && rb.Set is { Type: RigidbodyType2D.Dynamic } s) s.Body.Awake = true;
            }
        foreach (var rb in forced)
            if (rb.Active && rb.Set is { Type: RigidbodyType2D.Dynamic } s && !s.Body.Awake
                && (rb.PendingForce != rb.AppliedForce || rb.PendingTorque != rb.AppliedTorque))
                s.Body.Awake = true;
        foreach (var rb in forced)
        {
            rb.ForceQueuedFlag = false;
            if (rb.Active && rb.Set is { Type: RigidbodyType2D.Dynamic } s && s.Body.Awake)
            {
                var center = s.Body.GetWorldPoint(rb.LocalCenter.ToAether());
                s.Body.ApplyForce(rb.PendingForce.ToAether(), center);
                s.Body.ApplyTorque(rb.PendingTorque);
            }
            rb.AppliedForce = rb.PendingForce;
            rb.AppliedTorque = rb.PendingTorque;
            rb.PendingForce = Vector2.Zero;
            rb.PendingTorque = 0f;
        }
        (pushedBefore, forced) = (forced, pushedBefore);
        forced.Clear();
        var g = Gravity;
        foreach (var rb in gravityScaled)
        {
            if (rb.Set is not { Type: RigidbodyType2D.Dynamic } s || !s.Body.Awake) continue;
            var f = g * ((rb.GravityScale - 1f) * rb.CarriedMass);
            s.Body.ApplyForce(f.ToAether(), s.Body.GetWorldPoint(rb.LocalCenter.ToAether()));
        }
    }
}
