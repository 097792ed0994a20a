using System.Numerics;

namespace InkDuel.Engine;

/// <summary>A rigid placement in the plane: a position and an angle in radians (counter-clockwise).</summary>
internal readonly struct Pose2D(Vector2 position, float angle)
{
    public readonly Vector2 Position = position;
    public readonly float Angle = angle;

    public static readonly Pose2D Identity = new(Vector2.Zero, 0f);

    public Vector2 TransformPoint(Vector2 local) => Position + Rotate(local, Angle);

    public Vector2 InverseTransformPoint(Vector2 world) => Rotate(world - Position, -Angle);

    /// <summary>This pose followed by <paramref name="local"/>, which is expressed in this pose's frame.</summary>
    public Pose2D Then(Pose2D local)
    {
        var (s, c) = MathF.SinCos(Angle);
        return Then(local, s, c);
    }

    /// <summary>As <see cref="Then(Pose2D)"/>, with the sine and cosine of this pose's angle given (many pieces of one body).</summary>
    public Pose2D Then(Pose2D local, float sin, float cos) => new(Position + Rotate(local.Position, sin, cos), Angle + local.Angle);

    /// <summary>The pose <paramref name="world"/> expressed in this pose's frame.</summary>
    public Pose2D ToLocal(Pose2D world) => new(InverseTransformPoint(world.Position), world.Angle - Angle);

    public Pose2D Inverse() => new(Rotate(-Position, -Angle), -Angle);

    /// <summary>True when both poses place a frame at the same spot, angles compared modulo a full turn.</summary>
    public bool NearlyEquals(Pose2D other, float tolerance = 1e-4f) =>
        Vector2.DistanceSquared(Position, other.Position) <= tolerance * tolerance
        && MathF.Abs(WrapAngle(Angle - other.Angle)) <= tolerance;

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return Rotate(v, s, c);
    }

    static Vector2 Rotate(Vector2 v, float sin, float cos) => new(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);

    /// <summary>An angle folded into (-pi, pi].</summary>
    public static float WrapAngle(float a)
    {
        a = MathF.IEEERemainder(a, 2f * MathF.PI);
        return a <= -MathF.PI ? a + 2f * MathF.PI : a;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The velocity a rotation of <paramref name="omega"/> rad/s gives a point at offset <paramref name="r"/>.</summary>
    public static Vector2 Cross(float omega, Vector2 r) => new(-omega * r.Y, omega * r.X);

    public override string ToString() => $"({Position.X:0.###}, {Position.Y:0.###}; {Angle * Mathf.Rad2Deg:0.##} deg)";
}
