/*
 * Checks the numeric contract of Easing.Evaluate, which turns an ease and a progress value into an
 * eased fraction. The tests call it directly, with no runtime or tween, so a failure here points
 * at the curve itself. One theory takes its cases from the Ease enum; the others list the curves
 * that share a property. Exact points pin down a curve's shape, while the mirror and symmetry
 * tests compare curves with each other across the whole range.
 */
namespace InkDuel.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added Ease value is tested for its end points without
    /// editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_progress(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Progress outside 0..1 must give the end values, so -3 acts like 0 and 7 acts like 1.
        Assert.Equal(0f, Easing.Evaluate(ease, -3f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
    }

    /// <summary>
    /// The values follow from the formulas: InOutQuad at 0.25 is 2 * 0.25² = 0.125, and OutQuad at
    /// 0.5 is 1 - 0.5² = 0.75. The two OutBounce rows are the moments when the bounce touches the
    /// end value between hops.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2f / 2.75f, 1f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4f);
    }

    /// <summary>
    /// The rule is in(t) = 1 - out(1 - t). For InQuad at 0.25 that is 1 - 0.9375 = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void In_curves_mirror_their_out_curves(Ease easeIn, Ease easeOut)
    {
        for (float t = 0f; t <= 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(easeOut, 1f - t), Easing.Evaluate(easeIn, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Symmetry means f(t) + f(1 - t) = 1: InOutQuad gives 0.125 at 0.25, so it must give 0.875
        // at 0.75.
        for (float t = 0f; t <= 1f; t += 0.05f)
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 1e-3f);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutExpo)]
    public void Plain_curves_never_go_back_or_overshoot(Ease ease)
    {
        float last = 0f;
        for (float t = 0.01f; t <= 1f; t += 0.01f)
        {
            float v = Easing.Evaluate(ease, t);
            // The lower bound is the previous sample, so one check covers both falling back and
            // passing 1. Equal neighbours are allowed.
            Assert.InRange(v, last, 1f);
            last = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, 1.05f)]
    [InlineData(Ease.OutElastic, 1.2f)]
    public void Springy_out_curves_overshoot_the_end(Ease ease, float atLeast)
    {
        float peak = 0f;
        // Sampling can only miss the true peak, not exceed it, so the small step keeps the
        // measured peak close to the real one.
        for (float t = 0f; t <= 1f; t += 0.005f) peak = MathF.Max(peak, Easing.Evaluate(ease, t));
        Assert.True(peak >= atLeast, $"{ease} peaks at {peak}");
    }

    [Fact]
    public void In_back_pulls_back_below_the_start_first()
    {
        // By the mirror rule this is the same as OutBack being above 1.05 at 0.7.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < -0.05f);
    }
}
