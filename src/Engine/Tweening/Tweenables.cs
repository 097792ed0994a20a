namespace InkDuel.Engine;

/// <summary>Anything with an opacity from 0 (clear) to 1 (opaque): fade groups, images, labels.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

/// <summary>A camera's vertical field of view in degrees.</summary>
public interface IHasFieldOfView
{
    float FieldOfView { get; set; }
}

/// <summary>A control with a numeric value, such as a slider.</summary>
public interface IHasValue
{
    float Value { get; set; }
}

/// <summary>Tweens of the properties above; the tweened object is the target.</summary>
public static class PropertyTweens
{
    public static Tween TweenFade(this IFadeable f, float alpha, float duration) =>
        Tween.To(() => f.Alpha, v => f.Alpha = v, alpha, duration).SetTarget(f);

    public static Tween TweenFieldOfView(this IHasFieldOfView camera, float degrees, float duration) =>
        Tween.To(() => camera.FieldOfView, v => camera.FieldOfView = v, degrees, duration).SetTarget(camera);

    public static Tween TweenValue(this IHasValue control, float value, float duration) =>
        Tween.To(() => control.Value, v => control.Value = v, value, duration).SetTarget(control);
}
