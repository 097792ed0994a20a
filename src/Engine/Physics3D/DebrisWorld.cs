using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// The 3D debris of one runtime, moved every physics step: gravity, damping, an optional ground
/// plane to bounce and slide on, and a lifetime. Fragments never collide with each other or with
/// the 2D world. Game code reaches it through <see cref="Debris"/>.
/// </summary>
public sealed class DebrisWorld : IEngineSystem
{
    static readonly Predicate<DebrisFragment> Dead = f => !f.IsAlive;
    readonly List<DebrisFragment> fragments = new();
    readonly Runtime runtime;

    public DebrisWorld(Runtime runtime) => this.runtime = runtime;

    internal static DebrisWorld Of(Runtime runtime) => runtime.GetOrAddSystem(() => new DebrisWorld(runtime));

    /// <summary>The live fragments, oldest first.</summary>
    public IReadOnlyList<DebrisFragment> Fragments => fragments;

    /// <summary>Acceleration of gravity in units/s²; usually (0, -9.81, 0).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the ground plane; null lets fragments fall for ever.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>Most fragments alive at once; spawning more removes the oldest. Usually 512.</summary>
    public int MaxFragments { get; set; } = 512;

    /// <summary>A new fragment at rest; <paramref name="lifetime"/> in seconds (usually 5).</summary>
    public DebrisFragment Spawn(DebrisShape shape, Vector3 position, Quaternion rotation, Vector3 size, Color color, float lifetime = 5f)
    {
        while (fragments.Count > 0 && fragments.Count >= Math.Max(1, MaxFragments))
        {
            fragments[0].IsAlive = false;
            fragments.RemoveAt(0);
        }
        var f = new DebrisFragment(shape, position, Quaternion.Normalize(rotation), size, color, lifetime, runtime.Scenes.SceneForNewObjects);
        fragments.Add(f);
        return f;
    }

    /// <summary><see cref="DebrisFragment.AddExplosionForce"/> on every fragment.</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f)
    {
        foreach (var f in fragments) f.AddExplosionForce(force, center, radius, upwards);
    }

    public void Clear()
    {
        foreach (var f in fragments) f.IsAlive = false;
        fragments.Clear();
    }

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    void IEngineSystem.SceneUnloading(Scene scene)
    {
        foreach (var f in fragments)
            if (f.Scene == scene) f.IsAlive = false;
        fragments.RemoveAll(Dead);
    }

    /// <summary>Moves every fragment by <paramref name="dt"/> seconds and drops the expired ones.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        foreach (var f in fragments)
        {
            f.Age += dt;
            if (f.Age >= f.Lifetime) f.IsAlive = false;
            if (!f.IsAlive) continue;
            Integrate(f, dt);
            if (GroundHeight is { } ground) Land(f, ground, dt);
        }
        fragments.RemoveAll(Dead);
    }

    void Integrate(DebrisFragment f, float dt)
    {
        float mass = f.Mass > 0f ? f.Mass : 1f;
        var v = f.Velocity + (Gravity + f.PendingForce / mass) * dt;
        f.PendingForce = Vector3.Zero;
        f.Velocity = v / (1f + dt * f.LinearDamping);
        var w = f.AngularVelocity / (1f + dt * f.AngularDamping);
        f.AngularVelocity = w;
        f.Position += f.Velocity * dt;
        float spin = w.Length();
        if (spin > 1e-6f)
            f.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * f.Rotation);
    }

    void Land(DebrisFragment f, float ground, float dt)
    {
        float depth = ground - Lowest(f);
        if (depth <= 0f) return;
        f.Position += new Vector3(0f, depth, 0f);
        var v = f.Velocity;
        // the normal impulse per unit mass: a bounce, or what holds a resting fragment up
        float normal = v.Y < 0f ? -v.Y * (1f + f.Bounciness) : MathF.Abs(Gravity.Y) * dt;
        float vy = v.Y < 0f ? -v.Y * f.Bounciness : v.Y;
        if (vy < 0.5f) vy = 0f;
        var slide = new Vector3(v.X, 0f, v.Z);
        float speed = slide.Length();
        float slowed = MathF.Max(0f, speed - f.Friction * normal);
        slide = speed > 0f ? slide * (slowed / speed) : slide;
        f.Velocity = new Vector3(slide.X, vy, slide.Z);
        f.AngularVelocity *= 0.9f;
    }

    static float Lowest(DebrisFragment f)
    {
        if (f.Shape == DebrisShape.Sphere) return f.Position.Y - MathF.Abs(f.Size.X) * 0.5f;
        var h = Vector3.Abs(f.Size) * 0.5f;
        var x = Vector3.Transform(Vector3.UnitX, f.Rotation);
        var y = Vector3.Transform(Vector3.UnitY, f.Rotation);
        var z = Vector3.Transform(Vector3.UnitZ, f.Rotation);
        return f.Position.Y - (MathF.Abs(x.Y) * h.X + MathF.Abs(y.Y) * h.Y + MathF.Abs(z.Y) * h.Z);
    }
}
