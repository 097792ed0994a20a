using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// Moves a transform by a world offset, adding each frame's share to wherever it is, so it
/// stacks with other movement (a follow camera, another tween) instead of overwriting it.
/// </summary>
sealed class MoveByTween : Tween
{
    readonly Transform transform;
    readonly Vector3 offset;
    Vector3 applied;

    internal MoveByTween(Transform transform, Vector3 offset, float duration) : base(duration, DefaultEase)
    {
        this.transform = transform;
        this.offset = offset;
        Target = transform;
    }

    private protected override void Begin() => applied = Vector3.Zero;

    private protected override void Apply(float eased)
    {
        var now = offset * eased;
        transform.Position += now - applied;
        applied = now;
    }
}
