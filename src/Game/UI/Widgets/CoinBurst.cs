/*
 * Init builds the coins once, and each later enable throws them out in a fan and then fades the
 * whole group. OnEnable first kills running tweens and resets alpha and positions, so showing it
 * again mid-flight restarts the burst.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>A shower of coins thrown out from the centre each time it is shown, then fading.</summary>
public sealed class CoinBurst : Component
{
    const int CoinCount = 14;
    const float FlightSeconds = 0.9f;

    readonly List<RectTransform> coins = new();
    CanvasGroup? group;

    /// <summary>Makes the coins; call once when building.</summary>
    public void Init()
    {
        group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < CoinCount; i++)
        {
            // Sizes cycle through 70, 100 and 130.
            float size = 70f + 30f * (i % 3);
            coins.Add(UiBuild.Icon("Coin", Transform, Anchor.Center, Vector2.Zero, size, Shape.Coin, Color.White).RectTransform);
        }
    }

    protected override void OnEnable()
    {
        // Enabled before Init, there is no group or coin to animate.
        if (group is null) return;
        var g = group;
        Tween.Kill(g);
        g.Alpha = 1f;
        for (int i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            Tween.Kill(coin.Transform);
            coin.AnchoredPosition = Vector2.Zero;
            // Spreads the coins evenly from 18 to 162 degrees, all upwards; the division needs at
            // least two coins.
            float angle = MathF.PI * (0.1f + 0.8f * i / (coins.Count - 1));
            // Neighbours differ in reach: 380, 800, 660, 520, then again.
            float reach = 380f + 140f * (i * 7 % 4);
            var to = coin.Transform.LocalPosition + new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.8f, 0f);
            coin.Transform.TweenLocalMove(to, FlightSeconds).SetEase(Ease.OutCubic);
        }
        Tween.To(() => g.Alpha, v => g.Alpha = v, 0f, 0.5f).SetDelay(FlightSeconds).SetTarget(g);
    }
}
