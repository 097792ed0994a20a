namespace InkDuel.Game.Economy;

/// <summary>
/// The platform's 64-bit date-time encoding, as other programs on it write it: bit 63 marks a
/// local time, whose bits 0 to 61 hold the instant as UTC ticks (100 ns since 0001-01-01 00:00);
/// bit 62 alone marks UTC ticks; neither bit marks wall-clock ticks of no stated zone.
/// </summary>
public static class LocalTimeBinary
{
    const ulong LocalFlag = 0x8000_0000_0000_0000;
    const ulong UtcFlag = 0x4000_0000_0000_0000;
    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    const long TicksCeiling = 0x4000_0000_0000_0000;

    /// <summary>The code of a local time: its instant as UTC ticks, marked local.</summary>
    public static long Encode(DateTimeOffset time) => unchecked((long)(LocalFlag | (ulong)time.UtcTicks));

    /// <summary>Reads a code back as a time of <paramref name="zone"/>; false for a code that names no time that can be shown.</summary>
    public static bool TryDecode(long code, TimeZoneInfo zone, out DateTimeOffset time)
    {
        time = default;
        ulong bits = unchecked((ulong)code);
        long ticks = code & TicksMask;
        try
        {
            if ((bits & LocalFlag) != 0)
            {
                // Times just after 0001-01-01 east of UTC are kept as wrapped negative ticks.
                if (ticks > DateTime.MaxValue.Ticks) ticks -= TicksCeiling;
                if (ticks < 0) return false;
                time = TimeZoneInfo.ConvertTime(new DateTimeOffset(ticks, TimeSpan.Zero), zone);
                return true;
            }
            if (ticks > DateTime.MaxValue.Ticks) return false;
            if ((bits & UtcFlag) != 0)
            {
                time = TimeZoneInfo.ConvertTime(new DateTimeOffset(ticks, TimeSpan.Zero), zone);
                return true;
            }
            var wall = new DateTime(ticks, DateTimeKind.Unspecified);
            time = new DateTimeOffset(wall, zone.GetUtcOffset(wall));
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // Only the first and last hours of the calendar, seen through the zone's offset, get here.
            return false;
        }
    }
}
