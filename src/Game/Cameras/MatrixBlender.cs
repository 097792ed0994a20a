using System.Collections;
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Cameras;

/// <summary>Blends the projection of the camera on its object towards a goal matrix over game time.</summary>
public sealed class MatrixBlender : Component
{
    Camera? cam;

    /// <summary>True while a blend is running.</summary>
    public bool IsBlending { get; private set; }

    Camera? Cam => cam ??= GetComponent<Camera>();

    /// <summary>Each of the 16 elements interpolated at <paramref name="time"/>, clamped to [0, 1].</summary>
    public static Matrix4x4 MatrixLerp(Matrix4x4 from, Matrix4x4 to, float time) => ViewProjection.Lerp(from, to, time);

    /// <summary>Starts a blend from the camera's current projection, cancelling any running one.</summary>
    public Coroutine? BlendToMatrix(Matrix4x4 targetMatrix, float duration, Action? onBlended = null)
    {
        StopAllCoroutines();
        IsBlending = false;
        if (Cam is not { } camera) return null;
        return StartCoroutine(LerpFromTo(camera.ProjectionMatrix, targetMatrix, duration, onBlended));
    }

    public IEnumerator LerpFromTo(Matrix4x4 src, Matrix4x4 dest, float duration, Action? onBlended = null)
    {
        if (Cam is not { } camera) yield break;
        IsBlending = true;
        double start = Time.Now;
        double elapsed;
        while ((elapsed = Time.Now - start) < duration)
        {
            camera.ProjectionMatrix = MatrixLerp(src, dest, (float)(elapsed / duration));
            yield return null;
        }
        camera.ProjectionMatrix = dest;
        IsBlending = false;
        onBlended?.Invoke();
    }
}
