namespace InkDuel.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as a single tween. A tween added here
/// stops playing on its own; each reads its start value when the timeline reaches it. A tween that
/// loops for ever plays once inside a sequence. Tween.Kill(target) leaves tweens inside a
/// sequence alone: kill the sequence, or give it the target too.
/// </summary>
public sealed class Sequence : Tween
{
    readonly record struct Entry(double At, Tween? Tween, Action? Callback);

    readonly List<Entry> entries = new();
    double lastAppendAt;
    double time = -1;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds <paramref name="tween"/> after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendAt = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Adds <paramref name="tween"/> to start with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastAppendAt, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
            throw new InvalidOperationException("Only a new tween that is not in a sequence can be added to one.");
        tween.Parent = this;
        if (tween.Loops < 0) tween.Loops = 1;
        at = Math.Max(0f, at);
        entries.Add(new Entry(at, tween, null));
        Duration = (float)Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence gets past everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        at = Math.Max(0f, at);
        entries.Add(new Entry(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private protected override void LoopStarted(int index)
    {
        if (LoopMode == LoopMode.Restart || (index & 1) == 0) time = -1;
    }

    private protected override void Apply(float eased)
    {
        double previous = time;
        time = eased * (double)Duration;
        foreach (var e in entries)
        {
            if (e.Callback is not null)
            {
                if (previous < e.At && e.At <= time) e.Callback();
                continue;
            }
            var child = e.Tween!;
            if (!child.IsActive) continue;
            if (child.TargetGone)
            {
                child.Stop(notify: false);
                continue;
            }
            double local = time - e.At;
            if (local < 0 && !child.HasStarted) continue;
            local = Math.Clamp(local, 0, child.TotalDuration);
            if (child.HasStarted && local == child.Elapsed) continue;
            child.GoTo(local);
        }
    }

    private protected override void Stopped(bool notify)
    {
        foreach (var e in entries) e.Tween?.Stop(notify);
    }
}
