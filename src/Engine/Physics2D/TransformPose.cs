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
    float baseParentAngle;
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
        baseParentAngle = 0f;
        if (t.Parent is { } parent)
        {
            var pm = parent.LocalToWorldMatrix;
            baseParentAngle = FromMatrix(pm).Angle;
            localAxis = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(parent.Rotation));
            // a mirroring parent turns its children the other way round on screen
            float det2 = pm.M11 * pm.M22 - pm.M12 * pm.M21;
            sense = det2 * localAxis.Z < 0 ? -1f : 1f;
        }
        return pose;
    }

    public void Write(Transform t, Pose2D pose, ref WriteBackCache cache)
    {
        var local = new Vector3(pose.Position.X, pose.Position.Y, worldZ);
        // the turn since the capture, less what the parent turned meanwhile (a parent piece of the same body)
        float delta = pose.Angle - baseAngle;
        if (t.Parent is { } parent)
        {
            local = Vector3.Transform(local, cache.InverseOf(parent, out float parentAngle));
            delta -= parentAngle - baseParentAngle;
        }
        t.SetLocalPositionAndRotation(local, delta == 0f ? baseLocalRotation : cache.Turn(localAxis, sense * delta) * baseLocalRotation);
        t.HasChanged = false;
    }

    /// <summary>The planar angle of a world matrix as drawn.</summary>
    internal static float AngleOf(in Matrix4x4 m) => FromMatrix(m).Angle;

    static Pose2D FromMatrix(in Matrix4x4 m)
    {
        float angle = MathF.Abs(m.M21) + MathF.Abs(m.M22) > 1e-6f ? MathF.Atan2(-m.M21, m.M22) : MathF.Atan2(m.M12, m.M11);
        return new Pose2D(new Vector2(m.M41, m.M42), angle);
    }
}

/// <summary>
/// What one write-back pass computes once for many pieces: the last parent's inverse world matrix
/// (most pieces of a cart share one parent) and the last turn (the pieces of a body turned together).
/// </summary>
internal struct WriteBackCache
{
    Transform? parent;
    int parentVersion;
    Matrix4x4 inverse;
    float parentAngle;
    bool turned;
    Vector3 turnAxis;
    float turnAngle;
    Quaternion turn;

    /// <summary>The inverse of <paramref name="p"/>'s world matrix, and its planar angle as drawn.</summary>
    public Matrix4x4 InverseOf(Transform p, out float angle)
    {
        if (!ReferenceEquals(p, parent) || p.Version != parentVersion)
        {
            parent = p;
            parentVersion = p.Version;
            var m = p.LocalToWorldMatrix;
            inverse = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
            parentAngle = TransformPose.AngleOf(m);
        }
        angle = parentAngle;
        return inverse;
    }

    public Quaternion Turn(Vector3 axis, float angle)
    {
        if (!turned || axis != turnAxis || angle != turnAngle)
        {
            turned = true;
            turnAxis = axis;
            turnAngle = angle;
            turn = Quaternion.CreateFromAxisAngle(axis, angle);
        }
        return turn;
    }
}
