using System.Numerics;

namespace InkDuel.Engine;

/// <summary>The result of a ray cast: the collider hit (null for a miss), where and at what distance.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider is not null;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;
}
