/*
 * Checks the conversions between world, eye, clip and screen space, and the matrices behind them.
 * MakeCamera builds a camera in one of five projection modes, and the theories run the same
 * geometric claims over several modes, so blended matrices are held to the rules of the pure ones.
 * Most checks go through a Camera inside a Runtime; the ray and matrix blend tests need neither.
 * Screen size feeds the aspect ratio, so a test that sets it does so before making the camera.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class ProjectionTests
{
    /// <summary>
    /// The number in a blend mode is the percentage of perspective in the mix: Blend25 is a quarter
    /// of the way from orthographic to perspective.
    /// </summary>
    public enum Mode { Perspective, Orthographic, Blend25, Blend50, Blend90 }

    /// <summary>
    /// Perspective has no case in the switch, because a camera left alone projects from its field
    /// of view. The blend modes instead assign an explicit matrix, built from the same planes,
    /// angle and size as the camera's own settings, so the modes stay comparable.
    /// </summary>
    static Camera MakeCamera(Mode mode, Vector3 position, Vector3 euler)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = 60f;
        cam.OrthographicSize = 50f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 1000f;
        // The aspect is read once here, so a blended matrix keeps the shape of the screen as it
        // was when the camera was made.
        float aspect = cam.Aspect;
        var ortho = ViewProjection.Orthographic(-50 * aspect, 50 * aspect, -50, 50, 0.3f, 1000f);
        var persp = ViewProjection.Perspective(60f, aspect, 0.3f, 1000f);
        switch (mode)
        {
            case Mode.Orthographic: cam.Orthographic = true; break;
            case Mode.Blend25: cam.ProjectionMatrix = ViewProjection.Lerp(ortho, persp, 0.25f); break;
            case Mode.Blend50: cam.ProjectionMatrix = ViewProjection.Lerp(ortho, persp, 0.5f); break;
            case Mode.Blend90: cam.ProjectionMatrix = ViewProjection.Lerp(ortho, persp, 0.9f); break;
        }
        return cam;
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the three axes together and not
    /// each one alone.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(Mode.Perspective)]
    [InlineData(Mode.Orthographic)]
    [InlineData(Mode.Blend25)]
    [InlineData(Mode.Blend50)]
    [InlineData(Mode.Blend90)]
    public void World_point_to_screen_and_back_lands_where_it_started(Mode mode)
    {
        using var rt = new Runtime();
        var poses = new (Vector3 Pos, Vector3 Euler)[]
        {
            (new Vector3(0, 0, -10), Vector3.Zero),
            (new Vector3(7.25f, 13.94f, -50), new Vector3(15, 0, 0)),
            (new Vector3(-3, 2, -20), new Vector3(10, -40, 5)),
        };
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, -3, 2), new Vector3(-12, 8, 30), new Vector3(1, 1, -5) };
        foreach (var (pos, euler) in poses)
        {
            var cam = MakeCamera(mode, pos, euler);
            foreach (var p in points)
            {
                var screen = cam.WorldToScreenPoint(p);
                Assert.True(screen.Z > 0, "test points lie in front of the camera");
                // The allowed error grows with depth, because a tiny error in pixels spans more
                // world the farther away it is. At depth 10 it is 0.02 units; below depth 1 it
                // stays at 0.002.
                Near(p, cam.ScreenToWorldPoint(screen), 2e-3f * MathF.Max(1f, screen.Z));
            }
        }
    }

    [Theory]
    [InlineData(Mode.Perspective)]
    [InlineData(Mode.Orthographic)]
    [InlineData(Mode.Blend50)]
    public void Ray_through_a_pixel_meets_the_z0_plane_at_the_point_seen_there(Mode mode)
    {
        using var rt = new Runtime();
        var cam = MakeCamera(mode, new Vector3(2, 5, -30), new Vector3(12, 8, 0));
        foreach (var pixel in new[] { new Vector2(540, 960), new Vector2(100, 1800), new Vector2(1000, 200) })
        {
            Assert.True(cam.TryScreenPointToPlaneZ(pixel, out var hit));
            // The plane's z is compared exactly, so the hit must carry 0 itself and not a rounding
            // remainder. The way back to the pixel is allowed 0.05 of a pixel.
            Assert.Equal(0f, hit.Z);
            var back = cam.WorldToScreenPoint(hit);
            Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.05f, $"{pixel} came back as {back}");
        }
    }

    [Fact]
    public void Ray_parallel_to_the_plane_or_pointing_away_does_not_meet_it()
    {
        // From z = -5, a ray along x never reaches z = 0, and one along -z would meet it only
        // behind its origin. The ray along +z meets it after 5 units with x and y unchanged.
        Assert.False(new Ray(new Vector3(0, 0, -5), Vector3.UnitX).TryIntersectPlaneZ(0, out _));
        Assert.False(new Ray(new Vector3(0, 0, -5), -Vector3.UnitZ).TryIntersectPlaneZ(0, out _));
        Assert.True(new Ray(new Vector3(1, 2, -5), Vector3.UnitZ).TryIntersectPlaneZ(0, out var p));
        Assert.Equal(new Vector3(1, 2, 0), p);
    }

    [Fact]
    public void Perspective_frames_the_field_of_view_and_reports_distance_as_depth()
    {
        using var rt = new Runtime();
        Screen.SetSize(1000, 2000);
        var cam = MakeCamera(Mode.Perspective, new Vector3(0, 0, -10), Vector3.Zero);
        float d = 20f;
        // Half of the 60 degree field is 30 degrees, so at distance 20 the view reaches 20 * tan
        // 30 = 11.55 units above the centre. That point must land on y = 2000, which also fixes
        // screen y as growing upward. The screen is half as wide as it is high, so half of 11.55
        // reaches the right edge.
        float top = d * MathF.Tan(30f * Mathf.Deg2Rad);
        Near(new Vector3(500, 1000, d), cam.WorldToScreenPoint(new Vector3(0, 0, 10)), 1e-3f);
        Near(new Vector3(500, 2000, d), cam.WorldToScreenPoint(new Vector3(0, top, 10)), 1e-2f);
        Near(new Vector3(1000, 1000, d), cam.WorldToScreenPoint(new Vector3(top * 0.5f, 0, 10)), 1e-2f);
        // At depth 0 every pixel shows the eye itself.
        Near(cam.Transform.Position, cam.ScreenToWorldPoint(new Vector3(10, 1900, 0)), 1e-4f);
    }

    [Fact]
    public void Orthographic_maps_the_screen_edges_to_the_view_box_at_any_depth()
    {
        using var rt = new Runtime();
        Screen.SetSize(1080, 1920);
        var cam = MakeCamera(Mode.Orthographic, new Vector3(3, 4, -10), Vector3.Zero);
        // The size of 50 is half the height of the view, so half the width is 50 * 0.5625 =
        // 28.125. Depth only moves the point along z from the camera at -10; x and y stay the
        // same.
        float halfW = 50f * 1080f / 1920f;
        foreach (float depth in new[] { 0f, 10f, 500f })
        {
            Near(new Vector3(3 - halfW, 4 - 50, -10 + depth), cam.ScreenToWorldPoint(new Vector3(0, 0, depth)), 1e-3f);
            Near(new Vector3(3 + halfW, 4 + 50, -10 + depth), cam.ScreenToWorldPoint(new Vector3(1080, 1920, depth)), 1e-3f);
        }
    }

    [Theory]
    [InlineData(Mode.Perspective)]
    [InlineData(Mode.Orthographic)]
    [InlineData(Mode.Blend50)]
    public void Clip_space_is_OpenGL_with_the_camera_looking_down_minus_z(Mode mode)
    {
        using var rt = new Runtime();
        var cam = MakeCamera(mode, new Vector3(1, 2, -10), new Vector3(0, 30, 0));
        var vp = cam.GetViewProjection();
        var forward = cam.Transform.Forward;
        // The world's forward direction must turn into negative z in eye space: 5 units ahead
        // becomes -5.
        var eye = Vector3.Transform(cam.Transform.Position + forward * 5f, vp.View);
        Assert.True(eye.Z < 0, "a point ahead of the camera has negative eye z");
        Assert.Equal(-5f, eye.Z, 3);

        // Gives the depth after the divide by w of a point straight ahead of the camera. The near
        // plane must give -1 and the far plane 1; the far check is one decimal looser.
        float NdcDepth(float distance)
        {
            var clip = Vector4.Transform(new Vector4(cam.Transform.Position + forward * distance, 1), vp.ViewProjectionMatrix);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, NdcDepth(cam.NearClipPlane), 3);
        Assert.Equal(1f, NdcDepth(cam.FarClipPlane), 2);
        // System.Numerics multiplies row vectors from the left, so the matrix handed to Raylib
        // must be the exact transpose.
        Assert.Equal(ViewProjection.ToRaylib(vp.Projection), Matrix4x4.Transpose(vp.Projection));
    }

    [Fact]
    public void Matrix_blend_clamps_and_hits_both_ends()
    {
        var a = ViewProjection.Orthographic(-1, 1, -1, 1, 0.3f, 100);
        var b = ViewProjection.Perspective(60, 0.5625f, 0.3f, 100);
        // Weights below 0 and above 1 must give the end matrices exactly, not an extrapolation.
        // Halfway, M11 is the plain mean: 1 and about 3.08 give about 2.04.
        Assert.Equal(a, ViewProjection.Lerp(a, b, -1f));
        Assert.Equal(a, ViewProjection.Lerp(a, b, 0f));
        Assert.Equal(b, ViewProjection.Lerp(a, b, 1f));
        Assert.Equal(b, ViewProjection.Lerp(a, b, 2f));
        Assert.Equal((a.M11 + b.M11) / 2, ViewProjection.Lerp(a, b, 0.5f).M11, 5);
    }

    [Fact]
    public void Explicit_projection_wins_over_field_of_view_until_reset()
    {
        using var rt = new Runtime();
        var cam = MakeCamera(Mode.Perspective, new Vector3(0, 0, -10), Vector3.Zero);
        var probe = new Vector3(3, 2, 10);
        var perspective = cam.WorldToScreenPoint(probe);
        cam.ProjectionMatrix = ViewProjection.Orthographic(-10, 10, -10, 10, 0.3f, 1000f);
        // While the explicit matrix is in force this odd angle must have no effect. The box is 20
        // units wide, so x = 3 lies 0.3 of the half width right of the centre: 540 + 162 = 702.
        // The angle goes back to 60 after the reset so that the first result can be compared.
        cam.FieldOfView = 3f;
        Assert.True(cam.HasCustomProjection);
        var custom = cam.WorldToScreenPoint(probe);
        Assert.Equal(540 + 3 / 10f * 540, custom.X, 2);
        cam.ResetProjectionMatrix();
        cam.FieldOfView = 60f;
        Near(perspective, cam.WorldToScreenPoint(probe), 1e-3f);
    }

    [Fact]
    public void Viewport_limits_the_camera_to_its_part_of_the_screen()
    {
        using var rt = new Runtime();
        Screen.SetSize(1000, 1000);
        var cam = MakeCamera(Mode.Perspective, new Vector3(0, 0, -10), Vector3.Zero);
        // Viewport is in fractions of the screen from the bottom left, so this is the lower right
        // quarter. The world origin, straight ahead of the camera, lands in the middle of that
        // quarter and not of the screen.
        cam.Viewport = new Rect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Equal(new Rect(500, 0, 500, 500), cam.PixelRect);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(750f, centre.X, 3);
        Assert.Equal(250f, centre.Y, 3);
        Near(Vector3.Zero, cam.ScreenToWorldPoint(centre), 1e-3f);
    }

    [Fact]
    public void Degenerate_camera_settings_still_give_finite_conversions()
    {
        using var rt = new Runtime();
        var cam = MakeCamera(Mode.Perspective, Vector3.Zero, Vector3.Zero);
        // A zero near plane, a far plane behind it and a zero angle would each upset the plain
        // projection formula. Only finite results are required, not particular values.
        cam.NearClipPlane = 0f;
        cam.FarClipPlane = -5f;
        cam.FieldOfView = 0f;
        var s = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Y));
        // An all-zero matrix has no inverse, yet the conversion back to the world must not yield
        // NaN or infinity.
        cam.ProjectionMatrix = default;
        var w = cam.ScreenToWorldPoint(new Vector3(10, 10, 5));
        Assert.True(float.IsFinite(w.X) && float.IsFinite(w.Y) && float.IsFinite(w.Z));
    }
}
