using System.Numerics;

namespace InkDuel.Game.Economy;

/// <summary>Coins that fly out from the centre and fade each time the object is shown; the object hides itself after.</summary>
public sealed class CoinBurst : Component
{
    public const float Seconds = 1.2f;

    public float radius = 320f;
    readonly List<Image> coins = new();

    /// <summary>Makes <paramref name="count"/> coins of <paramref name="size"/> canvas units under the burst.</summary>
    public void Create(int count, float size)
    {
        for (int i = 0; i < count; i++)
            coins.Add(WidgetKit.Decoration("Coin" + i, Transform, Vector2.Zero, new Vector2(size), WidgetKit.Gold, SpriteIds.Circle));
    }

    protected override void OnEnable()
    {
        Tween.Kill(this);
        for (int i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            var rt = coin.RectTransform;
            Tween.Kill(rt);
            Tween.Kill(coin);
            rt.AnchoredPosition = Vector2.Zero;
            coin.Color = coin.Color.WithAlpha(1f);
            float angle = MathF.Tau * i / coins.Count;
            float reach = radius * (i % 2 == 0 ? 1f : 0.6f);
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, Seconds).SetEase(Ease.OutCubic).SetTarget(rt);
            Tween.To(() => coin.Color.A, a => coin.Color = coin.Color.WithAlpha(a), 0f, Seconds).SetEase(Ease.InQuad).SetTarget(coin);
        }
        Tween.DelayedCall(Seconds, () => GameObject.SetActive(false)).SetTarget(this);
    }
}
