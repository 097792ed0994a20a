using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Drawing;

/// <summary>
/// A laid stroke appears one segment every <see cref="RevealInterval"/> real seconds, each with a
/// tick rising in pitch, and ends after its last; clearing the drawing cancels what is still to come.
/// </summary>
/// <param name="owner">The drawing system, whose delayed calls these are.</param>
internal sealed class SegmentReveals(Component owner)
{
    /// <summary>Seconds between the reveals of a stroke's segments.</summary>
    public const float RevealInterval = 0.025f;

    readonly List<Tween> pending = new();

    /// <summary>Shows segment number <paramref name="k"/> (from 0) of its stroke when its turn comes.</summary>
    public void Reveal(Piece seg, int k)
    {
        float pitch = 1f + 0.1f * k;
        Add(Tween.DelayedCall(k * RevealInterval, () =>
        {
            if (EngineObject.Alive(seg)) seg.GameObject.SetActive(true);
            Haptics.Light();
            LiveGame.Play("newSegment", pitch);
        }));
    }

    /// <summary>Runs <paramref name="end"/> once the last of <paramref name="count"/> segments has appeared.</summary>
    public void AfterLast(int count, Action end) => Add(Tween.DelayedCall(count * RevealInterval, end));

    public void Cancel()
    {
        foreach (var step in pending) step.Kill();
        pending.Clear();
    }

    void Add(Tween step)
    {
        pending.RemoveAll(static t => !t.IsActive);
        pending.Add(step.SetTarget(owner));
    }
}
