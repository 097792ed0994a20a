namespace InkDuel.Engine;

/// <summary>
/// Plays the runtime's tweens in AfterUpdate, after components' Update and the coroutines.
/// Added to the runtime on first use.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    readonly Runtime runtime;
    readonly List<Tween> tweens = new();

    TweenSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Random = EngineRandom.CreateStream("tweens");
    }

    /// <summary>The tween system of the current runtime.</summary>
    public static TweenSystem Current => PerRuntime<TweenSystem>.Get(static rt => rt.AddSystem(new TweenSystem(rt)));

    /// <summary>Tweens still playing or waiting, sequences counted once.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    /// <summary>A stream of its own, so shakes repeat run after run without shifting the game's draws.</summary>
    internal RandomStream Random { get; }

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = runtime.Clock.FrameCount;
        tweens.Add(tween);
    }

    public void AfterUpdate()
    {
        var clock = runtime.Clock;
        double scaled = clock.FrameDeltaTime, real = clock.UnscaledDeltaTime;
        int frame = clock.FrameCount;
        // Tweens made by callbacks during this pass wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            if (t.TargetGone)
            {
                t.Stop(notify: false);
                continue;
            }
            if (t.IsPaused || t.CreatedFrame >= frame) continue;
            double dt = t.IsUnscaled ? real : scaled;
            if (dt <= 0 && t.HasStarted) continue;
            try { t.Advance(dt); }
            catch (Exception e)
            {
                t.Stop(notify: false);
                runtime.Report(e, "tween callback");
            }
        }
        Compact();
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Complete(object target)
    {
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, target)) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (Matches(t, target)) return true;
        return false;
    }

    static bool Matches(Tween t, object target) => t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target);

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.Parent is null) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
