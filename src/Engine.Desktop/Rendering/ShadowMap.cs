using System.Numerics;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// The sun's shadow for one camera at a time: the casters' depth drawn from the light into a map,
/// which <see cref="MeshProgram"/> then reads for the receivers. Hard shadows read the map once per
/// pixel, soft ones average nine neighbours. Where the map cannot be made, the scene is drawn
/// without shadows after one warning.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    const int Size = 2048;
    /// <summary>How far in front of the camera shadows are drawn.</summary>
    const float Distance = 70f;
    /// <summary>The share of the direct light a hidden surface loses.</summary>
    const float Strength = 0.55f;
    /// <summary>The slot the map is bound to, clear of the ones raylib's batch and meshes use.</summary>
    public const int Slot = 7;

    uint framebuffer, depth, colour;
    bool broken;
    ShadowProjection projection;
    ShadowQuality quality;

    /// <summary>
    /// Fits the map to <paramref name="camera"/> and opens its depth pass (the caller then draws
    /// the casters); false when the frame has no shadows.
    /// </summary>
    public bool BeginDepthPass(ShadowQuality wanted, in ViewProjection camera, Vector3 lightDirection, uint target)
    {
        if (wanted == ShadowQuality.None || broken || !Ready(target)) return false;
        if (ShadowProjection.Fit(camera, lightDirection, Distance, Size) is not { } fitted) return false;
        projection = fitted;
        quality = wanted;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        // Only depth is read from the map: its colour is neither cleared nor drawn.
        Rlgl.ColorMask(false, false, false, false);
        if (!Gl.ClearDepth()) Rlgl.ClearScreenBuffers();
        CameraPass.Begin(new ViewProjection(fitted.View, fitted.Projection, camera.CameraPosition, Quaternion.Identity, new Rect(0, 0, Size, Size)));
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    /// <summary>Closes the depth pass and returns drawing to <paramref name="target"/>.</summary>
    public void EndDepthPass(uint target, int width, int height)
    {
        CameraPass.End(width, height);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableFramebuffer(target);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What the map of the last depth pass holds: casters wholly outside it throw no shadow into the view.</summary>
    public ViewVolume Volume => new(projection.ViewProjectionMatrix);

    /// <summary>Binds the map of the last depth pass and says how receivers read it.</summary>
    public ShadowReceiver Receiver(Vector3 lightDirection)
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.EnableTexture(depth);
        Rlgl.ActiveTextureSlot(0);
        return new ShadowReceiver(projection.ViewProjectionMatrix, -Vector3.Normalize(lightDirection),
            (1.5f * projection.TexelSize + 0.02f) / projection.DepthRange, Strength, 1f / Size, quality == ShadowQuality.All, Slot);
    }

    /// <summary>After the receivers: the map leaves its slot, so the next depth pass never draws into a texture being read.</summary>
    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    bool Ready(uint target)
    {
        if (framebuffer != 0) return true;
        Rlgl.DrawRenderBatchActive();
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            Fail("no framebuffer for the shadow map");
            Rlgl.EnableFramebuffer(target);
            return false;
        }
        Rlgl.EnableFramebuffer(framebuffer);
        colour = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedGrayscale, 1);
        depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        if (!complete) Fail("the shadow map's framebuffer is incomplete");
        Rlgl.EnableFramebuffer(target);
        return complete;
    }

    bool Fail(string why)
    {
        broken = true;
        Log.Warning($"Rendering: {why}; drawing without shadows.");
        Dispose();
        return false;
    }

    public void Dispose()
    {
        // unloading the framebuffer deletes its depth texture too
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        else if (depth != 0) Rlgl.UnloadTexture(depth);
        if (colour != 0) Rlgl.UnloadTexture(colour);
        framebuffer = colour = depth = 0;
    }
}
