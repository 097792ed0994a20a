using System.Numerics;

namespace InkDuel.Engine;

public abstract partial class Tween
{
    /// <summary>Tweens any float read by <paramref name="get"/> and written by <paramref name="set"/> to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTween<float>(get, set, end, duration, FloatMath.Instance);

    /// <summary>Tweens an integer; each frame's value is rounded.</summary>
    public static Tween To(Func<int> get, Action<int> set, int end, float duration) =>
        new ValueTween<int>(get, set, end, duration, IntMath.Instance);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2>(get, set, end, duration, Vector2Math.Instance);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3>(get, set, end, duration, Vector3Math.Instance);

    public static Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        new ValueTween<Quaternion>(get, set, end, duration, QuaternionMath.Instance);

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ValueTween<Color>(get, set, end, duration, ColorMath.Instance);

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="seconds"/> of real time: it fires at
    /// time scale 0 too. Give it a target (SetTarget) to drop it when that object is destroyed.
    /// </summary>
    public static Tween DelayedCall(float seconds, Action callback) => new DelayedCall(seconds, callback);

    /// <summary>An empty timeline to append tweens and callbacks to.</summary>
    public static Sequence CreateSequence() => new();

    /// <summary>Kills the tweens of <paramref name="target"/> (completing them first if asked); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Current.Kill(target, complete);

    /// <summary>Completes the tweens of <paramref name="target"/>; returns how many.</summary>
    public static int Complete(object target) => TweenSystem.Current.Complete(target);

    public static bool IsTweening(object target) => TweenSystem.Current.IsTweening(target);
}
