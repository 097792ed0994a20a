using System.Globalization;
using InkDuel.Engine;
using InkDuel.Game.Scenes;
using InkDuel.Game.Sim;

namespace InkDuel;

/// <summary>
/// Several independent players for the simulator, each on a thread of its own with its own runtime,
/// seed (the run's seed plus the player's index), ladder and data folder ("player1", "player2"… under
/// the run's folder). Each player's lines are those a run of that player alone prints; they come out
/// once every player has finished, player after player, and the report, if asked for, draws them all.
/// </summary>
static class SimulatedPlayers
{
    public static int Run(ProgramOptions options, int duels, string root, InputScript? script)
    {
        int count = options.Players;
        var outputs = new StringWriter[count];
        var exits = new int[count];
        var threads = new Thread[count];
        var records = new List<DuelRecord>[count];
        for (int p = 0; p < count; p++)
        {
            int player = p;
            outputs[p] = new StringWriter(CultureInfo.InvariantCulture);
            records[p] = new List<DuelRecord>();
            threads[p] = new Thread(() => exits[player] = Play(options, duels, player, Path.Combine(root, $"player{player + 1}"), script, outputs[player], records[player]))
            {
                Name = $"Simulated player {player + 1}",
            };
            threads[p].Start();
        }
        foreach (var t in threads) t.Join();
        foreach (var o in outputs) Console.Out.Write(o.ToString());
        Console.Out.Flush();
        return Math.Max(exits.Max(), SimulationReport.WriteRequested(records.SelectMany(r => r).ToList(), options, duels));
    }

    /// <summary>
    /// Plays player <paramref name="player"/>'s duels on this thread, in a runtime of its own, writing
    /// its lines to <paramref name="output"/> and, when given, its duels to <paramref name="records"/>.
    /// </summary>
    internal static int Play(ProgramOptions options, int duels, int player, string folder, InputScript? script, TextWriter output, List<DuelRecord>? records = null)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var runtime = new Runtime(new RuntimeOptions { Seed = options.Seed + player, ReadFilesInFrame = true, Unwatched = true });
            var store = GameStart.Prepare(runtime, folder, options);
            GameSetup.Start(runtime);
            GameStart.Headless(options, script);
            var simulator = new DuelSimulator(duels, output);
            int exit = simulator.Run(runtime);
            records?.AddRange(simulator.Records);
            store.WaitForSaves();
            return exit;
        }
        catch (Exception e)
        {
            Log.Error($"Simulated player {player + 1} stopped: {e}");
            return 1;
        }
    }
}
