using System.Globalization;

namespace InkDuel.Reliability.Tests.Support;

/// <summary>Repetition counts: small for CI, raised by environment variables for a manual run.</summary>
public static class Counts
{
    /// <summary>Hard kills of the save loop (INKDUEL_KILLS).</summary>
    public static int Kills => Read("INKDUEL_KILLS", 30);

    /// <summary>Frames of random input (INKDUEL_MONKEY_FRAMES).</summary>
    public static int MonkeyFrames => Read("INKDUEL_MONKEY_FRAMES", 20_000);

    /// <summary>Duels of the soak run (INKDUEL_SOAK_DUELS).</summary>
    public static int SoakDuels => Read("INKDUEL_SOAK_DUELS", 30);

    /// <summary>Random contents fed to each reader (INKDUEL_FUZZ_CASES).</summary>
    public static int FuzzCases => Read("INKDUEL_FUZZ_CASES", 40);

    static int Read(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : fallback;
}
