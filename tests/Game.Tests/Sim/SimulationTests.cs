using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Game.Kits;
using InkDuel.Game.Scenes;
using InkDuel.Game.Sim;
using InkDuel.Game.Tests.Kits;

namespace InkDuel.Game.Tests.Sim;

/// <summary>The simulator playing the real game headless: duels reported one per line, then the totals.</summary>
public sealed class SimulationTests
{
    /// <summary>
    /// Preferences, host services and the profile are in place before GameSetup runs, so the game
    /// starts from them and not from the machine's own. An exception the runtime counted fails the
    /// test here, even if the exit code is 0.
    /// </summary>
    static (int Exit, string[] Lines) Simulate(int duels, int seed)
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = seed, ReadFilesInFrame = true });
        using var log = Log.Capture();
        Prefs.Use(PreferencesStore.InMemory());
        HostSdk.ADManager = new FakeAdManager();
        HostSdk.Tarvox = new RecordingAnalytics();
        DuelSimulator.PrepareProfile();
        GameSetup.Install(rt);
        GameSetup.Start(rt);
        var output = new StringWriter();
        int exit = new DuelSimulator(duels, output).Run(rt);
        Assert.Equal(0, rt.ExceptionCount);
        return (exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_short_run_plays_the_ladder_from_the_first_duel_and_closes_with_the_totals()
    {
        var (exit, lines) = Simulate(3, 7);
        Assert.Equal(0, exit);
        Assert.Equal(4, lines.Length);
        int wins = 0;
        for (int i = 0; i < 3; i++)
        {
            using var duel = JsonDocument.Parse(lines[i]);
            var e = duel.RootElement;
            Assert.Equal(i + 1, e.GetProperty("duel").GetInt32());
            // The opponent's index follows the wins, so a duel that is not won is played again:
            // win, loss, win gives 0, 1, 1.
            Assert.Equal(wins, e.GetProperty("winsBefore").GetInt32());
            Assert.Equal("scripted", e.GetProperty("enemyKind").GetString());
            Assert.Equal(wins, e.GetProperty("enemyIndex").GetInt32());
            var result = e.GetProperty("result").GetString();
            Assert.Contains(result, new[] { "win", "loss", "undecided" });
            var ending = e.GetProperty("ending").GetString();
            Assert.Contains(ending, DuelEnding.All);
            // Undecided and timed out must go together, in both directions.
            Assert.Equal(result == "undecided", ending == DuelEnding.TimeOut);
            Assert.InRange(e.GetProperty("seconds").GetDouble(), 0.1, SimBot.UndecidedSeconds + 1);
            if (result == "win") wins++;
        }
        using var totals = JsonDocument.Parse(lines[3]);
        var t = totals.RootElement;
        Assert.Equal(3, t.GetProperty("duels").GetInt32());
        Assert.Equal(wins, t.GetProperty("wins").GetInt32());
        Assert.Equal(3, t.GetProperty("wins").GetInt32() + t.GetProperty("losses").GetInt32() + t.GetProperty("undecided").GetInt32());
        Assert.False(t.TryGetProperty("error", out _));
    }
}
