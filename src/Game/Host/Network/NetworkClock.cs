using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Host;

/// <summary>The two clocks the network clock works from: the device's, and the running time.</summary>
internal static class NetworkClock
{
    /// <summary>The device's local time (the desktop host's wall clock).</summary>
    public static DateTime DeviceNow => HostSdk.Options.WallClock.GetLocalNow().DateTime;

    /// <summary>Real seconds since the application started, not scaled by the game's time scale.</summary>
    public static double RunningSeconds => Runtime.HasCurrent ? Time.UnscaledNow : 0d;

    /// <summary>A server's time in the device's time zone.</summary>
    public static DateTime ToDeviceLocal(DateTimeOffset serverTime) =>
        TimeZoneInfo.ConvertTime(serverTime, HostSdk.Options.WallClock.LocalTimeZone).DateTime;
}
