using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// Shakes a transform's local position in its x-y plane: <c>vibrato</c> jolts per second, each
/// roughly opposite the last and turned by up to <c>randomness</c> degrees, then back to the start.
/// With fade-out each jolt is smaller than the one before.
/// </summary>
sealed class ShakeTween : OffsetTween
{
    readonly Vector3[] points;

    internal ShakeTween(Transform transform, float duration, float strength, int vibrato, float randomness, bool fadeOut, RandomStream random)
        : base(transform, TransformChannel.LocalPosition, duration)
    {
        int jolts = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * Duration, MidpointRounding.AwayFromZero));
        points = new Vector3[jolts + 2];
        float angle = random.Range(0f, 360f);
        for (int k = 1; k <= jolts; k++)
        {
            if (k > 1) angle += 180f + random.Range(-randomness, randomness);
            float size = strength * (fadeOut ? (jolts - k + 1) / (float)jolts : 1f);
            float rad = angle * Mathf.Deg2Rad;
            points[k] = new Vector3(MathF.Cos(rad) * size, MathF.Sin(rad) * size, 0f);
        }
    }

    private protected override Vector3 Offset(float t)
    {
        float s = t * (points.Length - 1);
        int i = Math.Min((int)s, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], s - i);
    }
}
