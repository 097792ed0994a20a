/*
 * Tests when a tween moves, starts and completes, counted in frames of 1/60 s. Many tests stop one
 * frame before an expected event and then step once more, so an error of a single frame in either
 * direction fails. They cover delay, time scale, loops, pausing, zero length and tweens created
 * during a frame. Most use a linear ease, so that the expected position is simply the elapsed
 * fraction of the duration.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    [Fact]
    public void Move_reaches_its_end_exactly_on_the_frame_its_duration_is_up_and_completes_once()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("box").Transform;
        int completes = 0, kills = 0;
        t.TweenMove(new Vector3(3, 6, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);

        rt.Frames(15);
        Assert.Equal(1.5f, t.Position.X, 4);
        // This makes 29 of 30 frames, so the tween must still be short of its end; the next frame
        // must land on it without tolerance.
        rt.Frames(14);
        Assert.True(t.Position.X < 3f);
        Assert.Equal(0, completes);
        rt.Frames(1);
        Assert.Equal(new Vector3(3, 6, 0), t.Position);
        Assert.Equal((1, 1), (completes, kills));
        // Extra frames catch a tween that fires its callbacks again or stays in the system after
        // ending.
        rt.Frames(10);
        Assert.Equal((1, 1), (completes, kills));
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_on_the_next_frame()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("box").Transform;
        var starter = t.GameObject.AddComponent<OneShot>();
        // The tween is created inside the first frame's Update. That frame must not count towards
        // its two-frame duration, so the positions run 0, 0.5, 1 and not 0.5 after the first
        // frame.
        starter.Run = () => t.TweenMoveX(1f, 2 * TweenFixture.Frame).SetEase(Ease.Linear);

        rt.Frames(1);
        Assert.Equal(0f, t.Position.X);
        rt.Frames(1);
        Assert.Equal(0.5f, t.Position.X, 4);
        rt.Frames(1);
        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_value_is_read_when_the_delay_ends()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("box").Transform;
        bool started = false;
        t.TweenMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = true);

        rt.Frames(10);
        // The object is moved during the delay, so the tween has to start from 4 and not from the
        // 0 it had when created.
        t.Position = new Vector3(4, 0, 0);
        // This makes 29 frames, one short of the 30-frame delay, so OnStart must not have fired.
        rt.Frames(19);
        Assert.False(started);
        Assert.Equal(4f, t.Position.X);

        // One frame ends the delay and 15 more are half the move: 4 + (10 - 4) / 2 = 7.
        rt.Frames(1 + 15);
        Assert.True(started);
        Assert.Equal(7f, t.Position.X, 3);
        rt.Frames(15);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_and_unscaled_ones_run_on()
    {
        using var rt = TweenFixture.NewRuntime();
        var scaled = new GameObject("a").Transform;
        var unscaled = new GameObject("b").Transform;
        scaled.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear);
        unscaled.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUnscaled();

        rt.Frames(15);
        // Both tweens are halfway here. Over the next 30 frames the scaled one gets no time, while
        // the unscaled one needs only 15 of them to finish.
        Time.TimeScale = 0f;
        rt.Frames(30);
        Assert.Equal(0.5f, scaled.Position.X, 4);
        Assert.Equal(1f, unscaled.Position.X);

        Time.TimeScale = 1f;
        rt.Frames(15);
        Assert.Equal(1f, scaled.Position.X);
    }

    [Fact]
    public void Time_scale_speeds_up_scaled_tweens()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        bool done = false;
        t.TweenMoveX(1f, 1f).OnComplete(() => done = true);
        Time.TimeScale = 2f;
        // At double speed the 1 s tween needs 30 frames; after 29 it has had about 0.97 s.
        rt.Frames(29);
        Assert.False(done);
        rt.Frames(1);
        Assert.True(done);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 0.2f)]
    [InlineData(LoopMode.Yoyo, 0.8f)]
    public void Three_loops_finish_at_the_end_of_the_last_loop(LoopMode mode, float earlyInSecondLoop)
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        int completes = 0;
        t.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(3, mode).OnComplete(() => completes++);

        // A loop takes 15 frames, so this is 3/15 = 0.2 into the second one. Restart shows 0.2,
        // while Yoyo is on its way back and shows 1 - 0.2 = 0.8.
        rt.Frames(15 + 3);
        Assert.Equal(earlyInSecondLoop, t.Position.X, 3);
        Assert.Equal(0, completes);
        // This makes 44 frames; the 45th ends the third loop. With an odd number of loops Yoyo
        // also finishes at the far end, so both modes expect 1.
        rt.Frames(26);
        Assert.Equal(0, completes);
        rt.Frames(1);
        Assert.Equal(1, completes);
        Assert.Equal(1f, t.Position.X, 4);
    }

    [Fact]
    public void Yoyo_with_an_even_number_of_loops_comes_back_to_the_start()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        t.TweenMoveX(1f, 0.25f).SetLoops(2, LoopMode.Yoyo);
        // The first check falls at frame 8 of the 15-frame outward loop, to show that the object
        // did travel before it came back.
        rt.Frames(8);
        Assert.True(t.Position.X > 0.5f);
        rt.Frames(30);
        Assert.Equal(0f, t.Position.X);
        Assert.False(Tween.IsTweening(t));
    }

    [Fact]
    public void Endless_loops_never_complete_until_told_to()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        bool done = false;
        var tween = t.TweenMoveX(1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => done = true);
        // Ten seconds are about a hundred loops of 0.1 s. Only the explicit Complete may end the
        // tween, and it goes to the end value even though there is no last loop.
        rt.Frames(600);
        Assert.False(done);
        Assert.True(tween.IsActive);

        tween.Complete();
        Assert.True(done);
        Assert.Equal(1f, t.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_on_the_next_frame()
    {
        using var rt = TweenFixture.NewRuntime();
        var panel = new GameObject("p").AddComponent<FadePanel>();
        panel.Alpha = 0f;
        bool done = false;
        panel.TweenFade(1f, 0f).OnComplete(() => done = true);
        // Creating the tween must not write anything, even with a duration of 0; the value changes
        // in the next tick.
        Assert.Equal(0f, panel.Alpha);
        rt.Frames(1);
        Assert.Equal(1f, panel.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_started_from_on_complete_chains_on()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("hand").Transform;
        var log = new List<string>();
        t.TweenMoveY(-1f, 0.5f).OnComplete(() =>
        {
            log.Add("down");
            t.TweenMoveY(0f, 0.5f).OnComplete(() => log.Add("up"));
        });
        rt.Frames(30);
        Assert.Equal(new[] { "down" }, log);
        // The second tween is created during frame 30 and counts from frame 31, so it needs 30
        // frames; this allows one to spare.
        rt.Frames(31);
        Assert.Equal(new[] { "down", "up" }, log);
        Assert.Equal(0f, t.Position.Y);
    }

    [Fact]
    public void Paused_tweens_hold_until_played_again()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        var tween = t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear);
        rt.Frames(15);
        tween.Pause();
        // These frames are longer than the time the tween had left, so a pause that merely slowed
        // it would show. After Play it needs its remaining 15 frames, because paused time does not
        // count.
        rt.Frames(30);
        Assert.Equal(0.5f, t.Position.X, 4);
        tween.Play();
        rt.Frames(15);
        Assert.Equal(1f, t.Position.X);
    }

    /// <summary>
    /// Runs an action inside Update, so a test can create a tween in the middle of a frame. The
    /// action is cleared after it returns, so it runs once and later frames do nothing.
    /// </summary>
    sealed class OneShot : Component
    {
        public Action? Run;

        protected internal override void Update()
        {
            Run?.Invoke();
            Run = null;
        }
    }
}
