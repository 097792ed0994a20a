using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>
/// Simple particles (sparks, debris dust, coin bursts), simulated here in game time so that
/// headless runs see the same particles the window draws. Particles leave in a cone around
/// <see cref="EmitDirection"/>, fall with <see cref="GravityModifier"/> times gravity, and fade
/// and shrink over their lifetime. Random values come from a source seeded by the runtime.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    Particle[] particles = [];
    int count;
    float cycleTime;
    float emitAccumulator;
    int nextBurst;
    RandomStream? random;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>Units per second.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(5f);

    /// <summary>Units across.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.2f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Alpha falls to 0 over the lifetime.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Size at the end of the lifetime, as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public float GravityModifier { get; set; }

    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Local direction of the emission cone's axis.</summary>
    public Vector3 EmitDirection { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees; 180 emits in every direction.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float ShapeRadius { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Picture of one particle (see <see cref="SpriteIds"/>).</summary>
    public string Sprite { get; set; } = SpriteIds.Circle;

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a new emission cycle unless one is running.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsEmitting = true;
        RenderRegistry.Of(GameObject.Runtime).Playing(this);
        cycleTime = 0f;
        emitAccumulator = 0f;
        nextBurst = 0;
        Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        for (int i = 0; i < amount && count < particles.Length; i++) particles[count++] = Spawn();
        if (count > 0) RenderRegistry.Of(GameObject.Runtime).Playing(this);
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds, then emits what falls due.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Move(dt);
        if (IsEmitting) EmitDue(dt);
    }

    /// <summary>Showing the object restarts a system that plays on awake; hiding it drops its particles.</summary>
    private protected override void OnVisibilityChanged(bool visible)
    {
        if (!visible) Stop(clear: true);
        else if (PlayOnAwake) Play();
    }

    /// <summary>One frame's advance; the registry calls it only while the system plays, so idle systems cost nothing.</summary>
    internal void Tick() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    internal bool Ticking { get; set; }

    void Move(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Size = p.StartSize * Mathf.LerpUnclamped(1f, EndSizeFactor, t);
            p.Color = FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * (1f - t)) : p.StartColor;
            i++;
        }
    }

    void EmitDue(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        cycleTime += dt;
        emitAccumulator += MathF.Max(0f, EmissionRate) * dt;
        int due = (int)emitAccumulator;
        emitAccumulator -= due;
        while (true)
        {
            float reached = MathF.Min(cycleTime, duration);
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= reached)
                due += Math.Max(0, Bursts[nextBurst++].Count);
            if (cycleTime < duration) break;
            if (!Looping)
            {
                IsEmitting = false;
                break;
            }
            cycleTime -= duration;
            nextBurst = 0;
        }
        Emit(due);
    }

    Particle Spawn()
    {
        random ??= new RandomStream(RenderRegistry.Of(GameObject.Runtime).NextSeed());
        var offset = ShapeRadius > 0 ? RandomInSphere(random) * ShapeRadius : Vector3.Zero;
        var direction = RandomInCone(random, EmitDirection, ConeAngle);
        var velocity = direction * StartSpeed.Sample(random);
        if (SimulationSpace == ParticleSpace.World)
        {
            offset = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }
        var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, random.Value) : StartColor;
        float size = StartSize.Sample(random);
        return new Particle
        {
            Position = offset,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(random)),
            StartSize = size,
            Size = size,
            StartColor = color,
            Color = color,
        };
    }

    void EnsureCapacity()
    {
        int max = Math.Max(0, MaxParticles);
        if (particles.Length == max) return;
        Array.Resize(ref particles, max);
        count = Math.Min(count, max);
    }

    static Vector3 RandomInCone(RandomStream random, Vector3 axis, float halfAngleDegrees)
    {
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * Mathf.Deg2Rad);
        float cos = 1f - random.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = random.Value * MathF.Tau;
        var side = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    static Vector3 RandomInSphere(RandomStream random) => random.OnUnitSphere * MathF.Cbrt(random.Value);

    private protected override void Register(RenderRegistry registry, bool add)
    {
        if (add) registry.ParticleSystems.Add(this);
        else registry.ParticleSystems.Remove(this);
    }
}
