using System.Globalization;
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Simulation;

/// <summary>
/// What the program's simulator plays for a seed (opponent, weapon, result and length of each duel)
/// is pinned, so a change to the rules, the ladder, the physics or the bot shows. When a change is
/// meant to move it, update the value and add a line to the list below saying why.
/// </summary>
public sealed class PinnedSimulationTests
{
    // Why the pinned value last changed:
    // - first pinned.
    // - the bot buys the cheapest upgrade its coins pay for between duels.
    // - drawing stays inside the drawing area and pays only for what it draws.
    const ulong Pinned = 0xAE27C7657CA15FC1UL;

    [Fact]
    public void A_seed_plays_the_pinned_duels()
    {
        var duels = Simulate(3, 11);
        var hash = new StateHasher();
        foreach (var d in duels)
            foreach (char c in d) hash.Add(c);
        Assert.True(hash.Value == Pinned, $"the duels changed: hash 0x{hash.Value:X16}, pinned 0x{Pinned:X16}:\n{string.Join('\n', duels)}");
    }

    /// <summary>Runs the program's simulator on a fresh data folder; one "enemy weapon result seconds" line per duel.</summary>
    internal static string[] Simulate(int duels, int seed, params string[] more)
    {
        using var data = new TempFolder();
        var (exit, stdout, stderr) = ChildProcess.Run("InkDuel",
            ["--simulate", duels.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path, .. more],
            TimeSpan.FromMinutes(5));
        Assert.True(exit == 0, $"exit code {exit}: {string.Join('\n', stderr.TakeLast(5))}");
        return stdout.Where(l => l.StartsWith("{\"duel\":", StringComparison.Ordinal)).Select(Summary).ToArray();
    }

    static string Summary(string line)
    {
        using var d = JsonDocument.Parse(line);
        var e = d.RootElement;
        return $"{e.GetProperty("enemy")} {e.GetProperty("weapon")} {e.GetProperty("result")} {e.GetProperty("seconds")}";
    }
}
