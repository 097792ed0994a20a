using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Host;

/// <summary>Classes the device by its hardware and applies quality presets to the renderer.</summary>
public static class DevicePerformanceUtil
{
    public static DevicePerformanceLevel GetDevicePerformanceLevel() => Classify(HardwareInfo.Probe());

    /// <summary>
    /// Intel graphics, or fewer than 5 processors, is low. Otherwise graphics memory of 6000 MB or
    /// more is high with 8000 MB of system memory and mid with 4000 MB; below that graphics memory
    /// of 2000 MB and 4000 MB of system memory make mid. An unknown figure (-1) fails every threshold.
    /// </summary>
    public static DevicePerformanceLevel Classify(HardwareInfo hw)
    {
        if (hw.GraphicsVendorId == GraphicsDeviceInfo.IntelVendorId || hw.ProcessorCount < 5) return DevicePerformanceLevel.Low;
        if (hw.GraphicsMemoryMegabytes >= 6000)
        {
            if (hw.SystemMemoryMegabytes >= 8000) return DevicePerformanceLevel.High;
            return hw.SystemMemoryMegabytes >= 4000 ? DevicePerformanceLevel.Mid : DevicePerformanceLevel.Low;
        }
        if (hw.GraphicsMemoryMegabytes < 2000 || hw.SystemMemoryMegabytes < 4000) return DevicePerformanceLevel.Low;
        return DevicePerformanceLevel.Mid;
    }

    /// <summary>Selects the renderer's quality level by index: the argument for the device's class.</summary>
    public static void ModifySettingsBasedOnPerformance(int lowQuality, int midQuality, int highQuality)
    {
        int index = GetDevicePerformanceLevel() switch
        {
            DevicePerformanceLevel.High => highQuality,
            DevicePerformanceLevel.Mid => midQuality,
            _ => lowQuality,
        };
        QualitySettings.SetLevel(index);
    }

    /// <summary>Applies the preset of the device's class.</summary>
    public static void ModifySettingsBasedOnPerformance() => SetQualitySettings((QualityLevel)(int)GetDevicePerformanceLevel());

    /// <summary>The preset of <paramref name="qualityLevel"/>; any other value changes nothing.</summary>
    public static void SetQualitySettings(QualityLevel qualityLevel)
    {
        var current = QualitySettings.Current;
        QualitySettings? preset = qualityLevel switch
        {
            QualityLevel.Low => current with
            {
                PixelLightCount = 2, TextureLimit = 1, AntiAliasing = 0, SoftParticles = false,
                RealtimeReflectionProbes = false, BillboardsFaceCameraPosition = false, Shadows = ShadowQuality.None, VSyncCount = 0,
            },
            QualityLevel.Mid => current with
            {
                PixelLightCount = 4, AntiAliasing = 2, SoftParticles = false,
                RealtimeReflectionProbes = true, BillboardsFaceCameraPosition = true, Shadows = ShadowQuality.HardOnly, VSyncCount = 2,
            },
            QualityLevel.High => current with
            {
                PixelLightCount = 4, AntiAliasing = 8, SoftParticles = true,
                RealtimeReflectionProbes = true, BillboardsFaceCameraPosition = true, Shadows = ShadowQuality.All, VSyncCount = 2,
            },
            _ => null,
        };
        if (preset is not null) QualitySettings.Current = preset;
    }
}
