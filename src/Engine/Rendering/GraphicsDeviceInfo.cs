namespace InkDuel.Engine.Rendering;

/// <summary>The graphics device as its driver describes it; -1 where a figure is unknown.</summary>
public sealed record GraphicsDeviceInfo(int VendorId, string Name, int MemoryMegabytes)
{
    public const int IntelVendorId = 0x8086;

    public static readonly GraphicsDeviceInfo Unknown = new(-1, "", -1);

    static readonly string[] SoftwareRendererNames =
        ["llvmpipe", "softpipe", "lavapipe", "SwiftShader", "Software Rasterizer", "Microsoft Basic Render", "GDI Generic"];

    /// <summary>The picture is drawn by the processor (Mesa's llvmpipe and the like), not by a graphics card.</summary>
    public bool IsSoftwareRenderer => SoftwareRendererNames.Any(n => Name.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>The PCI vendor id of a driver's vendor text (Intel, NVIDIA, AMD); -1 for any other.</summary>
    public static int VendorIdOf(string? vendor)
    {
        if (string.IsNullOrEmpty(vendor)) return -1;
        if (vendor.Contains("Intel", StringComparison.OrdinalIgnoreCase)) return IntelVendorId;
        if (vendor.Contains("NVIDIA", StringComparison.OrdinalIgnoreCase)) return 0x10DE;
        if (vendor.Contains("AMD", StringComparison.OrdinalIgnoreCase) || vendor.Contains("ATI", StringComparison.Ordinal)) return 0x1002;
        return -1;
    }
}
