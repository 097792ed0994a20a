using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>A hand bouncing over the guide's hole, with a tap mark flashing at each press.</summary>
public sealed class MyGuideUGUI_hand : Component
{
    public Image? handPoint;
    public RectTransform? hand;

    /// <summary>The hand's resting anchored y, in canvas units.</summary>
    public float startY = -148f;

    protected override void Start() => Bounce();

    void Bounce()
    {
        if (handPoint is { IsAlive: true } point)
            Fade(point, 1f, 0f).OnComplete(() => Fade(point, 0f, 0.4f));
        if (hand is not { IsAlive: true } h) return;
        MoveY(h, startY - 0.8f * h.Size.Y, 0.5f)
            .OnComplete(() => MoveY(h, startY, 0.5f).OnComplete(Bounce));
    }

    static Tween Fade(Image image, float alpha, float seconds) =>
        Tween.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, seconds).SetTarget(image);

    static Tween MoveY(RectTransform rt, float y, float seconds) =>
        Tween.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, y, seconds).SetTarget(rt);
}
