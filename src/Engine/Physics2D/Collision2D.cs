using System.Numerics;

namespace InkDuel.Engine;

/// <summary>One point where two colliders touch; <see cref="Normal"/> points from this collider to the other.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/// <summary>
/// What a collision callback is told, seen from the receiving collider ("this"). A copy of the
/// contact, handed over by value (reporting a contact allocates nothing): it stays valid after the callback.
/// </summary>
public readonly struct Collision2D
{
    readonly ContactPoint2D first;
    readonly ContactPoint2D second;

    internal Collision2D(Collider2D self, Collider2D other, int contactCount, ContactPoint2D first, ContactPoint2D second, Vector2 relativeVelocity)
    {
        Collider = self;
        OtherCollider = other;
        ContactCount = contactCount;
        this.first = first;
        this.second = second;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiving collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider touched.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The receiving collider's body; null for a static collider.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's body; null for a static collider.</summary>
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => OtherCollider.GameObject;

    public Transform Transform => OtherCollider.Transform;

    /// <summary>
    /// Velocity of the other collider's point minus that of this collider's point, at the contact
    /// (units/s). On enter it is taken before the impact is resolved, so its length is the impact speed.
    /// </summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Number of contact points, 0 to 2 (0 on exit).</summary>
    public int ContactCount { get; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? (index == 0 ? first : second) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The contact normal from this collider towards the other; zero without contact points.</summary>
    public Vector2 Normal => ContactCount > 0 ? first.Normal : Vector2.Zero;
}
