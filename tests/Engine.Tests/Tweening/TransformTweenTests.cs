/*
 * Tests the tweens that move, rotate, scale, punch and shake a Transform. Each test starts a tween
 * on a new object, ticks the runtime and compares the transform with a value worked out by hand.
 * Punches and shakes have no simple path to check, so those tests track the extremes over many
 * ticks and then require a return to the start. Rotations are compared by the angle between them,
 * because different quaternions can stand for the same rotation. FollowX supplies competing
 * movement, to show which axes a tween leaves alone.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    /// <summary>
    /// Gives the angle in degrees between two rotations as 2 * acos(|dot|). The absolute value is
    /// needed because q and -q are the same rotation, and the cap at 1 stops rounding from pushing
    /// Acos out of its range and returning NaN.
    /// </summary>
    static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * Mathf.Rad2Deg;

    [Fact]
    public void Local_move_and_world_move_work_in_their_own_spaces()
    {
        using var rt = TweenFixture.NewRuntime();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("child", parent).Transform;
        var other = new GameObject("other", parent).Transform;
        // Both objects get the same numbers. As a local target they land at parent (10, 0, 0) plus
        // (1, 2, 0), which is (11, 2, 0) in the world; as a world target the parent's offset plays
        // no part in the result.
        child.TweenLocalMove(new Vector3(1, 2, 0), 0.5f);
        other.TweenMove(new Vector3(1, 2, 0), 0.5f);
        rt.Frames(30);
        Assert.Equal(new Vector3(11, 2, 0), child.Position);
        Assert.Equal(new Vector3(1, 2, 0), other.Position);
    }

    [Fact]
    public void Relative_tweens_end_at_start_plus_the_offset()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("a").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.TweenMove(new Vector3(0, 2, 0), 0.5f).SetRelative();
        rt.Frames(30);
        Assert.Equal(new Vector3(1, 3, 1), t.Position);
    }

    [Fact]
    public void Move_by_adds_to_movement_made_elsewhere_each_frame()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("cameraPoint").Transform;
        var follow = t.GameObject.AddComponent<FollowX>();
        // FollowX rewrites X each frame while this tween runs. The tween must add its share of the
        // offset to the current position; writing a position computed from the start would pull X
        // back. Halfway through, Y is -8 / 2 = -4.
        t.TweenMoveBy(new Vector3(0, -8, 0), 1f).SetEase(Ease.Linear);
        rt.Frames(30);
        Assert.Equal(-4f, t.Position.Y, 3);
        Assert.Equal(follow.X, t.Position.X);
        rt.Frames(30);
        Assert.Equal(-8f, t.Position.Y, 3);
        Assert.Equal(60f, t.Position.X);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_free()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("decor").Transform;
        t.GameObject.AddComponent<FollowX>();
        t.TweenMoveY(55f, 1f);
        rt.Frames(60);
        // X is 60 because FollowX adds 1 in each of the 60 frames; the Y tween must not write its
        // own idea of X over that.
        Assert.Equal(new Vector3(60f, 55f, 0f), t.Position);
    }

    [Fact]
    public void Rotate_to_euler_angles_ends_exactly_there_the_short_way()
    {
        using var rt = TweenFixture.NewRuntime();
        var cam = new GameObject("cam").Transform;
        // Going from 350 to 10 degrees about Z is a 20 degree turn the short way but 340 the long
        // way, so interpolating raw Euler angles would fail the halfway check.
        cam.EulerAngles = new Vector3(0, 0, 350);
        var goal = Rotations.Euler(15, 40, 10);
        cam.TweenRotate(new Vector3(15, 40, 10), 0.3f).SetEase(Ease.Linear);
        // Measured before the first tick, so it is the full angle to cover. Nine of the 18 frames
        // should leave half of it, within one degree.
        float total = AngleBetween(cam.Rotation, goal);
        rt.Frames(9);
        Assert.Equal(total / 2f, AngleBetween(cam.Rotation, goal), 1f);
        rt.Frames(9);
        Assert.True(AngleBetween(cam.Rotation, goal) < 0.01f);
    }

    [Fact]
    public void Local_rotate_turns_relative_to_the_parent()
    {
        using var rt = TweenFixture.NewRuntime();
        var parent = new GameObject("p").Transform;
        // The parent is turned so that local and world rotation differ; only the local one is
        // expected to match the target.
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c", parent).Transform;
        child.TweenLocalRotate(new Vector3(15, 0, 0), 0.3f);
        rt.Frames(18);
        Assert.True(AngleBetween(child.LocalRotation, Rotations.Euler(15, 0, 0)) < 0.01f);
    }

    [Theory]
    [InlineData(10, 0.5f)]
    [InlineData(1, 0.25f)]
    [InlineData(10, 0.4f)]
    public void Punch_scale_peaks_at_the_amount_and_springs_back_exactly(int vibrato, float duration)
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("item").Transform;
        t.LocalScale = new Vector3(1.5f);
        var amount = new Vector3(-0.25f, -0.25f, -0.25f);
        t.TweenPunchScale(amount, duration, vibrato, elasticity: 1f);
        float low = float.MaxValue, high = float.MinValue;
        // The step is far shorter than a frame so that sampling lands close to the peak; whole
        // frames could jump over it and spoil the check on the lowest value.
        const float step = 0.0005f;
        for (float s = 0; s < duration - step; s += step)
        {
            rt.Tick(step);
            low = MathF.Min(low, t.LocalScale.X);
            high = MathF.Max(high, t.LocalScale.X);
        }
        // The loop stops just short of the duration, and these frames carry the punch past its
        // end. The scale must then equal the start without tolerance.
        rt.Frames(3);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        // The amount is added to the starting scale, so the lowest point is 1.5 - 0.25 = 1.25.
        Assert.Equal(1.25f, low, 0.01f);
        // The punch is negative, so a value above 1.5 means it swung back past the start. With a
        // vibrato of 1 no such swing is required.
        if (vibrato > 1) Assert.True(high > 1.55f, $"an elastic punch swings back past the start (high {high})");
    }

    [Fact]
    public void Punch_without_elasticity_never_crosses_the_start()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("item").Transform;
        t.TweenPunchPosition(new Vector3(0, 1, 0), 0.5f, vibrato: 10, elasticity: 0f);
        float low = 0f, high = 0f;
        // The punch lasts 60 of these half-length ticks; two more make sure it has ended before
        // the final check.
        for (int i = 0; i < 62; i++)
        {
            rt.Tick(1f / 120f);
            low = MathF.Min(low, t.LocalPosition.Y);
            high = MathF.Max(high, t.LocalPosition.Y);
        }
        Assert.True(low >= 0f && high > 0.5f, $"range {low}..{high}");
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void Punch_rotation_turns_about_the_own_axes_and_comes_back()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("wheel").Transform;
        // Starting from a turned rotation shows that the punch is applied on top of it and returns
        // to it, not to identity.
        var start = Rotations.Euler(0, 0, 30);
        t.LocalRotation = start;
        t.TweenPunchRotation(new Vector3(0, 0, 20), 0.5f);
        rt.Frames(1);
        Assert.True(AngleBetween(t.LocalRotation, start) > 5f);
        rt.Frames(30);
        Assert.True(AngleBetween(t.LocalRotation, start) < 0.01f);
    }

    [Fact]
    public void Shake_stays_within_its_strength_in_the_plane_and_ends_where_it_started()
    {
        using var rt = TweenFixture.NewRuntime();
        var t = new GameObject("inkPot").Transform;
        var start = new Vector3(100, 200, 5);
        t.LocalPosition = start;
        t.TweenShakePosition(0.25f, strength: 50f, vibrato: 20, randomness: 90f);
        float far = 0f;
        for (int i = 0; i < 15; i++)
        {
            rt.Tick(TweenFixture.Frame);
            var d = t.LocalPosition - start;
            // Z is compared exactly, since the shake may only move the object in the XY plane.
            Assert.Equal(0f, d.Z);
            far = MathF.Max(far, d.Length());
        }
        // The lower bound rejects a shake that hardly moves; the upper one is the strength plus a
        // little room for rounding. The 15 frames cover the full 0.25 s, so the object must be
        // back at its start.
        Assert.InRange(far, 10f, 50.001f);
        Assert.Equal(start, t.LocalPosition);
    }

    [Fact]
    public void Shakes_repeat_for_the_same_seed()
    {
        // Runs a whole shake in a runtime of its own and records each frame's position. Disposing
        // the runtime before returning keeps one run from affecting the next, so the seed is what
        // differs between paths.
        static List<Vector3> Path(int seed)
        {
            using var rt = new Runtime(new RuntimeOptions { Seed = seed, RethrowExceptions = true });
            var t = new GameObject("x").Transform;
            t.TweenShakePosition(0.5f, 3f, snapping: true);
            var path = new List<Vector3>();
            for (int i = 0; i < 30; i++)
            {
                rt.Tick(TweenFixture.Frame);
                path.Add(t.LocalPosition);
            }
            return path;
        }

        var first = Path(7);
        Assert.Equal(first, Path(7));
        Assert.NotEqual(first, Path(8));
        // Snapping must give whole numbers, so rounding X must not change it.
        Assert.All(first, p => Assert.Equal(MathF.Round(p.X), p.X));
    }

    /// <summary>
    /// Stands in for movement made by other code. It counts in its own field and writes only X,
    /// keeping the current Y and Z, so after n frames X is n unless a tween interferes.
    /// </summary>
    sealed class FollowX : Component
    {
        public float X;

        protected internal override void Update()
        {
            X += 1f;
            Transform.Position = Transform.Position with { X = X };
        }
    }
}
