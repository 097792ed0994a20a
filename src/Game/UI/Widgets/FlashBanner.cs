using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>Each time it is shown: pops in, holds, then fades away (it stays active, drawn clear).</summary>
public sealed class FlashBanner : Component
{
    public float HoldSeconds { get; set; } = 0.8f;

    CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (group is null) return;
        var g = group;
        Tween.Kill(g);
        Tween.Kill(Transform);
        g.Alpha = 1f;
        Transform.LocalScale = new System.Numerics.Vector3(0.2f);
        Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        Tween.To(() => g.Alpha, v => g.Alpha = v, 0f, 0.4f).SetDelay(0.35f + HoldSeconds).SetTarget(g);
    }
}
