/*
 * Checks the main camera's switch between a flat and a perspective projection. The camera tests
 * put a blender and a switcher on the camera's object and run one tick before anything is read or
 * switched. They then advance frames and compare the camera's projection with the blend expected
 * by then. The last test needs no runtime and checks the matrix interpolation alone.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;
using InkDuel.Game.Tests.Ladder;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>The flat drawing view blending into perspective, and back when asked again.</summary>
public sealed class PerspectiveSwitchTests
{
    static PerspectiveSwitcher Switcher(Engine.Rendering.Camera camera)
    {
        camera.GameObject.AddComponent<MatrixBlender>();
        var switcher = camera.GameObject.AddComponent<PerspectiveSwitcher>();
        switcher.orthographicSize = 10f;
        return switcher;
    }

    static float MaxDifference(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        float m = 0f;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) m = MathF.Max(m, MathF.Abs(d[r, c]));
        return m;
    }

    [Fact]
    public void The_camera_starts_flat_with_the_screen_shape()
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera(1080, 1920);
        var switcher = Switcher(camera);
        rt.Tick(LadderFixture.Frame);
        Assert.True(switcher.orthoOn);
        // 1080 / 1920 is 0.5625, and the size of 10 is half the view's height, so the flat view
        // reaches 10 × 0.5625 = 5.625 to each side.
        Assert.Equal(0.5625f, switcher.aspect, 5);
        Assert.Equal(ViewProjection.Orthographic(-5.625f, 5.625f, -10f, 10f, 0.3f, 1000f), camera.ProjectionMatrix);
        Assert.Equal(ViewProjection.Perspective(60f, 0.5625f, 0.3f, 1000f), switcher.perspective);
    }

    [Fact]
    public void The_switch_blends_into_perspective_over_three_seconds_then_hands_the_view_back()
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera();
        var switcher = Switcher(camera);
        rt.Tick(LadderFixture.Frame);
        switcher.EnableSwitch();
        Assert.False(switcher.orthoOn);
        rt.Frames(90);
        // Ninety frames are half of the three seconds; the tolerance allows for a blend slightly
        // off the exact middle.
        float half = MaxDifference(camera.ProjectionMatrix, MatrixBlender.MatrixLerp(switcher.ortho, switcher.perspective, 0.5f));
        Assert.True(half < 0.05f, $"half-way blend is off by {half}");
        // That makes 185 frames, just past the end, so the custom matrix has been dropped.
        rt.Frames(95);
        Assert.False(camera.HasCustomProjection);
        Assert.False(camera.Orthographic);
        Assert.Equal(switcher.perspective, camera.ProjectionMatrix);
    }

    [Fact]
    public void A_second_switch_within_the_blend_reverses_it_from_where_it_got_to()
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera();
        var switcher = Switcher(camera);
        rt.Tick(LadderFixture.Frame);
        switcher.EnableSwitch();
        rt.Frames(90);
        var partial = camera.ProjectionMatrix;
        switcher.EnableSwitch();
        Assert.True(switcher.orthoOn);
        rt.Frames(90);
        // The reverse starts from the saved partial matrix, not from full perspective, and still
        // takes the full time, so 90 frames bring it half-way.
        float back = MaxDifference(camera.ProjectionMatrix, MatrixBlender.MatrixLerp(partial, switcher.ortho, 0.5f));
        Assert.True(back < 0.05f, $"the reverse blend did not start from the partial projection ({back})");
        rt.Frames(95);
        Assert.Equal(switcher.ortho, camera.ProjectionMatrix);
        Assert.True(camera.HasCustomProjection);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void Matrix_interpolation_is_clamped(float time, float expected)
    {
        var from = Matrix4x4.Identity;
        var to = Matrix4x4.CreateScale(3f);
        // M11 runs from 1 to 3, so it reads 1 + 2t: a time of 1.5 is held at 1 and gives 3, while
        // −0.5 gives 1.
        Assert.Equal(1f + 2f * expected, MatrixBlender.MatrixLerp(from, to, time).M11, 5);
    }
}
