using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Host;

/// <summary>The figures a device is classed by: memory in megabytes; -1 where a figure cannot be read.</summary>
public sealed record HardwareInfo(int GraphicsVendorId, int ProcessorCount, int GraphicsMemoryMegabytes, int SystemMemoryMegabytes)
{
    /// <summary>What this machine tells: the renderer's graphics device, the processors and the memory the process may use.</summary>
    public static HardwareInfo Probe()
    {
        var device = Graphics.Device;
        long memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return new HardwareInfo(device.VendorId, Environment.ProcessorCount, device.MemoryMegabytes,
            memory > 0 ? (int)Math.Min(int.MaxValue, memory / (1024 * 1024)) : -1);
    }
}
