using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>
/// The one place where the game's left-handed world (+x right, +y up, +z away from the viewer)
/// meets OpenGL's right-handed eye space (the camera looks down -z). Matrices follow
/// System.Numerics: row vectors, <c>clip = point * View * Projection</c>; clip space is OpenGL's
/// (depth -1 at the near plane, +1 at the far plane). raylib's <c>Matrix</c> is the column-vector
/// form, so hand it <see cref="ToRaylib"/>; <c>rlMultMatrixf</c> takes our matrices' 16 floats as
/// they lie in memory.
///
/// The view matrix flips z, which mirrors the scene; winding on screen is unchanged, so meshes
/// wound counter-clockwise as seen from their front (see <see cref="Mesh"/>) are front faces
/// under OpenGL's default culling.
///
/// Screen points are pixels with the origin at the bottom left; their z is the distance in front
/// of the camera along its forward axis (world units). The conversions solve the projection
/// exactly, so they hold for perspective, orthographic and any blend of the two.
/// </summary>
public readonly record struct ViewProjection(Matrix4x4 View, Matrix4x4 Projection, Vector3 CameraPosition, Quaternion CameraRotation, Rect PixelRect)
{
    public Matrix4x4 ViewProjectionMatrix => View * Projection;

    public Vector3 CameraForward => Vector3.Transform(Vector3.UnitZ, CameraRotation);

    /// <summary>The camera's matrices for a surface of <paramref name="screenWidth"/> x <paramref name="screenHeight"/> pixels.</summary>
    public static ViewProjection For(Camera camera, int screenWidth, int screenHeight)
    {
        var t = camera.Transform;
        var pixels = camera.PixelRectFor(screenWidth, screenHeight);
        float aspect = pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        return new ViewProjection(WorldToView(t.Position, t.Rotation), camera.ProjectionFor(aspect), t.Position, t.Rotation, pixels);
    }

    /// <summary>World to OpenGL eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 WorldToView(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL perspective projection; <paramref name="fieldOfView"/> is vertical, in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        fieldOfView = Math.Clamp(fieldOfView, 1e-3f, 179.9f);
        if (!(aspect > 0)) aspect = 1f;
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near + 1e-3f);
        float f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection of the box left..right, bottom..top, near..far (distances in front of the camera).</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        if (right == left) right = left + 1e-4f;
        if (top == bottom) top = bottom + 1e-4f;
        if (far == near) far = near + 1e-3f;
        return new Matrix4x4(
            2 / (right - left), 0, 0, 0,
            0, 2 / (top - bottom), 0, 0,
            0, 0, -2 / (far - near), 0,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);
    }

    /// <summary>Each of the 16 elements interpolated from <paramref name="from"/> to <paramref name="to"/>, <paramref name="t"/> clamped to [0, 1].</summary>
    public static Matrix4x4 Lerp(Matrix4x4 from, Matrix4x4 to, float t) => Matrix4x4.Lerp(from, to, Mathf.Clamp01(t));

    /// <summary>The column-vector form raylib's <c>Matrix</c> expects.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Screen pixels (origin bottom left) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var eye = Vector4.Transform(new Vector4(world, 1f), View);
        var clip = Vector4.Transform(eye, Projection);
        float depth = -eye.Z;
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(PixelRect.Center, depth);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3(PixelRect.X + (nx + 1f) * 0.5f * PixelRect.Width, PixelRect.Y + (ny + 1f) * 0.5f * PixelRect.Height, depth);
    }

    /// <summary>
    /// The world point that shows at screen pixel (x, y) at distance z in front of the camera.
    /// The points that share a screen position lie on a straight line for any projection matrix,
    /// so the eye-space x and y at the given depth follow from two linear equations.
    /// </summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        float nx = PixelRect.Width > 0 ? (screen.X - PixelRect.X) / PixelRect.Width * 2f - 1f : 0f;
        float ny = PixelRect.Height > 0 ? (screen.Y - PixelRect.Y) / PixelRect.Height * 2f - 1f : 0f;
        var p = Projection;
        float ez = -screen.Z;
        float a11 = p.M11 - nx * p.M14, a12 = p.M21 - nx * p.M24;
        float a21 = p.M12 - ny * p.M14, a22 = p.M22 - ny * p.M24;
        float b1 = -(ez * (p.M31 - nx * p.M34) + p.M41 - nx * p.M44);
        float b2 = -(ez * (p.M32 - ny * p.M34) + p.M42 - ny * p.M44);
        float det = a11 * a22 - a12 * a21;
        if (MathF.Abs(det) < 1e-20f || !float.IsFinite(det)) return CameraPosition + CameraForward * screen.Z;
        float ex = (b1 * a22 - a12 * b2) / det;
        float ey = (a11 * b2 - b1 * a21) / det;
        return CameraPosition + Vector3.Transform(new Vector3(ex, ey, screen.Z), CameraRotation);
    }

    /// <summary>The ray from the near plane through a screen pixel, between <paramref name="near"/> and <paramref name="far"/>.</summary>
    public Ray ScreenRay(Vector2 screen, float near, float far)
    {
        var a = ScreenToWorld(new Vector3(screen, near));
        var b = ScreenToWorld(new Vector3(screen, MathF.Max(far, near + 1e-3f)));
        var d = b - a;
        float len = d.Length();
        return new Ray(a, len > 1e-9f ? d / len : CameraForward);
    }
}
