namespace InkDuel.Engine.UI;

public enum UiAnimationKind
{
    /// <summary>Scale swells by <see cref="UiAnimation.Strength"/> and settles back.</summary>
    ScalePop,

    /// <summary>Scale grows from 0, overshooting slightly.</summary>
    ScaleIn,

    /// <summary>The fade group's opacity goes from 0 to 1.</summary>
    FadeIn,

    /// <summary>The fade group's opacity goes from 1 to 0.</summary>
    FadeOut,
}

/// <summary>One small tween played by a trigger; <see cref="Duration"/> in seconds.</summary>
public readonly record struct UiAnimation(UiAnimationKind Kind, float Duration, float Strength = 0.2f);

/// <summary>
/// Named triggers that play small tweens on the object: <c>AddTrigger("Popup", ...)</c>, then
/// <c>SetTrigger("Popup")</c>. Firing a trigger restarts it; a trigger that was never added logs
/// a warning and does nothing. Runs on game time unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed class UiAnimator : Component
{
    readonly Dictionary<string, UiAnimation[]> triggers = new();
    UiAnimation[] playing = [];
    System.Numerics.Vector3 restScale = System.Numerics.Vector3.One;
    float elapsed;
    CanvasGroup? group;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => playing.Length > 0;

    public void AddTrigger(string name, params UiAnimation[] animations) => triggers[name] = animations;

    public bool HasTrigger(string name) => triggers.ContainsKey(name);

    public void SetTrigger(string name)
    {
        if (!triggers.TryGetValue(name, out var animations))
        {
            Log.Warning($"UiAnimator on '{Name}' has no trigger '{name}'");
            return;
        }
        if (!IsPlaying) restScale = Transform.LocalScale;
        playing = animations;
        elapsed = 0f;
        Apply(0f);
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        elapsed += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        bool done = Apply(elapsed);
        if (done) playing = [];
    }

    /// <summary>Poses every running animation at <paramref name="time"/>; true when all have ended.</summary>
    bool Apply(float time)
    {
        bool done = true;
        foreach (var a in playing)
        {
            float t = a.Duration > 0 ? Mathf.Clamp01(time / a.Duration) : 1f;
            done &= t >= 1f;
            switch (a.Kind)
            {
                case UiAnimationKind.ScalePop:
                    Transform.LocalScale = t >= 1f ? restScale : restScale * (1f + a.Strength * MathF.Sin(MathF.PI * t));
                    break;
                case UiAnimationKind.ScaleIn:
                    Transform.LocalScale = restScale * EaseOutBack(t);
                    break;
                case UiAnimationKind.FadeIn:
                    Group().Alpha = t;
                    break;
                case UiAnimationKind.FadeOut:
                    Group().Alpha = 1f - t;
                    break;
            }
        }
        return done;
    }

    CanvasGroup Group()
    {
        if (group is not { IsAlive: true }) group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        return group;
    }

    static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
