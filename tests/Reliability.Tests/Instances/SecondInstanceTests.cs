using InkDuel.Engine;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Instances;

/// <summary>One game per data folder: a second start on it is refused, one on another folder is not, and a killed game leaves no lock behind.</summary>
public sealed class SecondInstanceTests
{
    static readonly TimeSpan Harness = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_game_on_a_folder_in_use_is_refused_with_its_own_exit_code_and_one_line(bool headless)
    {
        using var data = new TempFolder();
        using var first = StartRunning(data.Path);

        string[] args = headless ? ["--headless", "--frames", "5", "--data-dir", data.Path] : ["--frames", "5", "--data-dir", data.Path];
        var (exit, stdout, stderr) = ChildProcess.Run("InkDuel", args, Harness);

        Assert.Equal(4, exit);
        Assert.Empty(stdout);
        Assert.Contains(data.Path, Assert.Single(stderr), StringComparison.Ordinal);
        // The refused game wrote nothing into the running game's folder.
        Assert.DoesNotContain(File.ReadLines(Path.Combine(data.Path, "logs", "inkduel.log")), l => l.Contains("Ran 5 frames", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_on_another_folder_runs_beside_it_and_a_killed_game_does_not_block_the_next()
    {
        using var data = new TempFolder();
        using var other = new TempFolder();
        var first = StartRunning(data.Path);

        Assert.Equal(0, ChildProcess.Run("InkDuel", ["--headless", "--frames", "5", "--data-dir", other.Path], Harness).ExitCode);

        first.Kill();
        first.Dispose();
        var (exit, _, stderr) = ChildProcess.Run("InkDuel", ["--headless", "--frames", "5", "--data-dir", data.Path], Harness);
        Assert.True(exit == 0, "stderr: " + string.Join(" | ", stderr));
    }

    // A game that has loaded its record and goes on running.
    static ChildProcess StartRunning(string dataDir)
    {
        using var loaded = new ManualResetEventSlim();
        var child = ChildProcess.Start("InkDuel", ["--headless", "--frames", "1000000", "--data-dir", dataDir],
            line => { if (line.StartsWith("first launch", StringComparison.Ordinal) || line.StartsWith("loaded;", StringComparison.Ordinal)) loaded.Set(); });
        Assert.True(loaded.Wait(Harness), "the first game never started");
        Assert.True(File.Exists(Path.Combine(dataDir, InstanceLock.FileName)));
        return child;
    }
}
