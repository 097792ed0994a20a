using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;

namespace InkDuel.Game.Economy;

/// <summary>Coins that fly out from the centre in a ring and fade each time the object is shown; the object hides itself after.</summary>
public sealed class CoinRing : Component
{
    public const float Seconds = 1.2f;

    public float radius = 320f;
    readonly List<RectTransform> coins = new();
    CanvasGroup? group;

    /// <summary>Makes <paramref name="count"/> coins of <paramref name="size"/> canvas units under the burst.</summary>
    public void Create(int count, float size)
    {
        group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < count; i++)
            coins.Add(UiBuild.Icon("Coin" + i, Transform, Anchor.Center, Vector2.Zero, size, Shape.Coin, Color.White).RectTransform);
    }

    protected override void OnEnable()
    {
        Tween.Kill(this);
        if (group is { } g)
        {
            Tween.Kill(g);
            g.Alpha = 1f;
            Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, Seconds).SetEase(Ease.InQuad).SetTarget(g);
        }
        for (int i = 0; i < coins.Count; i++)
        {
            var rt = coins[i];
            Tween.Kill(rt);
            rt.AnchoredPosition = Vector2.Zero;
            float angle = MathF.Tau * i / coins.Count;
            float reach = radius * (i % 2 == 0 ? 1f : 0.6f);
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, Seconds).SetEase(Ease.OutCubic).SetTarget(rt);
        }
        Tween.DelayedCall(Seconds, () => GameObject.SetActive(false)).SetTarget(this);
    }
}
