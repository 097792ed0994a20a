using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>A half-line in world space; <see cref="Direction"/> has unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane z = <paramref name="planeZ"/>; false when parallel to it or the plane is behind.</summary>
    public bool TryIntersectPlaneZ(float planeZ, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(Direction.Z) < 1e-7f) return false;
        float distance = (planeZ - Origin.Z) / Direction.Z;
        if (distance < 0 || float.IsNaN(distance)) return false;
        point = GetPoint(distance);
        point.Z = planeZ;
        return true;
    }
}
