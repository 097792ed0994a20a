using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// Kicks a transform by an amount and lets it spring back: a sine of <c>vibrato</c> swings per
/// second, full size at the first peak and fading to nothing at the end. Elasticity 1 swings as
/// far back past the start as forwards; 0 never passes the start.
/// </summary>
sealed class PunchTween : OffsetTween
{
    readonly Vector3 amount;
    readonly int halfWaves;
    readonly float elasticity;

    internal PunchTween(Transform transform, TransformChannel channel, Vector3 amount, float duration, int vibrato, float elasticity)
        : base(transform, channel, duration)
    {
        this.amount = amount;
        this.elasticity = Mathf.Clamp01(elasticity);
        halfWaves = Math.Max(1, (int)MathF.Round(2f * Math.Max(0, vibrato) * Duration, MidpointRounding.AwayFromZero));
    }

    private protected override Vector3 Offset(float t)
    {
        if (t >= 1f) return Vector3.Zero;
        float wave = MathF.Sin(MathF.PI * halfWaves * t);
        if (wave < 0) wave *= elasticity;
        float firstPeak = 0.5f / halfWaves;
        float envelope = t <= firstPeak ? 1f : (1f - t) / (1f - firstPeak);
        return amount * (wave * envelope);
    }
}
