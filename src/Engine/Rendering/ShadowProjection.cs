using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>
/// The sun's view for a shadow map: an orthographic box along the light that holds what a camera
/// sees up to <c>distance</c> in front of it, plus room toward the light for casters out of view.
/// </summary>
public readonly record struct ShadowProjection(Matrix4x4 View, Matrix4x4 Projection, float DepthRange, float TexelSize)
{
    /// <summary>How far beyond the seen part, toward the light, casters still throw shadows into it.</summary>
    public const float CasterReach = 30f;

    public Matrix4x4 ViewProjectionMatrix => View * Projection;

    /// <summary>The map for <paramref name="camera"/>; null when its matrices cannot be inverted.</summary>
    public static ShadowProjection? Fit(in ViewProjection camera, Vector3 lightDirection, float distance, int mapSize)
    {
        if (!Matrix4x4.Invert(camera.ViewProjectionMatrix, out var inverse) || lightDirection.LengthSquared() < 1e-12f || mapSize <= 0)
            return null;
        Span<Vector3> corners = stackalloc Vector3[8];
        if (!SliceCorners(inverse, camera.CameraPosition, camera.CameraForward, distance, corners)) return null;

        // The light's axes through the origin: it looks down their -z.
        var dir = Vector3.Normalize(lightDirection);
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, view);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Whole units of extent and whole texels of offset keep the map's grid still while the camera moves.
        float extent = MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y) + 1f);
        float texel = extent / mapSize;
        float left = MathF.Floor((min.X + max.X - extent) * 0.5f / texel) * texel;
        float bottom = MathF.Floor((min.Y + max.Y - extent) * 0.5f / texel) * texel;
        float near = -max.Z - CasterReach, far = -min.Z;
        var projection = ViewProjection.Orthographic(left, left + extent, bottom, bottom + extent, near, far);
        return new ShadowProjection(view, projection, far - near, texel);
    }

    /// <summary>Where <paramref name="world"/> falls in the map: x, y in [0, 1] across it, z the depth in [0, 1].</summary>
    public Vector3 MapPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W * 0.5f + new Vector3(0.5f);
    }

    /// <summary>
    /// The eight corners of the camera's view between its near plane and <paramref name="distance"/>
    /// in front of it: each edge from near to far is cut where it reaches that depth.
    /// </summary>
    static bool SliceCorners(in Matrix4x4 inverse, Vector3 eye, Vector3 forward, float distance, Span<Vector3> corners)
    {
        int i = 0;
        for (int y = -1; y <= 1; y += 2)
        for (int x = -1; x <= 1; x += 2)
        {
            if (!Unproject(inverse, new Vector3(x, y, -1f), out var near) || !Unproject(inverse, new Vector3(x, y, 1f), out var far)) return false;
            float dn = Vector3.Dot(near - eye, forward), df = Vector3.Dot(far - eye, forward);
            float t = df - dn > 1e-6f ? Math.Clamp((distance - dn) / (df - dn), 0f, 1f) : 1f;
            corners[i++] = near;
            corners[i++] = near + (far - near) * t;
        }
        return true;
    }

    static bool Unproject(in Matrix4x4 inverse, Vector3 ndc, out Vector3 world)
    {
        var p = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        world = MathF.Abs(p.W) > 1e-12f ? new Vector3(p.X, p.Y, p.Z) / p.W : default;
        return MathF.Abs(p.W) > 1e-12f && float.IsFinite(world.X + world.Y + world.Z);
    }
}
