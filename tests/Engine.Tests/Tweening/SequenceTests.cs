/*
 * Tests how a sequence lays tweens, gaps and callbacks on one timeline and drives them as a single
 * tween. Each test builds a sequence on a fresh runtime, steps it in frames of 1/60 s and checks
 * positions and a log of callbacks at chosen moments. The frame counts are the timeline in
 * disguise: 30 frames are 0.5 s. The tests also cover ownership: a tween inside a sequence is
 * completed and killed with it, and it must be handed over before it starts running.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Appended_tweens_play_one_after_another_and_joined_ones_together()
    {
        using var rt = TweenFixture.NewRuntime();
        var hand = new GameObject("hand").Transform;
        var mark = new GameObject("mark").AddComponent<FadePanel>();
        var log = new List<string>();
        Tween.CreateSequence()
            .Append(hand.TweenMoveY(-1f, 0.5f).SetEase(Ease.Linear))
            .Join(mark.TweenFade(0f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"down {hand.Position.Y}"))
            .Append(hand.TweenMoveY(0f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        // After 0.25 s the hand is halfway down. The joined fade started at the same time and
        // lasts 0.25 s, so it has just ended, while the callback at 0.5 s is still to come.
        rt.Frames(15);
        Assert.Equal((-0.5f, 0f), (hand.Position.Y, mark.Alpha), new ToleranceComparer());
        Assert.Empty(log);
        rt.Frames(15);
        // The text is built when the callback runs, so "down -1" shows that the move had already
        // written its end value by then.
        Assert.Equal(new[] { "down -1" }, log);
        rt.Frames(15);
        Assert.Equal(-0.5f, hand.Position.Y, 3);
        rt.Frames(15);
        Assert.Equal(new[] { "down -1", "done" }, log);
        Assert.Equal(0f, hand.Position.Y);
    }

    [Fact]
    public void A_tween_in_a_sequence_reads_its_start_when_the_sequence_reaches_it()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        Tween.CreateSequence()
            .AppendInterval(0.5f)
            .Append(t.TweenMoveX(1f, 0.5f).SetRelative().SetEase(Ease.Linear));
        // Ten frames end inside the 30-frame gap, so the position is changed before the move
        // begins. The relative move must then start from 5 and end at 5 + 1 = 6; a start read at
        // creation would give 1.
        rt.Frames(10);
        t.Position = new Vector3(5, 0, 0);
        rt.Frames(50);
        Assert.Equal(6f, t.Position.X);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_tweens_and_callbacks_every_loop()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        int calls = 0;
        var seq = Tween.CreateSequence()
            .Append(t.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // One loop is 15 frames, because the callback adds no time. Three frames into the second
        // loop the move is at 3/15 = 0.2, and the callback has run once. The next 27 frames reach
        // 45, the end of the third loop.
        rt.Frames(15 + 3);
        Assert.Equal(1, calls);
        Assert.Equal(0.2f, t.Position.X, 3);
        rt.Frames(27);
        Assert.Equal(3, calls);
        Assert.Equal(1f, t.Position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Insert_places_a_tween_at_a_time_and_completing_the_sequence_finishes_everything()
    {
        using var rt = TweenFixture.NewRuntime();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var log = new List<string>();
        var seq = Tween.CreateSequence()
            .Append(a.TweenMoveX(1f, 1f))
            .Insert(0.5f, b.TweenMoveX(2f, 1f).OnComplete(() => log.Add("b")))
            .InsertCallback(1.2f, () => log.Add("at 1.2"));
        // The inserted tween ends at 0.5 + 1 = 1.5 s, later than the appended one, so it sets the
        // duration.
        Assert.Equal(1.5f, seq.Duration);
        // Twenty frames are about 0.33 s, before the insert point, so b must not have moved yet.
        rt.Frames(20);
        Assert.Equal(0f, b.Position.X);

        seq.Complete();
        Assert.Equal((1f, 2f), (a.Position.X, b.Position.X));
        // Completing early must still run the callback at 1.2 s and the inner tween's own
        // OnComplete. Sorting the log leaves their relative order unchecked.
        Assert.Equal(new[] { "at 1.2", "b" }, log.Order());
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_they_are_not_run_on_their_own()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        var inner = t.TweenMoveX(1f, 1f);
        var seq = Tween.CreateSequence().Append(inner);
        // Once appended, the inner tween no longer counts as a tween running on its target; the
        // sequence drives it.
        Assert.False(Tween.IsTweening(t));
        rt.Frames(10);
        seq.Kill();
        float x = t.Position.X;
        rt.Frames(60);
        Assert.Equal(x, t.Position.X);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_running_tween_cannot_join_a_sequence()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        var running = t.TweenMoveX(1f, 1f);
        // Two frames get the tween under way first, since a tween that has already been running is
        // what Append must refuse.
        rt.Frames(2);
        Assert.Throws<InvalidOperationException>(() => Tween.CreateSequence().Append(running));
    }

    /// <summary>
    /// Lets a pair of floats be compared with a tolerance of 0.001 on each item. The constant hash
    /// is needed because nearly equal pairs count as equal and so must share a hash code.
    /// </summary>
    sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;
        public int GetHashCode((float, float) obj) => 0;
    }
}
