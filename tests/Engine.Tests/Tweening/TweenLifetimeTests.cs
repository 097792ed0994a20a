/*
 * Tests how tweens end: by Complete, by Kill, with their target, or through an exception in a
 * callback. The tests count or log callbacks to tell these endings apart. Complete fires
 * OnComplete and then OnKill, Kill alone fires only OnKill, and the destruction of the target
 * fires neither. Where no handle is kept, ActiveCount or the count returned by the static calls
 * shows that nothing is left over. The last test measures that running tweens allocate no memory.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    [Fact]
    public void Complete_jumps_to_the_end_and_fires_complete_then_kill()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        var log = new List<string>();
        // The 5 s delay is still running when Complete is called after three frames, so this also
        // covers completing a tween that has not begun to move.
        var tween = t.TweenScale(2f, 1f).SetDelay(5f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        rt.Frames(3);

        tween.Complete();
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(new[] { "complete", "kill" }, log);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        // Ending a finished tween again must do nothing; a repeated callback would raise the log
        // count above 2.
        tween.Complete();
        tween.Kill();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        var log = new List<string>();
        var tween = t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        rt.Frames(15);
        tween.Kill();
        rt.Frames(30);
        // Killed after 15 of 30 frames, the tween leaves the object halfway, and the later frames
        // must not move it on.
        Assert.Equal(0.5f, t.Position.X, 4);
        Assert.Equal(new[] { "kill" }, log);
    }

    [Fact]
    public void Kill_and_complete_by_target_touch_only_that_targets_tweens()
    {
        using var rt = TweenFixture.NewRuntime();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        int aCompletes = 0;
        a.TweenMoveX(1f, 1f).OnComplete(() => aCompletes++);
        a.TweenScale(3f, 1f).OnComplete(() => aCompletes++);
        b.TweenMoveX(1f, 1f);
        rt.Frames(1);

        // The static calls return how many tweens they ended. Object a has two, a move and a
        // scale, and both must jump to their ends and fire OnComplete.
        Assert.Equal(2, Tween.Complete(a));
        Assert.Equal(2, aCompletes);
        Assert.Equal((1f, new Vector3(3f)), (a.Position.X, a.LocalScale));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));

        float bx = b.Position.X;
        Assert.Equal(1, Tween.Kill(b));
        rt.Frames(5);
        Assert.Equal(bx, b.Position.X);
        // A second Kill finds nothing left on the target and returns 0.
        Assert.Equal(0, Tween.Kill(b));
    }

    [Fact]
    public void Kill_with_complete_finishes_running_tweens_before_a_new_one_starts_from_the_end()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("gauge").Transform;
        t.TweenPunchScale(new Vector3(0.25f), 0.5f);
        rt.Frames(2);
        // Confirms that the punch has changed the scale; otherwise the reset checked below would
        // prove nothing.
        Assert.NotEqual(Vector3.One, t.LocalScale);

        Tween.Kill(t, complete: true);
        // A punch ends where it began, so completing it restores the scale to one. The next tween
        // then starts from a clean value, not from the middle of a swing.
        Assert.Equal(Vector3.One, t.LocalScale);
        t.TweenScale(2f, 0.5f);
        rt.Frames(30);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        using var rt = TweenFixture.NewRuntime();
        var go = new GameObject("piece");
        var panel = new GameObject("panel").AddComponent<FadePanel>();
        int callbacks = 0;
        go.Transform.TweenMoveX(5f, 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        var fade = panel.TweenFade(0f, 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        rt.Frames(5);

        EngineObject.Destroy(go);
        EngineObject.Destroy(panel.GameObject);
        // One frame lets the runtime notice the destroyed targets; the next 60 would have taken
        // both tweens to their ends had they survived.
        rt.Frames(1);
        rt.Frames(60);
        // Unlike an explicit Kill, losing the target must not even fire OnKill, since such
        // callbacks would often touch the destroyed object.
        Assert.Equal(0, callbacks);
        Assert.False(fade.IsActive);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    [Fact]
    public void A_delayed_call_with_a_target_is_dropped_when_the_target_goes()
    {
        using var rt = TweenFixture.NewRuntime();
        var owner = new GameObject("controller");
        bool fired = false;
        // A delayed call moves no object, so SetTarget is what ties it to the owner's lifetime.
        // The owner goes after 10 frames, well before the call is due at frame 30.
        Tween.DelayedCall(0.5f, () => fired = true).SetTarget(owner);
        rt.Frames(10);
        EngineObject.Destroy(owner);
        rt.Frames(60);
        Assert.False(fired);
    }

    [Fact]
    public void Tweens_on_objects_of_a_reloaded_scene_die_with_them()
    {
        using var rt = TweenFixture.NewRuntime();
        rt.Scenes.Register("game", _ => new GameObject("camera").Tag = "MainCamera");
        rt.Scenes.LoadScene("game");
        // The lookup follows the load with no frame in between, so it relies on the scene's
        // objects existing when LoadScene returns.
        var cam = GameObject.Find("camera")!.Transform;
        cam.TweenMoveX(10f, 1f);
        rt.Frames(5);
        rt.Scenes.LoadScene("game");
        rt.Frames(5);
        // The tween had most of its 1 s left, so a count of 0 means it was removed with the old
        // camera and did not simply finish.
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_kills_only_its_own_tween()
    {
        // Rethrowing is turned off so the exception is reported and the frame goes on; otherwise
        // it would leave the tick and end the test.
        using var rt = TweenFixture.NewRuntime(rethrow: false);
        using var log = Log.Capture();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var bad = a.TweenMoveX(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.TweenMoveX(1f, 0.5f);

        rt.Frames(30);
        Assert.False(bad.IsActive);
        // OnUpdate throws whenever it runs, so a count of 1 over 30 frames shows that the tween
        // was killed at its first throw. The other tween still reaches its end on time.
        Assert.Equal(1, rt.ExceptionCount);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal(1f, b.Position.X);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var rt = TweenFixture.NewRuntime();
        var system = TweenSystem.Current;
        var lens = new Lens();
        for (int i = 0; i < 50; i++)
        {
            var t = new GameObject($"o{i}").Transform;
            // Durations of 50 s and 100 s keep the tweens running throughout the measurement, so
            // starting and ending costs stay out of it.
            t.TweenMove(new Vector3(i, 1, 0), 100f).SetLoops(-1, LoopMode.Yoyo);
            t.TweenPunchScale(new Vector3(0.2f), 100f);
            t.TweenShakePosition(100f, 2f);
            t.TweenRotate(new Vector3(0, 0, 90), 100f);
        }
        lens.TweenFieldOfView(10f, 100f);
        Tween.CreateSequence().Append(Tween.To(() => 0, _ => { }, 100, 50f)).AppendCallback(() => { }).Append(Tween.To(() => 0f, _ => { }, 1f, 50f));
        // These frames let the tweens do their start-up work before counting begins.
        rt.Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the tween system directly, so allocations elsewhere in the runtime's tick do not
        // count. The counter covers this thread only.
        for (int i = 0; i < 200; i++) system.AfterUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
