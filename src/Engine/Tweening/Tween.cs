namespace InkDuel.Engine;

/// <summary>
/// A timed change of a value, run by the runtime's <see cref="TweenSystem"/> after the frame's
/// Update. A tween counts game time unless <c>SetUnscaled</c> is given (delayed calls count real
/// time). It starts counting on the frame after it is made; after its delay it reads its start
/// value, then plays its loops, fires OnComplete and OnKill and is gone. A tween whose target is a
/// destroyed <see cref="EngineObject"/> is dropped silently, without callbacks.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease a tween gets unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frames of 1/60 s summed in doubles land a hair short of round durations.
    const double Epsilon = 1e-6;

    double position;
    int loop = -1;
    bool finishFired;
    object? target;
    EngineObject? liveTarget;
    internal Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback;
    internal Sequence? Parent;
    internal int CreatedFrame;

    private protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(0f, duration);
        Ease = ease;
        TweenSystem.Current.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopMode LoopMode { get; internal set; }
    public Ease Ease { get; internal set; }

    /// <summary>Counts real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    public bool IsPaused { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete => finishFired;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => position;

    /// <summary>Delay plus every loop, in seconds (one loop when looping for ever).</summary>
    public double TotalDuration => Delay + (double)Duration * (Loops < 0 ? 1 : Loops);

    /// <summary>What <see cref="Kill(object, bool)"/> and <see cref="Complete(object)"/> match; an engine object also bounds the tween's life.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            target = value;
            liveTarget = value as EngineObject;
        }
    }

    internal bool TargetGone => liveTarget is { IsAlive: false };

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end value, fires OnComplete and OnKill. Tweens inside a sequence follow the sequence instead.</summary>
    public void Complete()
    {
        if (!IsActive || Parent is not null) return;
        EnsureStarted();
        int last = Loops < 0 ? Math.Max(loop, 0) : Loops - 1;
        position = Delay + (double)Duration * (last + 1);
        loop = last;
        Render(last, 1);
        UpdateCallback?.Invoke();
        Finish();
    }

    /// <summary>Stops the tween where it is and fires OnKill; with <paramref name="complete"/>, completes it first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Parent is null) Complete();
        else Stop(notify: true);
    }

    /// <summary>Reads the start value once the delay is over.</summary>
    private protected virtual void Begin() { }

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Runs when the last loop ends, before OnComplete.</summary>
    private protected virtual void Finished() { }

    /// <summary>Runs when a further loop begins.</summary>
    private protected virtual void LoopStarted(int index) { }

    private protected virtual void Stopped(bool notify) { }

    internal void Advance(double seconds) => GoTo(position + seconds);

    /// <summary>Plays to <paramref name="to"/> seconds from the start, delay included.</summary>
    internal void GoTo(double to)
    {
        position = Math.Max(0, to);
        double t = position - Delay;
        if (t < -Epsilon && !HasStarted) return;
        t = Math.Max(0, t);
        EnsureStarted();

        bool finished = Loops >= 0 && t >= (double)Duration * Loops - Epsilon;
        int index;
        double fraction;
        if (finished) (index, fraction) = (Math.Max(0, Loops - 1), 1);
        else if (Duration <= 0) (index, fraction) = (0, 1);
        else
        {
            index = (int)((t + Epsilon) / Duration);
            fraction = Math.Clamp(t / Duration - index, 0, 1);
        }

        if (index > loop && loop >= 0)
        {
            Render(loop, 1);
            LoopStarted(index);
        }
        loop = index;
        Render(index, fraction);
        UpdateCallback?.Invoke();
        if (finished) Finish();
        else finishFired = false;
    }

    void EnsureStarted()
    {
        if (HasStarted) return;
        HasStarted = true;
        Begin();
        StartCallback?.Invoke();
    }

    void Render(int index, double fraction)
    {
        if (LoopMode == LoopMode.Yoyo && (index & 1) == 1) fraction = 1 - fraction;
        Apply(Easing.Evaluate(Ease, (float)fraction));
    }

    void Finish()
    {
        if (finishFired) return;
        finishFired = true;
        Finished();
        CompleteCallback?.Invoke();
        if (Parent is null) Stop(notify: true);
    }

    internal void Stop(bool notify)
    {
        if (!IsActive) return;
        IsActive = false;
        Stopped(notify);
        if (notify) KillCallback?.Invoke();
    }
}
