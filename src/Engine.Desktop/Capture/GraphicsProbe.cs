/*
 * Asks the driver for its vendor and renderer texts and combines them with a memory figure into
 * one GraphicsDeviceInfo. Read resolves the three OpenGL functions first and returns Unknown if
 * one is missing. Memory comes from the NVIDIA query when it yields a positive value, otherwise
 * from a Linux system file, and is -1 when neither answers. An OpenGL context must be current on
 * the calling thread.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>
/// What the OpenGL driver says of the graphics device: its vendor and name, and its memory where
/// the driver tells (NVIDIA's memory query, or the amdgpu figure under /sys on Linux).
/// </summary>
internal static unsafe class GraphicsProbe
{
    const uint Vendor = 0x1F00, Renderer = 0x1F01;
    const uint DedicatedMemoryNvx = 0x9047;

    public static GraphicsDeviceInfo Read()
    {
        if (!TryLoad(out var getString, out var getInteger, out var getError)) return GraphicsDeviceInfo.Unknown;
        string vendor = Text(getString(Vendor));
        string name = Text(getString(Renderer));
        // Stays -1 when the query is skipped or rejected, which leads to the fallback below.
        int kilobytes = -1;
        if (vendor.Contains("NVIDIA", StringComparison.OrdinalIgnoreCase)) getInteger(DedicatedMemoryNvx, &kilobytes);
        // Clears the error an unsupported memory query leaves behind, so later error checks do not
        // see it.
        getError();
        int megabytes = kilobytes > 0 ? kilobytes / 1024 : SysfsVideoMemory();
        int id = GraphicsDeviceInfo.VendorIdOf(vendor);
        // Mesa names the hardware in the renderer text, not in the vendor text.
        if (id < 0) id = GraphicsDeviceInfo.VendorIdOf(name);
        return new GraphicsDeviceInfo(id, name, megabytes);
    }

    static string Text(byte* s) => s is null ? "" : Marshal.PtrToStringUTF8((nint)s) ?? "";

    static int SysfsVideoMemory()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        try
        {
            // The one-character wildcard takes card0 but not connector entries such as card0-DP-1;
            // the first card with a positive figure wins.
            foreach (var card in Directory.EnumerateDirectories("/sys/class/drm", "card?"))
            {
                string file = Path.Combine(card, "device", "mem_info_vram_total");
                if (File.Exists(file) && long.TryParse(File.ReadAllText(file).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long bytes) && bytes > 0)
                    return (int)(bytes / (1024 * 1024));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return -1;
    }

    static bool TryLoad(out delegate* unmanaged<uint, byte*> getString, out delegate* unmanaged<uint, int*, void> getInteger, out delegate* unmanaged<uint> getError)
    {
        getString = (delegate* unmanaged<uint, byte*>)GlEntryPoints.Find("glGetString");
        getInteger = (delegate* unmanaged<uint, int*, void>)GlEntryPoints.Find("glGetIntegerv");
        getError = (delegate* unmanaged<uint>)GlEntryPoints.Find("glGetError");
        return getString is not null && getInteger is not null && getError is not null;
    }
}
