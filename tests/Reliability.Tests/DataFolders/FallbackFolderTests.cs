/*
 * Starts the real program in a child process whose data folder cannot be made, and judges it by
 * exit code, output and what is left on disk. Each case first prepares the inkduel folder inside
 * its own temp folder, then calls Run, which points the child there through TMPDIR. Links and
 * foreign folders are checked by comparing their contents before and after.
 */
using System.Diagnostics;
using InkDuel.Engine;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.DataFolders;

/// <summary>
/// When the data folder cannot be made the game falls back to inkduel under the temp folder, but
/// only to a private folder of this user's: another user's folder or a link is never used.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FallbackFolderTests
{
    static readonly TimeSpan Harness = TimeSpan.FromSeconds(120);
    /// <summary>
    /// Preferences with saved coins. A game that read them would not report a first launch, which
    /// is how the test tells they were ignored.
    /// </summary>
    const string Planted = """{"ints": {}, "floats": {}, "strings": {"MySettings": "{\"Coins\":999999}"}}""";

    [Theory]
    [InlineData("another user's folder")]
    [InlineData("a link to a folder")]
    public void A_fallback_that_is_not_this_users_own_is_not_used_and_nothing_is_kept(string kind)
    {
        using var temp = new TempFolder();
        using var elsewhere = new TempFolder();
        string fallback = Path.Combine(temp.Path, "inkduel");
        string planted;
        if (kind == "a link to a folder")
        {
            Directory.CreateSymbolicLink(fallback, elsewhere.Path);
            planted = elsewhere.Path;
        }
        else
        {
            Directory.CreateDirectory(fallback);
            planted = fallback;
        }
        File.WriteAllText(Path.Combine(planted, PreferencesStore.FileName), Planted);
        // Only the folder changes owner, not the file in it, so the folder's owner alone must be
        // reason enough to refuse it.
        if (kind == "another user's folder") Chown(fallback, 65534);
        // Taken after the planting and the change of owner, so any difference later is the child's
        // doing.
        var before = Snapshot(planted);

        var (exit, stdout, stderr) = Run(temp.Path);

        Assert.Equal(0, exit);
        // Exactly one line on stderr, and it names the folder concerned.
        Assert.Contains(fallback, Assert.Single(stderr), StringComparison.Ordinal);
        Assert.Contains(stdout, l => l.StartsWith("first launch", StringComparison.Ordinal));
        Assert.Equal(before, Snapshot(planted));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("this user's, open to all")]
    public void This_users_fallback_is_made_private_and_used(string kind)
    {
        using var temp = new TempFolder();
        string fallback = Path.Combine(temp.Path, "inkduel");
        if (kind != "missing")
        {
            Directory.CreateDirectory(fallback);
            // Read, write and execute for everyone. Setting the mode separately avoids the umask,
            // which would narrow the mode of a newly created folder.
            File.SetUnixFileMode(fallback, (UnixFileMode)0b111_111_111);
        }

        var (exit, _, stderr) = Run(temp.Path);

        Assert.Equal(0, exit);
        Assert.Contains(fallback, Assert.Single(stderr), StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(fallback));
        // The log inside shows the folder was really used, not just made private.
        Assert.True(File.Exists(Path.Combine(fallback, "logs", "inkduel.log")));
    }

    [Fact]
    public void Links_in_place_of_the_log_and_the_analytics_are_not_written_through()
    {
        using var temp = new TempFolder();
        using var targets = new TempFolder();
        string fallback = Path.Combine(temp.Path, "inkduel");
        // This creates inkduel as well, owned by this user, so the folder itself is acceptable and
        // the links are what the game must refuse.
        Directory.CreateDirectory(Path.Combine(fallback, "logs"));
        foreach (var (link, target) in new[] { ("logs/inkduel.log", "log-target"), ("analytics.jsonl", "analytics-target") })
        {
            File.WriteAllText(targets.File(target), "untouched\n");
            File.CreateSymbolicLink(Path.Combine(fallback, link), targets.File(target));
        }

        var (exit, _, _) = Run(temp.Path);

        Assert.Equal(0, exit);
        Assert.Equal("untouched\n", File.ReadAllText(targets.File("log-target")));
        Assert.Equal("untouched\n", File.ReadAllText(targets.File("analytics-target")));
    }

    // A data folder that cannot be made (its parent is a file), and the temp folder given.
    static (int, string[], string[]) Run(string tempFolder)
    {
        // A file where a parent folder is needed stops even root, which the change of owner
        // requires; permission bits would not.
        string blocker = Path.Combine(tempFolder, "not-a-folder");
        File.WriteAllText(blocker, "");
        return ChildProcess.Run("InkDuel", ["--headless", "--frames", "180", "--seed", "3"], Harness, environment: new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = Path.Combine(blocker, "data"),
            ["TMPDIR"] = tempFolder,
        });
    }

    static void Chown(string path, int uid)
    {
        using var chown = Process.Start("chown", [uid.ToString(System.Globalization.CultureInfo.InvariantCulture), path]);
        // ExitCode can be read only after the process has ended.
        chown.WaitForExit();
        Assert.True(chown.ExitCode == 0, "these cases make a folder of another user, which needs root");
    }

    /// <summary>
    /// Files are recorded by path and content, folders by path alone. Ordinal sorting makes two
    /// snapshots comparable whatever order the file system lists entries in.
    /// </summary>
    static string Snapshot(string folder) => string.Join("\n", Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal).Select(f => f + (File.Exists(f) ? " " + File.ReadAllText(f) : "")));
}
