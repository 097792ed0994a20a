using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Reliability.Tests.Support;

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

    [Fact]
    public void Players_played_side_by_side_draw_one_report()
    {
        using var data = new TempFolder();
        string picture = data.File("report.png");
        var (exit, _, stderr) = ChildProcess.Run("InkDuel", ["--simulate", "2", "--players", "2", "--seed", "5", "--data-dir", data.Path, "--simulate-report", picture],
            TimeSpan.FromMinutes(5));
        Assert.True(exit == 0, $"exit code {exit}: {string.Join('\n', stderr.TakeLast(5))}");
        var png = File.ReadAllBytes(picture);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // width and height, big-endian, in the header chunk
        Assert.Equal((1200, 1500), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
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
