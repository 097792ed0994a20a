using System.Numerics;

namespace InkDuel.Engine;

/// <summary>How a fragment is drawn: a box of <see cref="DebrisFragment.Size"/> or a sphere of diameter Size.X.</summary>
public enum DebrisShape { Box, Sphere }

/// <summary>
/// One flying piece of debris: a small rigid body in 3D with no collisions except the ground
/// plane of its <see cref="DebrisWorld"/>. The renderer draws it from <see cref="Shape"/>,
/// <see cref="Size"/>, <see cref="Color"/> and the pose (<see cref="LocalToWorldMatrix"/>).
/// Units: world units, seconds; angular velocity in radians per second about a world axis.
/// </summary>
public sealed class DebrisFragment
{
    internal DebrisFragment(DebrisShape shape, Vector3 position, Quaternion rotation, Vector3 size, Color color, float lifetime, Scene? scene)
    {
        Shape = shape;
        Position = position;
        Rotation = rotation;
        Size = size;
        Color = color;
        Lifetime = lifetime;
        Scene = scene;
    }

    public DebrisShape Shape { get; }

    /// <summary>Full extents of the box (for a sphere, X is the diameter).</summary>
    public Vector3 Size { get; set; }

    public Color Color { get; set; }

    /// <summary>Anything the game or the renderer wants to keep with the fragment (a material, a mesh name).</summary>
    public object? Look { get; set; }

    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; }
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Usually 1; forces and impulses are divided by it.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Velocity loss per second; usually 0.</summary>
    public float LinearDamping { get; set; }

    /// <summary>Spin loss per second; usually 0.05.</summary>
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>Share of the falling speed kept when bouncing on the ground, 0 to 1; usually 0.3.</summary>
    public float Bounciness { get; set; } = 0.3f;

    /// <summary>Ground friction coefficient; usually 0.6.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Seconds the fragment lives; infinity keeps it until removed.</summary>
    public float Lifetime { get; set; }

    /// <summary>Game seconds since it was spawned.</summary>
    public float Age { get; internal set; }

    public bool IsAlive { get; internal set; } = true;

    /// <summary>The scene it belongs to; unloading that scene removes it.</summary>
    public Scene? Scene { get; }

    /// <summary>Scale (Size), rotation and position, for row vectors like <see cref="Transform.LocalToWorldMatrix"/>.</summary>
    public Matrix4x4 LocalToWorldMatrix =>
        Matrix4x4.CreateScale(Shape == DebrisShape.Sphere ? new Vector3(Size.X) : Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    internal Vector3 PendingForce { get; set; }

    /// <summary>Pushes during the next physics step (mass x units/s²).</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Changes the momentum at once (mass x units/s).</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    /// <summary>
    /// A push away from <paramref name="center"/> during the next step, fading linearly to nothing
    /// at <paramref name="radius"/>; nothing beyond it. <paramref name="upwards"/> lowers the apparent
    /// centre by that many units so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f)
    {
        float distance = Vector3.Distance(Position, center);
        if (radius > 0f && distance > radius) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        var away = Position - (center - new Vector3(0f, upwards, 0f));
        var dir = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(dir * (force * falloff));
    }

    /// <summary>Removes the fragment at the next step.</summary>
    public void Remove() => IsAlive = false;
}
