using System.Numerics;

namespace InkDuel.Engine.Rendering;

public enum CameraClearFlags { SolidColor, DepthOnly, Nothing }

/// <summary>
/// A view of the world: perspective (<see cref="FieldOfView"/>), orthographic
/// (<see cref="OrthographicSize"/>) or an explicit <see cref="ProjectionMatrix"/> set by code, which
/// wins over both until <see cref="ResetProjectionMatrix"/>. Cameras draw in increasing
/// <see cref="Depth"/>. The conversions use <see cref="Screen"/>; <see cref="ViewProjection"/>
/// documents the conventions.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    RenderRegistry? registry;
    Matrix4x4? customProjection;
    float depth;

    /// <summary>Vertical field of view in degrees; usually 60.</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic; usually 5.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Distance of the near plane in front of the camera; usually 0.3.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far plane; usually 1000.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Part of the screen the camera draws to, in fractions of the screen (0..1).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The renderer also keeps this camera's depth buffer as a texture.</summary>
    public bool RenderDepthTexture { get; set; }

    /// <summary>The renderer may draw this camera at a lower resolution when frames run slow.</summary>
    public bool AllowDynamicResolution { get; set; }

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            registry?.CameraOrderChanged();
        }
    }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    public bool HasCustomProjection => customProjection.HasValue;

    /// <summary>The projection in use; setting it fixes the matrix until <see cref="ResetProjectionMatrix"/>.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => ProjectionFor(Aspect);
        set => customProjection = value;
    }

    public void ResetProjectionMatrix() => customProjection = null;

    public Rect PixelRect => PixelRectFor(Screen.Width, Screen.Height);

    /// <summary>Width / height of the camera's part of the screen.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to OpenGL eye space (see <see cref="ViewProjection"/>).</summary>
    public Matrix4x4 WorldToCameraMatrix => ViewProjection.WorldToView(Transform.Position, Transform.Rotation);

    public ViewProjection GetViewProjection() => ViewProjection.For(this, Screen.Width, Screen.Height);

    /// <summary>Screen pixels (origin bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => GetViewProjection().WorldToScreen(world);

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenWithDepth) => GetViewProjection().ScreenToWorld(screenWithDepth);

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => GetViewProjection().ScreenRay(screen, NearClipPlane, FarClipPlane);

    /// <summary>Where the ray through a screen pixel meets the plane z = <paramref name="planeZ"/>.</summary>
    public bool TryScreenPointToPlaneZ(Vector2 screen, out Vector3 world, float planeZ = 0f) =>
        ScreenPointToRay(screen).TryIntersectPlaneZ(planeZ, out world);

    internal Rect PixelRectFor(int screenWidth, int screenHeight)
    {
        var v = Viewport;
        float x0 = Mathf.Clamp01(v.X), y0 = Mathf.Clamp01(v.Y);
        float x1 = Mathf.Clamp01(v.X + v.Width), y1 = Mathf.Clamp01(v.Y + v.Height);
        return new Rect(x0 * screenWidth, y0 * screenHeight, MathF.Max(0, x1 - x0) * screenWidth, MathF.Max(0, y1 - y0) * screenHeight);
    }

    internal Matrix4x4 ProjectionFor(float aspect)
    {
        if (customProjection is { } custom) return custom;
        if (!Orthographic) return ViewProjection.Perspective(FieldOfView, aspect, NearClipPlane, FarClipPlane);
        float h = OrthographicSize, w = h * aspect;
        return ViewProjection.Orthographic(-w, w, -h, h, NearClipPlane, FarClipPlane);
    }

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.Of(GameObject.Runtime);
        registry.Cameras.Add(this);
        registry.CameraOrderChanged();
    }

    protected internal override void OnDisable()
    {
        registry?.Cameras.Remove(this);
        registry?.CameraOrderChanged();
    }
}
