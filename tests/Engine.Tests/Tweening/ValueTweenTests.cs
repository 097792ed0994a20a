/*
 * Tests tweens of plain values, driven through a getter and setter pair or through small
 * interfaces for alpha, field of view and a value. They use the same runtime ticks as transform
 * tweens, but their targets can be local variables or ordinary objects. The tests check
 * intermediate values as well as ends, to show that whole numbers, colours and vectors are
 * interpolated properly.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Tweening;

public sealed class ValueTweenTests
{
    [Fact]
    public void An_int_counts_up_in_whole_steps_and_reports_each_update()
    {
        using var rt = TweenFixture.NewRuntime();
        int shown = 120;
        var seen = new List<int>();
        Tween.To(() => shown, v => shown = v, 1234, 4f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(shown));
        // The 240 frames are exactly the 4 s duration, and OnUpdate must run in each one,
        // including the last.
        rt.Frames(240);
        Assert.Equal(1234, shown);
        Assert.Equal(240, seen.Count);
        // Comparing the list with its sorted copy checks that the counter never steps back;
        // repeated values are allowed.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.Equal(1234 - 120, seen[^1] - 120);
        // Index 119 is frame 120, halfway: 120 + 1114 / 2 = 677.
        Assert.InRange(seen[119], 670, 685);
    }

    [Fact]
    public void Fade_field_of_view_and_slider_value_reach_their_ends()
    {
        using var rt = TweenFixture.NewRuntime();
        var panel = new GameObject("tip").AddComponent<FadePanel>();
        var lens = new Lens();
        var slider = new Gauge { Value = 3f };
        panel.TweenFade(0f, 1f);
        lens.TweenFieldOfView(25f, 1f).SetEase(Ease.InOutSine);
        slider.TweenValue(10f, 1f).SetDelay(0.75f).SetEase(Ease.InQuad);
        rt.Frames(30);
        Assert.InRange(panel.Alpha, 0.01f, 0.99f);
        // InOutSine is 0.5 at the middle, so the value is 60 - 35 / 2 = 42.5.
        Assert.Equal(42.5f, lens.FieldOfView, 0.01f);
        Assert.Equal(3f, slider.Value);
        // The slider needs 45 frames of delay and 60 of movement; with the 30 already run, these
        // 75 reach exactly 105.
        rt.Frames(75);
        Assert.Equal((0f, 25f, 10f), (panel.Alpha, lens.FieldOfView, slider.Value));
        // Finished tweens are no longer found on their target, so there is nothing to kill.
        Assert.Equal(0, Tween.Kill(lens));
    }

    [Fact]
    public void Colour_and_vector_tweens_interpolate_every_channel()
    {
        using var rt = TweenFixture.NewRuntime();
        var colour = Color.White;
        var anchored = new Vector2(0, 100);
        Tween.To(() => colour, c => colour = c, new Color(0f, 0.57f, 0.97f, 0f), 0.5f).SetEase(Ease.Linear);
        // Relative to the start, the end is (0, 100) + (0, -60) = (0, 40).
        Tween.To(() => anchored, v => anchored = v, new Vector2(0, -60), 0.5f).SetRelative();
        rt.Frames(15);
        Assert.Equal(0.5f, colour.R, 0.001f);
        Assert.Equal(0.5f, colour.A, 0.001f);
        rt.Frames(15);
        Assert.Equal(new Color(0f, 0.57f, 0.97f, 0f), colour);
        Assert.Equal(new Vector2(0, 40), anchored);
    }

    [Fact]
    public void Out_back_overshoots_before_settling_on_the_end()
    {
        using var rt = TweenFixture.NewRuntime();
        float v = 0f, peak = 0f;
        // OnUpdate runs after the setter, so it sees the new value of each frame. The peak must
        // pass 1 although the final value is exactly 1.
        Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.OutBack).OnUpdate(() => peak = MathF.Max(peak, v));
        rt.Frames(30);
        Assert.True(peak > 1.05f);
        Assert.Equal(1f, v);
    }

    /// <summary>
    /// A plain object, not a component, which shows that a value tween needs only the interface.
    /// </summary>
    sealed class Gauge : IHasValue
    {
        public float Value { get; set; }
    }
}
