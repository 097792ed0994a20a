using System.Numerics;

namespace InkDuel.Engine;

/// <summary>The part of a transform a punch or shake works on.</summary>
enum TransformChannel { LocalPosition, LocalRotation, LocalScale }

/// <summary>
/// Wobbles a transform around the value it had at the start and ends exactly there. Rotation
/// offsets are Euler angles in degrees applied about the transform's own axes.
/// </summary>
abstract class OffsetTween : Tween
{
    readonly Transform transform;
    readonly TransformChannel channel;
    Vector3 baseVector;
    Quaternion baseRotation;

    private protected OffsetTween(Transform transform, TransformChannel channel, float duration) : base(duration, Ease.Linear)
    {
        this.transform = transform;
        this.channel = channel;
        Target = transform;
    }

    /// <summary>Rounds positions to whole units.</summary>
    internal bool Snapping { get; init; }

    /// <summary>The offset at progress <paramref name="t"/>; zero at 0 and 1.</summary>
    private protected abstract Vector3 Offset(float t);

    private protected override void Begin()
    {
        if (channel == TransformChannel.LocalRotation) baseRotation = transform.LocalRotation;
        else baseVector = channel == TransformChannel.LocalScale ? transform.LocalScale : transform.LocalPosition;
    }

    private protected override void Apply(float eased)
    {
        var offset = Offset(Mathf.Clamp01(eased));
        switch (channel)
        {
            case TransformChannel.LocalRotation:
                transform.LocalRotation = baseRotation * Rotations.Euler(offset);
                break;
            case TransformChannel.LocalScale:
                transform.LocalScale = baseVector + offset;
                break;
            default:
                var p = baseVector + offset;
                transform.LocalPosition = Snapping ? new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) : p;
                break;
        }
    }
}
