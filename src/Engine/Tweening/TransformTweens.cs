using System.Numerics;

namespace InkDuel.Engine;

/// <summary>Tweens of a transform; each has the transform as its target, so it dies with it.</summary>
public static class TransformTweens
{
    /// <summary>Moves to world position <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    /// <summary>Moves the world x only; the other axes stay free for other movement.</summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    /// <summary>Moves the world y only; the other axes stay free for other movement.</summary>
    public static Tween TweenMoveY(this Transform t, float y, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    /// <summary>Moves by a world offset, added on top of any other movement of the transform.</summary>
    public static Tween TweenMoveBy(this Transform t, Vector3 offset, float duration) => new MoveByTween(t, offset, duration);

    /// <summary>Turns to world Euler angles in degrees, the shorter way round.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) => t.TweenRotate(Rotations.Euler(eulerDegrees), duration);

    public static Tween TweenRotate(this Transform t, Quaternion to, float duration) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, to, duration).SetTarget(t);

    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) => t.TweenLocalRotate(Rotations.Euler(eulerDegrees), duration);

    public static Tween TweenLocalRotate(this Transform t, Quaternion to, float duration) =>
        Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, to, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Kicks the local position by <paramref name="amount"/> and springs back; <paramref name="vibrato"/> swings per second, <paramref name="elasticity"/> 0..1.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(t, TransformChannel.LocalPosition, amount, duration, vibrato, elasticity);

    /// <summary>Kicks the local scale by <paramref name="amount"/> (negative squashes) and springs back.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(t, TransformChannel.LocalScale, amount, duration, vibrato, elasticity);

    /// <summary>Kicks the local rotation by Euler angles in degrees and springs back.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 eulerDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(t, TransformChannel.LocalRotation, eulerDegrees, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position in the x-y plane by up to <paramref name="strength"/> units,
    /// <paramref name="vibrato"/> jolts per second turned by up to <paramref name="randomness"/>
    /// degrees; ends where it started.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(t, duration, strength, vibrato, randomness, fadeOut, TweenSystem.Current.Random) { Snapping = snapping };
}
