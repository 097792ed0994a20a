using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>
/// What the window offers the game beside the frame itself: immediate drawing and the device's
/// description (for the performance test), frames for the clip recorder, and the window-level
/// part of the quality settings (vertical sync).
/// </summary>
internal sealed class DesktopRenderServices : IDisposable
{
    readonly TextureLibrary textures;
    readonly FrameGrabber grabber;
    readonly ImmediateMeshDrawer immediate;
    int appliedQuality = -1;

    public DesktopRenderServices(Runtime runtime, string contentRoot, Action<FrameGrab>? frameGrabbed = null)
    {
        grabber = new FrameGrabber(frameGrabbed);
        runtime.Activate();
        textures = new TextureLibrary(contentRoot);
        Graphics.Renderer = immediate = new ImmediateMeshDrawer(textures);
        Graphics.Device = GraphicsProbe.Read();
        var device = Graphics.Device;
        string vendor = device.VendorId < 0 ? "unknown" : $"{device.VendorId:x4}";
        string memory = device.MemoryMegabytes < 0 ? "unknown" : $"{device.MemoryMegabytes} MB";
        Log.Info($"Graphics device: {device.Name} (vendor {vendor}, memory {memory})");
        QualityLevelStore.FitDevice(device);
    }

    /// <summary>Before the game's frame: frames wanted by the clip recorder move on, and a change of the quality settings reaches the window.</summary>
    public void BeforeFrame(FrameTarget target)
    {
        textures.BeginFrame();
        grabber.BeforeFrame(target.Texture);
        if (QualitySettings.Version == appliedQuality) return;
        appliedQuality = QualitySettings.Version;
        if (QualitySettings.Current.VSyncCount > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>After the frame has been drawn into <paramref name="target"/>.</summary>
    public void AfterDraw(FrameTarget target) => grabber.AfterDraw(target.Texture);

    public void Dispose()
    {
        Graphics.Renderer = null;
        immediate.Dispose();
        grabber.Dispose();
        textures.Dispose();
    }
}
