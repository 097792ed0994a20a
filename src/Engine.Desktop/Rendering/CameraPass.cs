using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// Sets raylib's matrices to a camera's view and projection (any matrix: perspective,
/// orthographic or a blend) and restores the 2D state after, as raylib's own 3D mode does.
/// </summary>
internal static unsafe class CameraPass
{
    public static void Begin(in ViewProjection vp)
    {
        Rlgl.DrawRenderBatchActive();
        var r = vp.PixelRect;
        // Our pixel rect has its origin at the bottom left, as OpenGL's viewport has.
        Rlgl.Viewport((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = vp.Projection;
        // Our row-vector matrices lie in memory as OpenGL's column-major ones.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = vp.View;
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public static void End(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // one stack serves both matrices: only the projection was pushed, as raylib's 3D mode does
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
    }
}
