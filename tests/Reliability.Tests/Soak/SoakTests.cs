using System.Globalization;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Soak;

public sealed class SoakTests
{
    // Resident memory may settle up to this much higher between the first third of the run and its end.
    const double AllowedGrowthMb = 64;

    [Fact]
    public void Simulated_duels_end_without_an_exception_and_with_flat_memory()
    {
        int duels = Counts.SoakDuels;
        using var data = new TempFolder();
        int lines = 0;
        double? early = null, late = null;
        ChildProcess? running = null;
        using var child = ChildProcess.Start("InkDuel",
            ["--simulate", duels.ToString(CultureInfo.InvariantCulture), "--seed", "9", "--data-dir", data.Path], line =>
            {
                if (!line.StartsWith("{\"duel\":", StringComparison.Ordinal)) return;
                int n = Interlocked.Increment(ref lines);
                if (n == Math.Max(1, duels / 3)) early = running?.ResidentMb();
                if (n == duels) late = running?.ResidentMb();
            },
            // The simulator's runtime settings given here, so the program plays in this process instead of starting itself again with them.
            environment: new Dictionary<string, string> { [SimulatorRuntime.TieringVariable] = "0" });
        running = child;

        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(30)), $"{duels} duels did not end within 30 minutes");
        Assert.Equal(0, child.ExitCode);
        Assert.Equal(duels, lines);
        Assert.DoesNotContain(child.Stdout.Concat(child.Stderr), l => l.Contains("Exception in", StringComparison.Ordinal));
        if (early is { } a && late is { } b)
            Assert.True(b - a < AllowedGrowthMb, $"resident memory grew from {a:0} MB to {b:0} MB over the run");
    }
}
