using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// A rigid piece of the 2D world. Colliders on its object, and on child objects without a body of
/// their own, give it its shape. Pieces joined by <see cref="FixedJoint2D"/> move as one perfectly
/// rigid whole (they share one physics body); each piece still has its own mass, colliders, layer
/// and API: a force pushes at the piece's own centre of mass, a velocity is that of the piece's own
/// point. Units: world units, seconds, mass units; angles in degrees.
///
/// A welded set is dynamic only when every piece in it is dynamic: one kinematic piece makes the
/// whole set kinematic, one static piece (or a joint to the world) makes it static.
/// Changes (body type, mass, joints, colliders) take effect before the next physics step; reading
/// any physical value applies them first.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyType;
    float mass = 1f;
    bool useAutoMass;
    float gravityScale = 1f;
    float linearDamping;
    float angularDamping = 0.05f;
    bool freezeRotation;
    bool simulated = true;
    bool sleepingAllowed = true;
    Vector2 initialVelocity;
    float initialAngularVelocity;

    public RigidbodyType2D BodyType { get => bodyType; set { if (bodyType != value) { bodyType = value; Changed(); } } }

    /// <summary>Mass of this piece; usually 1. With <see cref="UseAutoMass"/> it is the colliders' area times density.</summary>
    public float Mass
    {
        get
        {
            if (useAutoMass) Sync();
            return OwnMass;
        }
        set { mass = Math.Max(1e-4f, value); MassChanged(); }
    }

    /// <summary>Take the mass from the colliders' <see cref="Collider2D.Density"/> instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass { get => useAutoMass; set { useAutoMass = value; MassChanged(); } }

    /// <summary>Multiplier of gravity for this piece; usually 1.</summary>
    public float GravityScale { get => gravityScale; set { gravityScale = value; World?.GravityScaleChanged(this); } }

    /// <summary>Velocity loss per second, usually 0. A welded set uses its pieces' mass-weighted mean.</summary>
    public float LinearDamping { get => linearDamping; set { linearDamping = Math.Max(0f, value); Changed(); } }

    /// <summary>Angular velocity loss per second, usually 0.05. A welded set uses the mass-weighted mean.</summary>
    public float AngularDamping { get => angularDamping; set { angularDamping = Math.Max(0f, value); Changed(); } }

    /// <summary>No rotation from forces or contacts; one frozen piece freezes its whole set.</summary>
    public bool FreezeRotation { get => freezeRotation; set { freezeRotation = value; Changed(); } }

    /// <summary>False takes the piece out of the world: no contacts, no motion, joints to it hold nothing.</summary>
    public bool Simulated { get => simulated; set { if (simulated != value) { simulated = value; Changed(); } } }

    /// <summary>The piece may fall asleep when it rests; usually true.</summary>
    public bool SleepingAllowed { get => sleepingAllowed; set { sleepingAllowed = value; Changed(); } }

    /// <summary>World position of the piece's origin.</summary>
    public Vector2 Position => WorldPose().Position;

    /// <summary>Angle of the piece in degrees, counter-clockwise.</summary>
    public float Rotation => WorldPose().Angle * Mathf.Rad2Deg;

    /// <summary>World position of this piece's own centre of mass.</summary>
    public Vector2 WorldCenterOfMass
    {
        get
        {
            Sync();
            return Set is { } s ? s.Pose.TransformPoint(LocalCenter) : WorldPose().TransformPoint(LocalCentroid);
        }
    }

    /// <summary>Velocity of this piece's centre of mass in units per second.</summary>
    public Vector2 Velocity
    {
        get => GetPointVelocity(WorldCenterOfMass);
        set
        {
            Sync();
            if (Set is not { } s) { initialVelocity = value; return; }
            s.SetPointVelocity(WorldCenterOfMass, value);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise; shared by a welded set.</summary>
    public float AngularVelocity
    {
        get
        {
            Sync();
            return (Set?.Body.AngularVelocity ?? initialAngularVelocity) * Mathf.Rad2Deg;
        }
        set
        {
            Sync();
            if (Set is not { } s) { initialAngularVelocity = value * Mathf.Deg2Rad; return; }
            var c = WorldCenterOfMass;
            var v = s.PointVelocity(c);
            s.Body.AngularVelocity = value * Mathf.Deg2Rad;
            s.SetPointVelocity(c, v);
        }
    }

    /// <summary>Velocity of the world point <paramref name="point"/> moving with this piece.</summary>
    public Vector2 GetPointVelocity(Vector2 point)
    {
        Sync();
        if (Set is { } s) return s.PointVelocity(point);
        return initialVelocity + Pose2D.Cross(initialAngularVelocity, point - WorldPose().TransformPoint(LocalCentroid));
    }

    /// <summary>Pushes at this piece's centre of mass during the next physics step (newtons: mass x units/s²).</summary>
    public void AddForce(Vector2 force) => QueueForce(force, 0f);

    /// <summary>Pushes at a world point during the next physics step; off-centre pushes also turn the piece.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point) =>
        QueueForce(force, Pose2D.Cross(point - WorldCenterOfMass, force));

    /// <summary>Turns during the next physics step (counter-clockwise positive).</summary>
    public void AddTorque(float torque) => QueueForce(Vector2.Zero, torque);

    /// <summary>Changes the momentum at once, at this piece's centre of mass (mass x units/s).</summary>
    public void ApplyImpulse(Vector2 impulse) => ApplyImpulse(impulse, WorldCenterOfMass);

    /// <summary>Changes the momentum at once, at a world point.</summary>
    public void ApplyImpulse(Vector2 impulse, Vector2 point)
    {
        Sync();
        if (Set is { Type: RigidbodyType2D.Dynamic } s)
        {
            s.Body.Awake = true;
            s.Body.ApplyLinearImpulse(impulse.ToAether(), point.ToAether());
        }
    }

    public bool IsAwake
    {
        get
        {
            Sync();
            return Set?.Body.Awake ?? false;
        }
    }

    public void Sleep()
    {
        Sync();
        if (Set is { } s) s.Body.Awake = false;
    }

    public void WakeUp()
    {
        Sync();
        if (Set is { } s) s.Body.Awake = true;
    }

    /// <summary>True when this piece and <paramref name="other"/> are welded into one rigid set.</summary>
    public bool IsWeldedTo(Rigidbody2D other)
    {
        Sync();
        return Set is not null && Set == other.Set;
    }

    protected internal override void OnEnable()
    {
        World = PhysicsWorld2D.Of(GameObject.Runtime);
        World.RegisterBody(this);
    }

    protected internal override void OnDisable() => World?.UnregisterBody(this);

    void Changed() => World?.BodyChanged(this);

    internal void TransformMoved()
    {
        if (Set is { } s) s.Moved = true;
    }

    void MassChanged()
    {
        MassDirty = true;
        Changed();
    }

    void Sync() => World?.Flush();

    void QueueForce(Vector2 force, float torque)
    {
        if (World is null) return;
        PendingForce += force;
        PendingTorque += torque;
        World.ForceQueued(this);
    }

    Pose2D WorldPose()
    {
        Sync();
        return Set is { } s ? s.Pose.Then(LocalPose) : TransformPose.Read(Transform);
    }

    /// <summary>The mass as last built, without applying pending changes.</summary>
    internal float OwnMass
    {
        get
        {
            if (!useAutoMass) return mass;
            float m = 0f;
            foreach (var c in Colliders) m += c.SolidArea * c.Density;
            return m;
        }
    }

    // --- state kept by the physics world ---

    internal PhysicsWorld2D? World { get; private set; }
    internal bool Registered { get; set; }
    internal bool Dirty { get; set; }

    /// <summary>The mass or how it is taken changed: the fixtures' densities are spread again.</summary>
    internal bool MassDirty { get; set; }

    /// <summary>True while the piece takes part in the simulation.</summary>
    internal bool Active => Registered && simulated && IsAlive;

    internal RigidSet? Set { get; set; }

    /// <summary>The piece's origin in the frame of its set's body.</summary>
    internal Pose2D LocalPose { get; set; }

    internal TransformPose Binding { get; } = new();

    /// <summary>Take the pose from the transform at the next rebuild (the transform was moved).</summary>
    internal bool PoseFromTransform { get; set; }

    internal List<Collider2D> Colliders { get; } = new();
    internal List<FixedJoint2D> Joints { get; } = new();
    internal int Depth { get; set; }

    /// <summary>Area of the solid colliders; centre of mass (piece frame) and inertia about it of the mass they carry.</summary>
    internal float SolidArea { get; set; }
    internal Vector2 LocalCentroid { get; set; }
    internal float Inertia { get; set; }

    /// <summary>The piece's centre of mass in its set's body frame.</summary>
    internal Vector2 LocalCenter => LocalPose.TransformPoint(LocalCentroid);

    /// <summary>Mass per unit area of the piece's solid colliders, for a given collider.</summary>
    internal float DensityFor(Collider2D c) => useAutoMass ? c.Density : SolidArea > 0 ? mass / SolidArea : 0f;

    /// <summary>This piece's mass as its fixtures carry it (0 when it has no solid collider).</summary>
    internal float CarriedMass => SolidArea > 0 ? OwnMass : 0f;


    internal Vector2 PendingForce { get; set; }
    internal float PendingTorque { get; set; }
    internal bool ForceQueuedFlag { get; set; }

    /// <summary>The force and torque applied in the last step that pushed this piece.</summary>
    internal Vector2 AppliedForce { get; set; }
    internal float AppliedTorque { get; set; }

    internal (Vector2 Linear, float Angular) TakeInitialVelocity()
    {
        var v = (initialVelocity, initialAngularVelocity);
        initialVelocity = Vector2.Zero;
        initialAngularVelocity = 0f;
        return v;
    }

    // scratch of the set builder
    internal Pose2D PrevPose { get; set; }
    internal Vector2 PrevCenter { get; set; }
    internal Vector2 PrevVelocity { get; set; }
    internal float PrevAngular { get; set; }
    internal RigidSet? PrevSet { get; set; }
    internal int Visit { get; set; }
}
