using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>
/// Starts its camera on a flat (orthographic) projection and blends it into perspective when the
/// fight starts. Once a blend into perspective has ended the camera gets its own perspective
/// projection back, so field-of-view zooms of the fight take effect again.
/// </summary>
public partial class PerspectiveSwitcher : Component
{
    public const float BlendSeconds = 3f;

    public Matrix4x4 ortho;
    public Matrix4x4 perspective;

    /// <summary>Vertical field of view of the perspective goal, in degrees.</summary>
    public float fov = 60f;
    public float near = 0.3f;
    public float far = 1000f;

    /// <summary>Half the height of the flat view, in world units.</summary>
    public float orthographicSize = 50f;

    /// <summary>Screen width / height when the projections were made.</summary>
    public float aspect;

    public MatrixBlender? blender;

    /// <summary>True while the flat projection is the goal.</summary>
    public bool orthoOn;

    Camera? cam;

    protected override void Start()
    {
        aspect = (float)Screen.Width / Screen.Height;
        MakeProjections();
        cam = GetComponent<Camera>();
        if (cam is not null) cam.ProjectionMatrix = ortho;
        orthoOn = true;
        blender = GetComponent<MatrixBlender>();
    }

    /// <summary>
    /// Remakes both projections for a new screen shape (the window was resized). The flat view
    /// takes effect at once while it is the goal and no blend runs; a running blend keeps its course.
    /// </summary>
    public void Refit(float halfHeight, float screenAspect)
    {
        orthographicSize = halfHeight;
        aspect = screenAspect;
        MakeProjections();
        if (cam is not null && orthoOn && blender is not { IsBlending: true }) cam.ProjectionMatrix = ortho;
    }

    void MakeProjections()
    {
        ortho = ViewProjection.Orthographic(-orthographicSize * aspect, orthographicSize * aspect, -orthographicSize, orthographicSize, near, far);
        perspective = ViewProjection.Perspective(fov, aspect, near, far);
    }

    /// <summary>Flips the goal and blends to it over 3 s, from wherever a running blend has got to.</summary>
    public void EnableSwitch()
    {
        orthoOn = !orthoOn;
        if (orthoOn) blender?.BlendToMatrix(ortho, BlendSeconds);
        else blender?.BlendToMatrix(perspective, BlendSeconds, HandBackPerspective);
    }

    void HandBackPerspective()
    {
        if (cam is null || orthoOn) return;
        cam.Orthographic = false;
        cam.NearClipPlane = near;
        cam.FarClipPlane = far;
        cam.ResetProjectionMatrix();
    }
}
