using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// Reads a transform's place in the plane and writes a new one back, keeping its depth (z) and its
/// tilt out of the plane. The angle is that of the transform's drawn y axis, so a piece under a
/// mirrored parent (scale x = -1) turns on screen the way its body turns.
/// </summary>
internal sealed class TransformPose
{
    Quaternion baseLocalRotation = Quaternion.Identity;
    Vector3 localAxis = Vector3.UnitZ;
    float baseAngle;
    float sense = 1f;
    float worldZ;

    /// <summary>The planar pose of <paramref name="t"/> as drawn.</summary>
    public static Pose2D Read(Transform t) => FromMatrix(t.LocalToWorldMatrix);

    /// <summary>Reads the pose and remembers what is needed to write poses back later.</summary>
    public Pose2D Capture(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        var pose = FromMatrix(m);
        baseLocalRotation = t.LocalRotation;
        baseAngle = pose.Angle;
        worldZ = m.M43;
        localAxis = Vector3.UnitZ;
        sense = 1f;
        if (t.Parent is { } parent)
        {
            var pm = parent.LocalToWorldMatrix;
            localAxis = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(parent.Rotation));
            // a mirroring parent turns its children the other way round on screen
            float det2 = pm.M11 * pm.M22 - pm.M12 * pm.M21;
            sense = det2 * localAxis.Z < 0 ? -1f : 1f;
        }
        return pose;
    }

    public void Write(Transform t, Pose2D pose, ref ParentInverse cache)
    {
        var world = new Vector3(pose.Position.X, pose.Position.Y, worldZ);
        float delta = pose.Angle - baseAngle;
        t.SetLocalPositionAndRotation(t.Parent is { } parent ? Vector3.Transform(world, cache.Of(parent)) : world,
            delta == 0f ? baseLocalRotation : Quaternion.CreateFromAxisAngle(localAxis, sense * delta) * baseLocalRotation);
        t.HasChanged = false;
    }

    static Pose2D FromMatrix(in Matrix4x4 m)
    {
        float angle = MathF.Abs(m.M21) + MathF.Abs(m.M22) > 1e-6f ? MathF.Atan2(-m.M21, m.M22) : MathF.Atan2(m.M12, m.M11);
        return new Pose2D(new Vector2(m.M41, m.M42), angle);
    }
}

/// <summary>Remembers the last parent's inverse world matrix: most pieces of a cart share one parent.</summary>
internal struct ParentInverse
{
    Transform? parent;
    Matrix4x4 matrix;
    Matrix4x4 inverse;

    public Matrix4x4 Of(Transform p)
    {
        var m = p.LocalToWorldMatrix;
        if (!ReferenceEquals(p, parent) || m != matrix)
        {
            parent = p;
            matrix = m;
            inverse = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        }
        return inverse;
    }
}
