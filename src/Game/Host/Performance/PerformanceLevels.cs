namespace InkDuel.Game.Host;

/// <summary>The class of a device by its hardware figures.</summary>
public enum DevicePerformanceLevel { Low = 0, Mid = 1, High = 2 }

/// <summary>A quality preset of <see cref="DevicePerformanceUtil.SetQualitySettings"/>.</summary>
public enum QualityLevel { Low = 0, Mid = 1, High = 2 }
