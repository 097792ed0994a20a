using System.Globalization;
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Game.Sim;
using InkDuel.Reliability.Tests.Support;
using SkiaSharp;

namespace InkDuel.Reliability.Tests.Simulation;

/// <summary>
/// The program's simulator, run as a child process and as the program runs each player. What it plays for a seed (opponent, weapon, result and length of each duel)
/// is pinned, so a change to the rules, the ladder, the physics or the bot shows. When a change is
/// meant to move it, update the value and add a line to the list below saying why.
/// </summary>
public sealed class SimulatorProgramTests
{
    // Why the pinned value last changed:
    // - first pinned.
    // - the bot buys the cheapest upgrade its coins pay for between duels.
    // - drawing stays inside the drawing area and pays only for what it draws.
    // - balance: opponents' pieces have fewer hit points and their weapons and the drawn ink deal more damage.
    // - balance: the scripted opponents after the first have fewer hit points, the blade cart a guard that gives at the first blow.
    const ulong Pinned = 0x22C40D6D5733251CUL;

    [Fact]
    public void A_seed_plays_the_pinned_duels()
    {
        var duels = Simulate(3, 11);
        var hash = new StateHasher();
        foreach (var d in duels)
            foreach (char c in d) hash.Add(c);
        Assert.True(hash.Value == Pinned, $"the duels changed: hash 0x{hash.Value:X16}, pinned 0x{Pinned:X16}:\n{string.Join('\n', duels)}");
    }

    [Fact]
    public void Players_played_side_by_side_give_each_the_duels_it_plays_alone_in_player_order()
    {
        var together = DuelLines(3, 21, "--players", "3");
        var alone = Enumerable.Range(21, 3).SelectMany(seed => DuelLines(3, seed)).ToArray();
        Assert.Equal(9, together.Length);
        Assert.Equal(alone, together);
    }

    /// <summary>
    /// The report of players played side by side is the picture of every player's duels as printed:
    /// drawn again here from the printed lines it matches but for the rounding of the lengths, and
    /// from the first player's lines alone it does not.
    /// </summary>
    [Fact]
    public void Players_played_side_by_side_draw_one_report_of_all_their_duels()
    {
        using var data = new TempFolder();
        string[] args = ["--simulate", "2", "--players", "2", "--seed", "5", "--data-dir", data.Path, "--simulate-report", data.File("report.png")];
        var (exit, stdout, stderr) = ChildProcess.Run("InkDuel", args, TimeSpan.FromMinutes(5));
        Assert.True(exit == 0, $"exit code {exit}: {string.Join('\n', stderr.TakeLast(5))}");
        var records = stdout.Where(l => l.StartsWith("{\"duel\":", StringComparison.Ordinal)).Select(Record).ToList();
        Assert.Equal(4, records.Count);

        using var drawn = SKBitmap.Decode(data.File("report.png"));
        Assert.Equal((1200, 1500), (drawn.Width, drawn.Height));
        Assert.True(DiffersFrom(drawn, records, data.File("all.png")) == 0, "the report is not the picture of every player's duels");
        Assert.True(DiffersFrom(drawn, records.Take(2).ToList(), data.File("first.png")) > 0, "the first player's duels alone draw the same picture");

        int DiffersFrom(SKBitmap picture, List<DuelRecord> duels, string file)
        {
            var options = ProgramOptions.Parse([.. args[..^1], file], out _);
            Assert.Equal(0, SimulationReport.WriteRequested(duels, options, 2));
            using var other = SKBitmap.Decode(file);
            return StrongDifferences(picture, other);
        }
    }

    /// <summary>Pixels that differ by more than an edge's smoothing does when a dot moves by a fraction of a pixel.</summary>
    static int StrongDifferences(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int count = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) > 96) count++;
            }
        return count;
    }

    /// <summary>A duel as the simulator printed it.</summary>
    static DuelRecord Record(string line)
    {
        using var d = JsonDocument.Parse(line);
        var e = d.RootElement;
        return new DuelRecord(e.GetProperty("duel").GetInt32(), e.GetProperty("winsBefore").GetInt32(), e.GetProperty("enemyKind").GetString()!,
            e.GetProperty("enemyIndex").GetInt32(), e.GetProperty("enemy").GetString()!, e.GetProperty("weapon").GetString()!,
            Enum.Parse<DuelResult>(e.GetProperty("result").GetString()!, ignoreCase: true), e.GetProperty("seconds").GetDouble())
        {
            Ending = e.GetProperty("ending").GetString()!,
            EnemyPiecesBroken = e.GetProperty("enemyPiecesBroken").GetInt32(),
        };
    }

    [Fact]
    public void A_seed_plays_inside_a_process_that_has_played_other_duels_what_a_fresh_program_plays()
    {
        var fresh = DuelLines(2, 11);
        using var data = new TempFolder();
        InProcess(2, 5, data.File("before"));
        // Another player's duels on a thread of their own, at the same time.
        var beside = new Thread(() => InProcess(3, 6, data.File("beside")));
        beside.Start();
        var again = InProcess(2, 11, data.File("again"));
        beside.Join();
        Assert.Equal(fresh, again);
    }

    /// <summary>The duel lines of one simulated player played on this thread, as the program plays each of its players.</summary>
    static string[] InProcess(int duels, int seed, string folder)
    {
        var options = ProgramOptions.Parse(["--simulate", duels.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)], out _);
        var output = new StringWriter(CultureInfo.InvariantCulture);
        Assert.Equal(0, SimulatedPlayers.Play(options, duels, 0, folder, null, output));
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("{\"duel\":", StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Runs the program's simulator on a fresh data folder; one "enemy weapon result seconds" line per duel.</summary>
    static string[] Simulate(int duels, int seed) => DuelLines(duels, seed).Select(Summary).ToArray();

    /// <summary>
    /// The duel lines, as printed, of the program's simulator on a fresh data folder. The program
    /// starts itself again with the JIT's tiers off for a simulation: when the runtime swaps its
    /// precompiled framework code for code compiled on this machine depends on the load, and the two
    /// can round a float differently, which would move a duel by a frame now and then.
    /// </summary>
    static string[] DuelLines(int duels, int seed, params string[] more)
    {
        using var data = new TempFolder();
        var (exit, stdout, stderr) = ChildProcess.Run("InkDuel",
            ["--simulate", duels.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path, .. more],
            TimeSpan.FromMinutes(5));
        Assert.True(exit == 0, $"exit code {exit}: {string.Join('\n', stderr.TakeLast(5))}");
        return stdout.Where(l => l.StartsWith("{\"duel\":", StringComparison.Ordinal)).ToArray();
    }

    static string Summary(string line)
    {
        using var d = JsonDocument.Parse(line);
        var e = d.RootElement;
        return $"{e.GetProperty("enemy")} {e.GetProperty("weapon")} {e.GetProperty("result")} {e.GetProperty("seconds")}";
    }
}
