using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>
/// What a view-projection matrix shows: the six planes of its clip box in world space, so that a
/// renderer can leave out meshes that fall wholly outside it.
/// </summary>
public readonly struct ViewVolume
{
    readonly Plane left, right, bottom, top, near, far;

    /// <param name="viewProjection">Row-vector world-to-clip matrix (OpenGL clip space: -w..w on each axis).</param>
    public ViewVolume(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Side(w + x);
        right = Side(w - x);
        bottom = Side(w + y);
        top = Side(w - y);
        near = Side(w + z);
        far = Side(w - z);
    }

    /// <summary>Whether any of <paramref name="bounds"/>, placed by <paramref name="world"/>, may be inside; false only when it is surely outside.</summary>
    public bool MaySee(in Bounds bounds, in Matrix4x4 world)
    {
        var centre = Vector3.Transform(bounds.Center, world);
        // the box's half diagonal, stretched by the transform's largest scale
        float stretch = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float radius = bounds.Size.Length() * 0.5f * stretch;
        return Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
            && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);
    }

    static bool Inside(in Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    static Plane Side(Vector4 coefficients)
    {
        var plane = new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W);
        float length = plane.Normal.Length();
        // a plane the matrix leaves undefined keeps nothing out
        return length > 1e-12f ? Plane.Normalize(plane) : new Plane(Vector3.Zero, 1f);
    }
}
