/*
 * Checks the culling test that decides whether a box may be seen through a view and projection
 * matrix. One test walks hand-placed boxes through a perspective camera and an orthographic sun
 * map; the other compares MaySee with a direct projection of the box corners for random boxes. The
 * error that matters is leaving out something visible.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class ViewVolumeTests
{
    /// <summary>
    /// One unit on each side and centred, so the scale in a case is also the edge length of the
    /// box.
    /// </summary>
    static readonly Bounds UnitBox = new(new Vector3(-0.5f), new Vector3(0.5f));

    // A camera at z = -10 looking along +z (the world's view), 60 degrees high, square; it sees z from -9.7 to 90.
    static readonly Matrix4x4 Camera = ViewProjection.WorldToView(new Vector3(0f, 0f, -10f), Quaternion.Identity) * ViewProjection.Perspective(60f, 1f, 0.3f, 100f);

    // A map of the box x, y in -5..5 along -z from z = 20, 30 deep, as the sun's is.
    static readonly Matrix4x4 Map = Matrix4x4.CreateLookAt(new Vector3(0f, 0f, 20f), Vector3.Zero, Vector3.UnitY) * ViewProjection.Orthographic(-5f, 5f, -5f, 5f, 0f, 30f);

    /// <summary>
    /// At z = 5 the camera is 15 away and sees 15 * tan 30 = 8.66 to each side. A unit box at x =
    /// 8.9 still reaches in, and one at x = 20 does not unless it is scaled to 20. The map covers z
    /// from 20 down to -10.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Vector3, float, bool> Cases => new()
    {
        { "in front of the camera", Camera, new Vector3(1f, 2f, 5f), 1f, true },
        { "behind the camera", Camera, new Vector3(0f, 0f, -12f), 1f, false },
        { "beside the view", Camera, new Vector3(20f, 0f, 5f), 1f, false },
        { "reaching into the view from beside it", Camera, new Vector3(20f, 0f, 5f), 20f, true },
        { "over the edge", Camera, new Vector3(8.9f, 0f, 5f), 1f, true },
        { "beyond the far plane", Camera, new Vector3(0f, 0f, 95f), 1f, false },
        { "in the map", Map, new Vector3(4f, -4f, 0f), 1f, true },
        { "above the map", Map, new Vector3(0f, 6f, 0f), 1f, false },
        { "toward the light beyond the map", Map, new Vector3(0f, 0f, 22f), 1f, false },
        { "behind the map's far end", Map, new Vector3(0f, 0f, -12f), 2f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_box_is_left_out_only_when_it_is_wholly_outside(string where, Matrix4x4 viewProjection, Vector3 position, float scale, bool seen)
    {
        // Row vectors apply the factors from left to right: scale, turn, then move. The turn makes
        // sure that tilted boxes are handled.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(position);
        Assert.True(new ViewVolume(viewProjection).MaySee(UnitBox, world) == seen, $"{where}: expected {(seen ? "seen" : "left out")}");
    }

    [Fact]
    public void A_box_drawn_in_view_has_a_corner_the_volume_keeps()
    {
        // every kept box that the matrix projects inside the clip box: checked against the projection itself
        var volume = new ViewVolume(Camera);
        // The fixed seed repeats the same boxes on each run. Their centres range from behind the
        // camera to past the far plane.
        var random = new Random(7);
        for (int n = 0; n < 500; n++)
        {
            var position = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 60f - 30f, random.NextSingle() * 120f - 20f);
            var world = Matrix4x4.CreateScale(0.2f + random.NextSingle() * 3f) * Matrix4x4.CreateTranslation(position);
            // Checked one way only: a box with no corner in view may still cross it, so nothing is
            // asserted for that.
            if (AnyCornerInClip(world)) Assert.True(volume.MaySee(UnitBox, world), $"a box at {position} with a corner in view was left out");
        }
    }

    static bool AnyCornerInClip(in Matrix4x4 world)
    {
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the side on each axis: i = 5 gives (0.5, -0.5, 0.5).
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, world), 1f), Camera);
            // Comparing with w avoids the divide, and w > 0 rejects points behind the camera.
            if (clip.W > 0 && MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && MathF.Abs(clip.Z) <= clip.W) return true;
        }
        return false;
    }
}
