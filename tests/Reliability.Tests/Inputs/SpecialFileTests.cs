/*
 * Puts a FIFO, a link to /dev/zero or a 3 GB file where the preferences store, the content library
 * and the command line's script option expect an ordinary file. Make creates it before the reader
 * starts. The two in-process tests read through Within, which limits the wait and hands back the
 * log lines of that read. The script test passes the same limit to a child process and judges its
 * exit code and stderr instead.
 */
using System.Diagnostics;
using InkDuel.Engine;
using InkDuel.Game.Content;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>A pipe, a link to an endless device, or a file far too big where the game reads a file: refused at once with one line.</summary>
public sealed class SpecialFileTests
{
    static readonly TimeSpan Harness = TimeSpan.FromSeconds(60);

    /// <summary>
    /// These texts are also the switch labels in Make, where any text but the first two builds the
    /// big file. A renamed kind must be renamed there too.
    /// </summary>
    public static TheoryData<string> Kinds => new("a FIFO", "a link to /dev/zero", "a 3 GB file");

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_special_prefs_file_is_set_aside_and_the_store_starts_empty_and_saves(string kind)
    {
        using var folder = new TempFolder();
        string prefs = folder.File(PreferencesStore.FileName);
        Make(kind, prefs);

        var (store, lines) = Within(() => new PreferencesStore(folder.Path));

        Assert.Single(lines, l => l.Level != LogLevel.Info);
        Assert.False(store.HasKey("sound"));
        // The key was absent a line ago, so the 1 read back by a second store can only come from
        // the file saved where the special one stood.
        store.SetInt("sound", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferencesStore(folder.Path).GetInt("sound"));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "*.corrupt-*"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_special_blueprint_loads_as_none_with_one_line_and_its_neighbours_still_load(string kind)
    {
        using var folder = new TempFolder();
        const string path = "Prefabs/Enemies/EnemyCart_0";
        Directory.CreateDirectory(Path.Combine(folder.Path, "Prefabs", "Enemies"));
        // A packaged cart is copied beside the bad one, so the check at the end can tell one
        // refused blueprint from a folder in which nothing loads.
        File.Copy(Path.Combine(ResourceLibrary.DefaultRoot, "Prefabs", "Enemies", "EnemyCart_1.json"), Path.Combine(folder.Path, "Prefabs", "Enemies", "EnemyCart_1.json"));
        Make(kind, Path.Combine(folder.Path, path + ".json"));

        var (cart, lines) = Within(() => new ContentLibrary(folder.Path).LoadCart(path));

        Assert.Null(cart);
        Assert.Single(lines, l => l.Level != LogLevel.Info);
        Assert.NotNull(new ContentLibrary(folder.Path).LoadCart("Prefabs/Enemies/EnemyCart_1"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_special_input_script_is_refused_with_exit_code_2_and_one_line(string kind)
    {
        using var data = new TempFolder();
        string script = data.File("script.json");
        Make(kind, script);

        var (exit, _, stderr) = ChildProcess.Run("InkDuel", ["--headless", "--frames", "5", "--data-dir", data.Path, "--script", script], Harness);

        Assert.Equal(2, exit);
        Assert.StartsWith("InkDuel: input script", Assert.Single(stderr), StringComparison.Ordinal);
    }

    static void Make(string kind, string path)
    {
        switch (kind)
        {
            // Opening a FIFO to read blocks until something opens it to write, and nothing here
            // does, so a reader that simply opens the path would hang. File.Exists does not open
            // it and returns at once.
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made no pipe");
                break;
            case "a link to /dev/zero":
                // /dev/zero has no end, so reading to the end of the file would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // 3L << 30 is 3,221,225,472 bytes, more than an int can count. The L matters: as an
            // int the shift gives a negative length, which SetLength rejects.
            default:
                // Sparse: the size is there, the disk is not used.
                using (var f = File.Create(path)) f.SetLength(3L << 30);
                break;
        }
    }

    // The reader runs on a thread of its own (the log is captured per thread); a hang fails the
    // test when the harness gives up waiting, instead of stopping the run.
    static (T Result, IReadOnlyList<(LogLevel Level, string Message)> Lines) Within<T>(Func<T> read)
    {
        (T, IReadOnlyList<(LogLevel, string)>)? outcome = null;
        // The reader's thread writes both locals, and they are looked at only after Join has
        // returned true, so no lock is needed.
        Exception? failure = null;
        // A background thread does not keep the test process alive if the read never returns.
        var thread = new Thread(() =>
        {
            // An exception that escaped this thread would end the whole test process, so it is
            // carried over and thrown again on the test's own thread.
            try
            {
                using var log = Log.Capture();
                var result = read();
                outcome = (result, log.Lines.ToArray());
            }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(Harness), "the reader did not come back");
        if (failure is not null) throw new InvalidOperationException("the reader threw", failure);
        return outcome!.Value;
    }
}
