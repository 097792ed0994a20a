/*
 * Checks the curve behind line widths, the blending of width and colour along a line, and the
 * editing of its points. Curve is tested by itself, while LineRenderer needs a runtime and a
 * GameObject to sit on. Positions along a line run from 0 at the first point to 1 at the last.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.75f, 2.5f)]
    [InlineData(2f, 1f)]
    public void Curve_runs_straight_between_keys_and_stays_flat_beyond_them(float t, float expected)
    {
        // The keys are given out of order, so the curve must sort them by time. At 0.25 it is
        // halfway from 2 to 4, which is 3, and at 0.75 halfway from 4 to 1, which is 2.5.
        var curve = new Curve((1f, 1f), (0f, 2f), (0.5f, 4f));
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Width_and_colour_run_from_the_first_point_to_the_last()
    {
        using var rt = new Runtime();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        Assert.Equal(0.4f, line.WidthAt(0.5f), 5);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), line.ColorAt(0.5f));

        // The curve replaces the start and end widths set above, and the multiplier scales it: at
        // 0.75 the curve gives 0.25, times 0.5 is 0.125.
        line.WidthCurve = Curve.Linear(1f, 0f);
        line.WidthMultiplier = 0.5f;
        Assert.Equal(0.5f, line.WidthAt(0f), 5);
        Assert.Equal(0.125f, line.WidthAt(0.75f), 5);
    }

    [Fact]
    public void Points_grow_shrink_and_follow_the_object_in_local_space()
    {
        using var rt = new Runtime();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.AddPosition(new Vector3(1, 0, 0));
        line.AddPosition(new Vector3(2, 0, 0));
        // Raising the count appends a point at the origin; lowering it below cuts points off the
        // end.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.PositionCount = 1;
        Assert.Equal(1, line.Positions.Length);

        line.Transform.Position = new Vector3(0, 5, 0);
        // Points are in world space by default, so moving the object doesn't shift them. Once that
        // is off, the same point is read through the transform, (1, 0, 0) + (0, 5, 0).
        Assert.Equal(new Vector3(1, 0, 0), line.GetWorldPosition(0));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(1, 5, 0), line.GetWorldPosition(0));
    }
}
