/*
 * Tests the object that places the camera's point between the two seats and leads the main camera
 * from the ladder view into the fight. Its counter shows the stage: 0 before play, 2 once the swap
 * has begun and 3 after the outcome zoom. Tests link the game and both carts before calling Init,
 * then change the game's state and run frames to move it on.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Cameras;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Ladder;

namespace InkDuel.Game.Tests.Cameras;

/// <summary>The camera point: its placement between the seats, the swap into the fight view and the outcome zoom.</summary>
public sealed class CameraPointTests
{
    [Fact]
    public void The_point_stands_midway_pulled_back_by_the_gap_and_the_zoom()
    {
        // The middle is (-10 + 6) / 2 = -2, and the depth is the gap of 16 plus the zoom of 30,
        // negated to -46. The second call swaps the seats: the gap is a distance, so their order
        // must not matter.
        Assert.Equal(new Vector3(-2f, 5f, -46f), CameraPoint.PlaceBetween(-10f, 6f, 5f, 30f));
        Assert.Equal(new Vector3(-2f, 5f, -46f), CameraPoint.PlaceBetween(6f, -10f, 5f, 30f));
    }

    [Theory]
    [InlineData(1080, 2400, 40f)]
    [InlineData(1000, 2000, 30f)]
    [InlineData(1080, 1920, 30f)]
    public void The_extra_distance_depends_on_the_screen_shape(int width, int height, float zoom)
    {
        using var rt = LadderFixture.NewRuntime();
        CameraFixture.MainCamera(width, height);
        var point = new GameObject("CameraPoint").AddComponent<CameraPoint>();
        point.Init();
        // Height over width is about 2.22, 2 and 1.78 in these cases. Exactly 2 still gets the
        // smaller distance, so the limit lies above it.
        Assert.Equal(zoom, point.zoom);
    }

    [Fact]
    public void Play_swaps_the_main_camera_into_the_fight_view_and_follows_the_seats()
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        var camera = CameraFixture.MainCamera();
        camera.Orthographic = true;
        var lm = CameraFixture.Level(-10f, 6f);
        var point = new GameObject("CameraPoint").AddComponent<CameraPoint>();
        point.game = lm.game;
        point.player = lm.player;
        point.enemy = lm.enemy;
        point.Init();
        rt.Tick(LadderFixture.Frame);
        Assert.Equal(0, point.counter);

        lm.game!.State = GameController.States.play;
        rt.Tick(LadderFixture.Frame);
        Assert.False(camera.Orthographic);
        Assert.Equal(2, point.counter);
        Assert.Contains("camera swap init", log.Lines.Select(l => l.Message));
        Assert.True(camera.FieldOfView < 10f, "the swap starts from a narrow view far away");

        rt.Frames(60);
        Assert.Equal(CameraPoint.FightPosition, camera.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(CameraPoint.FightFieldOfView, camera.FieldOfView, 3);
        // A height of 0, and the default 30 on a 9:16 screen, give a depth of -(16 + 30) = -46.
        Assert.Equal(new Vector3(-2f, 0f, -46f), point.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void The_outcome_zoom_starts_once_while_the_outcome_lasts()
    {
        using var rt = LadderFixture.NewRuntime();
        using var log = Log.Capture();
        CameraFixture.MainCamera();
        var lm = CameraFixture.Level(-10f, 6f);
        var point = new GameObject("CameraPoint").AddComponent<CameraPoint>();
        point.game = lm.game;
        point.player = lm.player;
        point.enemy = lm.enemy;
        point.Init();
        lm.game!.State = GameController.States.play;
        rt.Frames(5);
        lm.game.State = GameController.States.win;
        rt.Frames(120);
        Assert.Equal(3, point.counter);
        // The win state lasts 120 frames, yet the message appears once, so the zoom must not
        // restart each frame.
        Assert.Single(log.Lines, l => l.Message == "gameover zoom");
        Assert.Equal(15f, point.zoom, 3);
        // The zoom has eased from 30 to 15, so the depth is now 16 + 15 = 31, and the point has
        // dropped to -8.
        Assert.Equal(new Vector3(-2f, -8f, -(16f + 15f)), point.Transform.Position, new Vector3Comparer(1e-3f));
    }
}
