/*
 * Supplies the arithmetic a ValueTween needs for its value type, so one tween class serves
 * numbers, vectors, rotations and colours. When the tween begins, Add turns a relative end into an
 * absolute one; Lerp then gives the value for each eased progress. The subclasses keep no state,
 * so one shared Instance of each is enough.
 */
using System.Numerics;

namespace InkDuel.Engine;

/// <summary>Interpolation and offsetting of one value type, for <see cref="ValueTween{T}"/>.</summary>
abstract class TweenMath<T>
{
    public abstract T Lerp(T from, T to, float t);
    public abstract T Add(T value, T offset);
}

sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public override float Lerp(float from, float to, float t) => from + (to - from) * t;
    public override float Add(float value, float offset) => value + offset;
}

sealed class IntMath : TweenMath<int>
{
    public static readonly IntMath Instance = new();
    /// <summary>
    /// Widening to double keeps the subtraction from overflowing for far-apart ends. Halves round
    /// away from zero, so 0 to 5 at t 0.5 gives 2.5, written as 3, and 0 to -5 gives -3.
    /// </summary>
    public override int Lerp(int from, int to, float t) => (int)Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero);
    public override int Add(int value, int offset) => value + offset;
}

sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
}

sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
}

/// <summary>Rotations take the shorter way round; a relative end turns about the start's own axes.</summary>
sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    /// <summary>
    /// Normalizing keeps rounding error from leaving a quaternion that is not of unit length.
    /// </summary>
    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    public override Quaternion Add(Quaternion value, Quaternion offset) => value * offset;
}

sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    public override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
    /// <summary>
    /// Offsets alpha too, so a relative end meant to keep its opacity needs an offset whose A is 0.
    /// </summary>
    public override Color Add(Color value, Color offset) => new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);
}
