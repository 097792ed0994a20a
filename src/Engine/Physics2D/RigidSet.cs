using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace InkDuel.Engine;

/// <summary>
/// Pieces welded into one rigid whole, simulated as one Aether body carrying one fixture per
/// collider of each piece. The body's frame is fixed when the set is built; each piece keeps its
/// place in it (<see cref="Rigidbody2D.LocalPose"/>).
/// </summary>
internal sealed class RigidSet(Body body)
{
    public Body Body { get; } = body;

    /// <summary>The pieces, parents before children, so writing poses back never moves a written child.</summary>
    public List<Rigidbody2D> Members { get; } = new();

    public RigidbodyType2D Type { get; set; }

    /// <summary>A piece's transform was moved since the physics last took the pieces' places in.</summary>
    public bool Moved { get; set; }

    /// <summary>Builder scratch: the set is being rebuilt / has been given to a new connected part.</summary>
    public bool Affected { get; set; }
    public bool Claimed { get; set; }

    public Pose2D Pose => new(Body.Position.ToNumerics(), Body.Rotation);

    public Vector2 PointVelocity(Vector2 point) => Body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics();

    /// <summary>Sets the linear velocity so that <paramref name="point"/> moves at <paramref name="velocity"/>, keeping the spin.</summary>
    public void SetPointVelocity(Vector2 point, Vector2 velocity)
    {
        var r = point - Body.WorldCenter.ToNumerics();
        Body.LinearVelocity = (velocity - Pose2D.Cross(Body.AngularVelocity, r)).ToAether();
        Body.Awake = true;
    }

    /// <summary>True when the body may have moved in the last step and its pieces' transforms may need the new pose.</summary>
    public bool Moves => Type != RigidbodyType2D.Static && Body.Awake
        && (Type == RigidbodyType2D.Dynamic || Body.LinearVelocity != default || Body.AngularVelocity != 0f);

    // the pose last written to the pieces' transforms; none after a rebuild
    Pose2D written;
    bool hasWritten;

    /// <summary>The pieces' transforms are to be written at the next write-back even if the body stayed where it was.</summary>
    public void Unwritten() => hasWritten = false;

    /// <summary>
    /// Writes the body's pose to its pieces' transforms, unless they already hold it: transforms moved
    /// by hand were taken into the body before the step, so they hold what was last written.
    /// </summary>
    public void WriteBack(ref WriteBackCache cache)
    {
        var pose = Pose;
        if (hasWritten && pose.Position == written.Position && pose.Angle == written.Angle) return;
        var (sin, cos) = MathF.SinCos(pose.Angle);
        foreach (var m in Members) m.Binding.Write(m.Transform, pose.Then(m.LocalPose, sin, cos), ref cache);
        // every piece now holds the body's pose, children written after their parents
        Moved = false;
        written = pose;
        hasWritten = true;
    }


    /// <summary>
    /// Moves the whole set when every piece's transform was moved the same rigid way (the cart
    /// was placed); returns false when pieces moved relative to each other.
    /// </summary>
    public bool TryTeleportFromTransforms()
    {
        var first = Members[0];
        var target = first.Binding.Capture(first.Transform).Then(first.LocalPose.Inverse());
        for (int i = 1; i < Members.Count; i++)
        {
            var m = Members[i];
            if (!m.Binding.Capture(m.Transform).NearlyEquals(target.Then(m.LocalPose))) return false;
        }
        Body.SetTransform(target.Position.ToAether(), target.Angle);
        Body.Awake = true;
        foreach (var m in Members) m.Transform.HasChanged = false;
        return true;
    }
}
