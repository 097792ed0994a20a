/*
 * Tests the camera that follows the seats during a fight, along with the framing arithmetic and
 * two small camera helpers. Most tests put the component on the main camera, give it a level with
 * seats at known x positions, run one frame and then call Init, which takes the seats as targets.
 * From there the aimed field of view follows the spread of the targets, while the outcome zooms
 * cut the targets to one seat and change the limits, the offset or the smoothing. Expected values
 * are worked out from the seat positions.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Cameras;
using InkDuel.Game.Flow;
using InkDuel.Game.Kept;
using InkDuel.Game.Tests.Ladder;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>The fight camera: its zoom aims, the tall-screen framing, the follow and the outcome zooms.</summary>
public sealed class FightCameraTests
{
    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(20f, 57.5f)]
    [InlineData(40f, 65f)]
    [InlineData(55f, 65f)]
    public void The_aim_widens_with_the_spread_of_the_seats(float spread, float aim)
    {
        using var rt = LadderFixture.NewRuntime();
        var cam = CameraFixture.MainCamera().GameObject.AddComponent<MultipleTargetCamera>();
        cam.level = CameraFixture.Level(-2f, -2f + spread);
        rt.Tick(LadderFixture.Frame);
        cam.Init();
        Assert.Equal(spread, cam.GetGreatestDistance(), 4);
        // The aim runs from 50 to 65 degrees over a spread of 40 units, then stays there. A spread
        // of 20 is halfway, 50 + 15 * 20 / 40 = 57.5, and 55 units still gives 65.
        Assert.Equal(aim, cam.AimedFieldOfView(), 4);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void The_field_of_view_approaches_the_width_the_aim_stands_for_on_the_screen(int width, int height)
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera(width, height);
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(8f, 11.5f, -43f);
        var cam = camera.GameObject.AddComponent<MultipleTargetCamera>();
        cam.offset = new Vector3(0f, 11.5f, -43f);
        cam.level = CameraFixture.Level(-2f, 18f);
        rt.Tick(LadderFixture.Frame);
        cam.Init();
        // One long step of 0.1 s makes the approach measurable: the view should cover ZoomRate *
        // 0.1 of the way from 60 to the aim.
        rt.Tick(0.1f);
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        // The distance runs along the tilted view direction to the plane z = 0, so it is longer
        // than the camera's plain depth. It is read after the tick, which may have moved the
        // camera.
        float distance = -camera.Transform.Position.Z / forward.Z;
        float aim = FightFraming.FieldOfViewFor(FightFraming.Width(57.5f, camera.Aspect, 20f, both: true), camera.Aspect, distance);
        Assert.Equal(60f + (aim - 60f) * MultipleTargetCamera.ZoomRate * 0.1f, camera.FieldOfView, 1);
    }

    [Theory]
    [InlineData(1080, 2400, 75f)]
    [InlineData(1000, 2000, 65f)]
    [InlineData(800, 2000, 65f)]
    [InlineData(1080, 1920, 65f)]
    public void Tall_screens_get_the_wide_view(int width, int height, float minZoom)
    {
        using var rt = LadderFixture.NewRuntime();
        var cam = CameraFixture.MainCamera(width, height).GameObject.AddComponent<MultipleTargetCamera>();
        rt.Tick(LadderFixture.Frame);
        // Despite its name, minZoom is the widest angle the aim can reach. The ratio does not act
        // as a simple threshold: 2.22 gets 75, while 2 and the still taller 2.5 get 65.
        Assert.Equal(minZoom, cam.minZoom);
    }

    // A 20-unit view on a 2:1 screen is 10 high; the box keeps 0.3 from the view's edges.
    [Theory]
    [InlineData(0f, 0f, -2f, 2f, -1f, 3f, 0f, 0f)]
    [InlineData(0f, 4f, -2f, 2f, -1f, 3f, 0f, 3.7f)]
    [InlineData(-12f, 0f, -2f, 2f, -1f, 3f, -7.7f, 0f)]
    [InlineData(0f, 4f, -2f, 2f, -14f, 3f, 0f, -5.5f)]
    [InlineData(5f, 0f, -12f, 30f, -1f, 3f, 9f, 0f)]
    public void The_view_aims_at_its_preferred_point_moved_only_as_far_as_the_carts_need(
        float preferredX, float preferredY, float minX, float maxX, float minY, float maxY, float x, float y)
    {
        // Half the view less the margin is 9.7 by 4.7. In the second case the box bottom at -1
        // pulls the aim from 4 down to -1 + 4.7 = 3.7. In the fourth the box is 17 high and cannot
        // fit, so the aim takes its middle, (-14 + 3) / 2 = -5.5.
        var aim = FightFraming.Aim(new Vector2(preferredX, preferredY), 20f, 2f, new Vector2(minX, minY), new Vector2(maxX, maxY));
        Assert.Equal(x, aim.X, 3);
        Assert.Equal(y, aim.Y, 3);
    }

    [Fact]
    public void Without_targets_the_camera_holds_still()
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera();
        var cam = camera.GameObject.AddComponent<MultipleTargetCamera>();
        // A nonzero offset makes the check meaningful: a camera following the origin by default
        // would leave its place.
        cam.offset = new Vector3(0f, 10f, -40f);
        camera.Transform.Position = new Vector3(3f, 4f, -5f);
        rt.Frames(30);
        Assert.Equal(new Vector3(3f, 4f, -5f), camera.Transform.Position);
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void The_camera_follows_the_middle_of_the_seats_and_tilts_down_once()
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera();
        var cam = camera.GameObject.AddComponent<MultipleTargetCamera>();
        cam.offset = new Vector3(0f, 14f, -51f);
        cam.level = CameraFixture.Level(-2f, 16f);
        rt.Tick(LadderFixture.Frame);
        cam.Init();
        Assert.Equal(0, cam.rotationState);
        rt.Frames(240);
        Assert.Equal(1, cam.rotationState);
        // Width divided by aspect is the height of the view, so the lift is a fixed share of that
        // height and grows as the carts spread.
        float lift = FightFraming.Lift * cam.AimedWidth() / camera.Aspect;
        // The x is the middle of the seats, (-2 + 16) / 2 = 7. The y is the offset plus the lift,
        // and the z ends 1.5 nearer than the offset's -51.
        Assert.Equal(new Vector3(7f, 14f + lift, 1.5f - 51f), camera.Transform.Position, new Vector3Comparer(0.05f));
        Assert.Equal(15f, camera.Transform.EulerAngles.X, 2);
        Assert.Equal(0.1f, cam.smoothTime);
    }

    [Fact]
    public void After_a_fall_only_the_opponent_seat_is_framed_at_the_victory_zoom()
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        var cam = CameraFixture.MainCamera().GameObject.AddComponent<MultipleTargetCamera>();
        var lm = cam.level = CameraFixture.Level(-2f, 17f);
        rt.Tick(LadderFixture.Frame);
        cam.Init();
        cam.LossFallZoom();
        Assert.Equal([lm.enemy!.seat!.Transform], cam.targets);
        Assert.Equal(25f, cam.AimedFieldOfView());
        Assert.Equal(0.4f, cam.smoothTime);
        // With one target left, the centre is that seat itself and no longer a middle.
        Assert.Equal(lm.enemy.seat.Transform.Position, cam.GetCenterPoint());
        Assert.Contains("LossFallZoom", log.Lines.Select(l => l.Message));

        cam.VictoryFallZoom();
        // A victory zoom after the loss zoom must not bring a second seat back into the targets.
        Assert.Single(cam.targets);
    }

    [Fact]
    public void The_victory_zooms_keep_the_player_seat()
    {
        using var rt = LadderFixture.NewRuntime();
        var cam = CameraFixture.MainCamera().GameObject.AddComponent<MultipleTargetCamera>();
        var lm = cam.level = CameraFixture.Level(-2f, 17f);
        rt.Tick(LadderFixture.Frame);
        cam.Init();
        cam.VictoryFallZoom();
        Assert.Equal([lm.player!.seat!.Transform], cam.targets);
        // Here maxZoom is the narrow end of the range, so lowering it to 25 is what lets the view
        // close in.
        Assert.Equal(25f, cam.maxZoom);
    }

    [Theory]
    [InlineData(-1.5f, -40f, 57f)]
    [InlineData(-1.4f, 40f, -47f)]
    public void A_pierce_with_the_rotating_camera_swings_round_the_player(float cameraX, float yaw, float offsetX)
    {
        using var rt = LadderFixture.NewRuntime();
        ABTestManager.instance.rotatingCameraOnWin = true;
        var camera = CameraFixture.MainCamera();
        var cam = camera.GameObject.AddComponent<MultipleTargetCamera>();
        cam.level = CameraFixture.Level(-2f, 17f);
        rt.Tick(LadderFixture.Frame);
        cam.Init();
        camera.Transform.Position = new Vector3(cameraX, 10f, -40f);
        cam.VictoryZoom();
        // The two cases start only 0.1 apart, at -1.5 and -1.4, yet swing to opposite sides: the
        // camera's x relative to the player seat at -2 picks the direction.
        Assert.Equal(offsetX, cam.offset.X);
        Assert.Equal(16f, cam.offset.Y);
        Assert.Single(cam.targets);
        rt.Frames(90);
        // DeltaAngle brings both angles into the same half-turn range, so a yaw read back as 320
        // matches -40.
        Assert.Equal(Mathf.DeltaAngle(0f, yaw), Mathf.DeltaAngle(0f, camera.Transform.EulerAngles.Y), 1);
    }

    [Fact]
    public void A_pierce_without_the_rotating_camera_only_closes_in()
    {
        using var rt = LadderFixture.NewRuntime();
        var cam = CameraFixture.MainCamera().GameObject.AddComponent<MultipleTargetCamera>();
        cam.level = CameraFixture.Level(-2f, 17f);
        rt.Tick(LadderFixture.Frame);
        cam.Init();
        cam.offset = new Vector3(0f, 14f, -51f);
        cam.VictoryZoom();
        // Only the height changes, from 14 to 16; x and z stay, so there is no swing.
        Assert.Equal(new Vector3(0f, 16f, -51f), cam.offset);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(1440, 1920, 0.75f)]
    public void The_fitter_widens_the_view_of_taller_screens(int width, int height, float factor)
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera(width, height);
        camera.FieldOfView = 40f;
        new GameObject("Fitter").AddComponent<CameraFitter>();
        rt.Tick(LadderFixture.Frame);
        // The factor is the screen's height over width divided by 16/9. For 1080x2340 that is
        // 2.1667 / 1.7778 = 1.21875, turning 40 degrees into 48.75; a squatter screen narrows the
        // view instead.
        Assert.Equal(40f * factor, camera.FieldOfView, 3);
    }

    [Fact]
    public void The_victory_screen_object_keeps_its_offset_from_the_camera()
    {
        using var rt = LadderFixture.NewRuntime();
        var camera = CameraFixture.MainCamera();
        var follower = new GameObject("Confetti").AddComponent<VictoryScreenCameraFollow>();
        follower.offset = new Vector3(0f, 2f, 10f);
        camera.Transform.Position = new Vector3(5f, 6f, -30f);
        rt.Tick(LadderFixture.Frame);
        Assert.Equal(new Vector3(5f, 8f, -20f), follower.Transform.Position);
    }
}

/// <summary>
/// Compares vectors by distance, so a small error is shared over the three axes. The constant hash
/// is needed because two vectors within the tolerance count as equal and equal values must hash
/// alike.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
