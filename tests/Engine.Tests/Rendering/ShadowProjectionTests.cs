/*
 * Checks how ShadowProjection.Fit lays a shadow map over the part of the world a camera sees, up
 * to a given distance. SideCamera builds the view directly from matrices, so no Runtime is needed.
 * Fit returns null when it can make no map; otherwise MapPoint takes a world point into map space,
 * where 0 to 1 on each axis counts as covered.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class ShadowProjectionTests
{
    const int MapSize = 2048;
    const float Distance = 70f;
    /// <summary>
    /// The direction in which the light travels, downward here. It is not of unit length, so the
    /// test normalises its own copy before measuring along it.
    /// </summary>
    static readonly Vector3 Sun = new(0.35f, -0.8f, 0.5f);

    /// <summary>A side-on camera a little above the ground, looking at the origin from 43 units away.</summary>
    static ViewProjection SideCamera(Vector3 offset = default, bool orthographic = false)
    {
        // Pitched down 15 degrees, the view drops 43 * tan 15 = 11.5 units on its way to the
        // origin, hence the height. The offset moves the camera without turning it.
        var position = new Vector3(0f, 11.5f, -43f) + offset;
        var rotation = Rotations.Euler(new Vector3(15f, 0f, 0f));
        var projection = orthographic
            ? ViewProjection.Orthographic(-9f, 9f, -16f, 16f, 0.3f, 1000f)
            : ViewProjection.Perspective(40f, 9f / 16f, 0.3f, 1000f);
        return new ViewProjection(ViewProjection.WorldToView(position, rotation), projection, position, rotation, new Rect(0, 0, 540, 960));
    }

    static bool Inside(Vector3 p) => p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f && p.Z is >= 0f and <= 1f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_the_camera_sees_up_to_the_distance_lands_on_the_map_and_what_lies_beyond_does_not(bool orthographic)
    {
        var camera = SideCamera(orthographic: orthographic);
        var shadow = ShadowProjection.Fit(camera, Sun, Distance, MapSize)!.Value;
        var sun = Vector3.Normalize(Sun);
        // Tracks the seen point with the smallest reach along the light, which is the one closest
        // to the sun. It is the hardest start for the caster check below, as a caster stands still
        // farther toward the sun.
        var nearestTheSun = camera.CameraPosition;
        foreach (var (sx, sy) in new[] { (0f, 0f), (540f, 0f), (0f, 960f), (540f, 960f), (270f, 480f) })
        {
            foreach (float depth in new[] { 1f, 45f, Distance - 0.5f })
            {
                var seen = camera.ScreenToWorld(new Vector3(sx, sy, depth));
                Assert.True(Inside(shadow.MapPoint(seen)), $"({sx}, {sy}) at {depth}");
                if (Vector3.Dot(seen, sun) < Vector3.Dot(nearestTheSun, sun)) nearestTheSun = seen;
            }
        }
        Assert.False(Inside(shadow.MapPoint(camera.ScreenToWorld(new Vector3(270f, 480f, Distance * 3f)))));
        // a caster out of view, toward the sun from everything seen, still writes its depth
        Assert.True(Inside(shadow.MapPoint(nearestTheSun - sun * (ShadowProjection.CasterReach - 1f))));
        // a point behind a seen one, along the light, lies deeper in the map
        Assert.True(shadow.MapPoint(nearestTheSun + sun).Z > shadow.MapPoint(nearestTheSun).Z);
    }

    [Fact]
    public void A_small_camera_move_shifts_the_map_by_whole_texels()
    {
        var before = ShadowProjection.Fit(SideCamera(), Sun, Distance, MapSize)!.Value;
        var after = ShadowProjection.Fit(SideCamera(new Vector3(0.37f, 0.05f, 0f)), Sun, Distance, MapSize)!.Value;
        var point = new Vector3(1.3f, 0.4f, 0.7f);
        // Map coordinates times the map size give the shift in texels. A fraction of a texel would
        // make shadow edges shimmer as the camera moves. Zero would pass as whole too, so the last
        // check demands a real shift.
        var shift = (after.MapPoint(point) - before.MapPoint(point)) * MapSize;
        Assert.Equal(MathF.Round(shift.X), shift.X, 0.02f);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 0.02f);
        Assert.True(MathF.Abs(shift.X) + MathF.Abs(shift.Y) >= 1f, "the move is bigger than a texel, so the map moved");
    }

    [Fact]
    public void Degenerate_input_gives_no_map()
    {
        var camera = SideCamera();
        // A zero direction cannot be normalised, and a zero projection cannot be inverted to find
        // the view's corners. Light straight down is valid, although it runs parallel to the usual
        // up axis.
        Assert.Null(ShadowProjection.Fit(camera, Vector3.Zero, Distance, MapSize));
        Assert.Null(ShadowProjection.Fit(camera with { Projection = default }, Sun, Distance, MapSize));
        Assert.NotNull(ShadowProjection.Fit(camera, -Vector3.UnitY, Distance, MapSize));
    }
}
