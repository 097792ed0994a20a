/*
 * Tests Tween.DelayedCall, which runs a callback once after a delay in real seconds. The tests
 * drive a Runtime frame by frame, so timing is exact and no real waiting is involved. They cover
 * the frame in which a call fires, its place between Update and LateUpdate, ending it early, and
 * scheduling from a physics step.
 */
namespace InkDuel.Engine.Tests.Tweening;

public sealed class DelayedCallTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_delayed_call_counts_real_time_whatever_the_time_scale(float timeScale)
    {
        using var rt = TweenFixture.NewRuntime();
        int fired = 0;
        Time.TimeScale = timeScale;
        Tween.DelayedCall(0.7f, () => fired++);

        // With frames of about 1/60 s, 0.7 s is reached in frame 42: nothing after 41, one call
        // after the next.
        rt.Frames(41);
        Assert.Equal(0, fired);
        rt.Frames(1);
        Assert.Equal(1, fired);
        // Another second of frames shows that the call does not repeat.
        rt.Frames(60);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Delayed_calls_fire_in_the_frame_after_update_and_before_late_update()
    {
        using var rt = TweenFixture.NewRuntime();
        var order = new List<string>();
        var probe = new GameObject("p").AddComponent<Probe>();
        probe.Log = order;
        Tween.DelayedCall(TweenFixture.Frame, () => order.Add("call"));
        rt.Frames(1);
        Assert.Equal(new[] { "update", "call", "late" }, order);
    }

    [Fact]
    public void Killing_a_delayed_call_keeps_it_from_firing_and_completing_fires_it_at_once()
    {
        using var rt = TweenFixture.NewRuntime();
        var log = new List<string>();
        var killed = Tween.DelayedCall(0.5f, () => log.Add("killed"));
        var hurried = Tween.DelayedCall(0.5f, () => log.Add("hurried"));
        killed.Kill();
        hurried.Complete();
        // Checked before any frame runs, so Complete must have called back directly.
        Assert.Equal(new[] { "hurried" }, log);
        rt.Frames(60);
        Assert.Equal(new[] { "hurried" }, log);
    }

    [Fact]
    public void A_delayed_call_made_in_a_physics_step_before_any_tween_exists_still_fires()
    {
        using var rt = TweenFixture.NewRuntime();
        var collisions = rt.AddSystem(new CollisionStep());
        rt.Frames(2);
        // Guards the test itself: without a physics step in those two frames, nothing would have
        // been scheduled.
        Assert.True(collisions.Scheduled > 0);
        rt.Frames(45);
        Assert.Equal(1, collisions.Fired);
    }

    sealed class CollisionStep : IEngineSystem
    {
        public int Scheduled, Fired;

        public void FixedStep(float dt)
        {
            // Counts every step but schedules in the first one, so Fired must end at exactly 1.
            if (Scheduled++ == 0) Tween.DelayedCall(0.7f, () => Fired++);
        }
    }

    sealed class Probe : Component
    {
        public List<string> Log = new();
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
    }
}
