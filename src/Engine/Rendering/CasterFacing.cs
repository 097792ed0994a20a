using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>
/// How a mesh's <see cref="Mesh.ShadowCaster"/> is placed for a light. A convex body hides from
/// parallel light exactly what the outline it shows the light hides: that outline is a flat section
/// through its middle, so a few triangles cast the shadow of hundreds, and every point outside the
/// body is lit or shadowed as by the body itself.
/// </summary>
public enum CasterFacing
{
    /// <summary>Where the mesh is: a coarser copy of its shape.</summary>
    InPlace,

    /// <summary>A disc of unit diameter in its own xy plane, turned in the mesh's space to face the light: the outline of a sphere of unit diameter, however the sphere is scaled.</summary>
    Light,

    /// <summary>A strip of unit width along its own y axis, turned about that axis to face the light: the outline of a tube of unit diameter along y.</summary>
    LightAboutY,
}

public static class CasterPlacement
{
    /// <summary>
    /// The world matrix of a caster facing <paramref name="facing"/> for a mesh placed at
    /// <paramref name="world"/>, lit along <paramref name="lightDirection"/>; the mesh's own
    /// matrix for <see cref="CasterFacing.InPlace"/> or where the light cannot be turned into the mesh's space.
    /// </summary>
    public static Matrix4x4 For(CasterFacing facing, in Matrix4x4 world, Vector3 lightDirection)
    {
        if (facing == CasterFacing.InPlace || !Matrix4x4.Invert(world, out var inverse)) return world;
        // the light's direction as the mesh's own space sees it (a direction: no translation)
        var light = Vector3.TransformNormal(lightDirection, inverse);
        if (facing == CasterFacing.LightAboutY) light.Y = 0f;
        float length = light.Length();
        if (length < 1e-6f) return world;
        var normal = light / length;
        // a side of the outline: across the axis for a tube, else any direction square to the light
        var side = facing == CasterFacing.LightAboutY || MathF.Abs(normal.Y) < 0.9f
            ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal))
            : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, normal));
        var up = Vector3.Cross(normal, side);
        var turn = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            0f, 0f, 0f, 1f);
        return turn * world;
    }
}
