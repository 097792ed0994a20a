/*
 * Checks where CasterPlacement puts the flat mesh that casts a shadow in place of a sphere or
 * tube. Corners are placed in the world for a given light, then taken back to the body's own space
 * by CornersInBodySpace. There a scaled, turned or mirrored body is again a plain sphere or tube
 * of radius 0.5, so one distance check fits the different bodies. The light vector points the way
 * the light travels.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class CasterPlacementTests
{
    static readonly Vector3 Sun = new(0.35f, -0.8f, 0.5f);

    /// <summary>
    /// World matrices with uneven scale, rotation and mirroring, each with a light. The third light
    /// runs along the body's y axis, where a tube has no sideways direction to turn to.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Vector3> Bodies => new()
    {
        { "an ink bead turned in the picture's plane", Place(new Vector3(0.58f, 0.58f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), new Vector3(3f, 1f, 0f)), Sun },
        { "squashed and tipped, lit from straight above", Place(new Vector3(2f, 0.5f, 1f), Quaternion.CreateFromYawPitchRoll(0.7f, 1.1f, -0.4f), new Vector3(-5f, 2f, 4f)), -Vector3.UnitY },
        { "mirrored, lit along its own axis", Place(new Vector3(-0.6f, 1.5f, 0.3f), Quaternion.Identity, Vector3.Zero), new Vector3(0f, -1f, 0f) },
        { "lit from behind the picture", Place(new Vector3(0.58f, 0.58f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2f), Vector3.One), new Vector3(0.2f, 0.1f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_disc_facing_the_light_has_the_outline_of_the_sphere_it_stands_for(string body, Matrix4x4 world, Vector3 light)
    {
        var corners = CornersInBodySpace(PrimitiveMeshes.CoarseSphere, CasterFacing.Light, world, light, out var local);
        // Inverse scaling changes the direction's length, so it must be made a unit vector again
        // before it is used to project the corners.
        var along = Vector3.Normalize(local);
        foreach (var p in corners)
        {
            // the light's ray through the corner just touches the sphere: the corner is on the shadow's edge
            var closest = p - Vector3.Dot(p, along) * along;
            Assert.True(MathF.Abs(closest.Length() - 0.5f) < 1e-4f, $"{body}: a corner {closest.Length()} from the centre across the light");
        }
        // Sliding corners along the light doesn't change their distance across it, so the check
        // above can't see a disc moved that way; the mean of the corners can.
        var centre = corners.Aggregate(Vector3.Zero, (sum, p) => sum + p) / corners.Length;
        Assert.True(centre.Length() < 1e-4f, $"{body}: the outline is off the centre");
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_strip_turned_to_the_light_has_the_outline_of_the_tube_it_stands_for(string body, Matrix4x4 world, Vector3 light)
    {
        var corners = CornersInBodySpace(PrimitiveMeshes.Tube, CasterFacing.LightAboutY, world, light, out var local);
        // The part of the light across the tube's axis. If it runs along x, the strip's corners
        // must lie at z = 0.5 and z = -0.5.
        var across = new Vector2(local.X, local.Z);
        foreach (var p in corners)
        {
            Assert.True(MathF.Abs(MathF.Abs(p.Y) - 1f) < 1e-4f, $"{body}: a corner off the tube's ends");
            var side = new Vector2(p.X, p.Z);
            // lit along its axis, a tube shows the light its end circle: any strip through the axis is as good
            float distance = across.Length() < 1e-4f ? side.Length()
                : (side - Vector2.Dot(side, Vector2.Normalize(across)) * Vector2.Normalize(across)).Length();
            Assert.True(MathF.Abs(distance - 0.5f) < 1e-4f, $"{body}: a corner {distance} from the axis across the light");
        }
    }

    [Fact]
    public void A_caster_in_place_or_of_a_body_squashed_flat_stays_where_the_body_is()
    {
        var world = Place(new Vector3(0.5f, 2f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f), new Vector3(1f, 2f, 3f));
        // InPlace must hand back the world matrix unchanged, so the comparison is exact.
        Assert.Equal(world, CasterPlacement.For(CasterFacing.InPlace, world, Sun));
        // A zero scale makes the matrix impossible to invert, so the light can't be taken into the
        // body's space; the body's own matrix is the expected answer.
        var flat = Place(new Vector3(1f, 0f, 1f), Quaternion.Identity, Vector3.One);
        Assert.Equal(flat, CasterPlacement.For(CasterFacing.Light, flat, Sun));
    }

    /// <summary>The corners of the body's caster placed for the light, and the light's direction, in the body's own space.</summary>
    static Vector3[] CornersInBodySpace(Mesh body, CasterFacing facing, in Matrix4x4 world, Vector3 light, out Vector3 localLight)
    {
        var placed = CasterPlacement.For(facing, world, light);
        // The way back needs an invertible matrix, so this helper can't be used for a body
        // squashed flat.
        Assert.True(Matrix4x4.Invert(world, out var toBody));
        // TransformNormal leaves out the translation, as a direction has no position. The result
        // isn't of unit length for a scaled body.
        localLight = Vector3.TransformNormal(light, toBody);
        return [.. body.ShadowCaster!.Vertices.Select(c => Vector3.Transform(Vector3.Transform(c, placed), toBody))];
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the product reads in order of use:
    /// scale, rotate, then move. Another order would skew the body or shift its position.
    /// </summary>
    static Matrix4x4 Place(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
