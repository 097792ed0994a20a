/*
 * Starts the built program as a child process and judges it from outside, by exit code, standard
 * error and the files it leaves. Each test prepares temporary folders with a damaged preferences
 * file, record, channel configuration, compile record or input script, then runs a small fixed
 * number of frames. Damaged data must still end with exit code 0, whereas a bad input script is
 * refused with 2. Files are read back only after the child has ended.
 */
using System.Buffers.Binary;
using System.Text;
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>The real program, started headless on a data folder holding damaged saves.</summary>
public sealed class ProgramInputTests
{
    /// <summary>
    /// Passed to each child process separately; the compile record test starts three in a row.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData("cut in half")]
    [InlineData("random bytes")]
    [InlineData("an array")]
    public void A_damaged_prefs_file_gives_exit_code_0_one_warning_and_is_kept_aside(string kind)
    {
        using var data = new TempFolder();
        var content = BadContent.Make(kind, new PrefsFileInput().Valid);
        File.WriteAllBytes(data.File(PreferencesStore.FileName), content);

        var (exit, _, stderr) = Run(data.Path);

        Assert.Equal(0, exit);
        // Asserted by hand instead of with Assert.Single so that a failure prints all the lines.
        Assert.True(stderr.Length == 1, "stderr: " + string.Join(" | ", stderr));
        Assert.Contains(PreferencesStore.FileName, stderr[0], StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(data.Path, "*.corrupt-*"))));
    }

    [Theory]
    [InlineData("MySettings")]
    [InlineData("TarvoxQuestSave")]
    [InlineData("lastTimeOpened")]
    public void A_damaged_record_gives_exit_code_0_one_warning_and_keeps_the_other_keys(string key)
    {
        using var data = new TempFolder();
        var store = new PreferencesStore(data.Path);
        store.SetString("name", "墨水玩家");
        store.SetInt("sound", 0);
        store.SetInt("DevicePerformanceChecker.IsDetected", 1);
        // The arrays and objects are left open, so the text is neither complete JSON nor a plain
        // number, and one value serves all three keys.
        store.SetString(key, "{\"Coins\": [1, 2, {\"lots\"");
        Assert.True(store.Save());

        var (exit, _, stderr) = Run(data.Path);

        Assert.Equal(0, exit);
        Assert.True(stderr.Length == 1, "stderr: " + string.Join(" | ", stderr));
        var after = new PreferencesStore(data.Path);
        Assert.Equal("墨水玩家", after.GetString("name"));
        // The fallback of -1 tells a stored 0 from a key that was lost.
        Assert.Equal(0, after.GetInt("sound", -1));
        Assert.Equal(1, after.GetInt("DevicePerformanceChecker.IsDetected"));
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("random bytes")]
    public void A_damaged_channel_configuration_gives_exit_code_0_and_one_warning(string kind)
    {
        using var program = new TempFolder();
        // The configuration belongs to the program's own content, so a private copy is damaged and
        // the folder shared with the other tests stays intact.
        CopyProgram(program.Path);
        string config = Path.Combine(program.Path, "content", ResourceLibrary.StreamingAssetsFolder, "gameconfig.json");
        File.WriteAllBytes(config, BadContent.Make(kind, File.ReadAllText(config)));
        using var data = new TempFolder();

        var (exit, _, stderr) = ChildProcess.Run("InkDuel", ["--headless", "--frames", "180", "--seed", "3", "--data-dir", data.Path], Timeout, program.Path);

        Assert.Equal(0, exit);
        Assert.Contains("gameconfig.json", Assert.Single(stderr), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("cut in half", true)]
    [InlineData("random bytes", true)]
    [InlineData("NUL bytes", true)]
    [InlineData("another build", false)]
    public void A_damaged_or_foreign_compile_record_is_replaced_by_one_of_this_build(string kind, bool warns)
    {
        using var cache = new TempFolder();
        // The first start finds an empty cache, must be silent about it, and leaves the one record
        // that the rest of the test works on.
        Assert.Empty(RunWithCache(cache.Path));
        string record = Assert.Single(Directory.GetFiles(cache.Path, "startup-*"));
        var own = File.ReadAllBytes(record);
        // The build number is taken from the record itself, eight little-endian bytes at offset 8.
        // The file name and a successful Unwrap then confirm it.
        ulong build = BinaryPrimitives.ReadUInt64LittleEndian(own.AsSpan(8));
        Assert.EndsWith(StartupJitProfile.RecordName(build), record, StringComparison.Ordinal);
        Assert.Equal(JitProfileState.Sound, JitProfileRecord.Unwrap(own, build, out var body));
        // Wrapping the same body under build + 1 gives an intact record that belongs to another
        // build, which must be replaced without a warning. The halved record is cut here because
        // it needs the real bytes, while BadContent is given only an empty text.
        File.WriteAllBytes(record, kind == "another build" ? JitProfileRecord.Wrap(body, build + 1)
            : kind == "cut in half" ? own[..(own.Length / 2)] : BadContent.Make(kind, ""));

        var stderr = RunWithCache(cache.Path);

        if (warns) Assert.Contains(record, Assert.Single(stderr), StringComparison.Ordinal);
        else Assert.Empty(stderr);
        // Exactly one file may remain: the new record takes the old one's place and does not pile
        // up beside it.
        var again = File.ReadAllBytes(Assert.Single(Directory.GetFiles(cache.Path, "startup-*")));
        Assert.Equal(JitProfileState.Sound, JitProfileRecord.Unwrap(again, build, out _));
        // A start that finds a sound record only uses it.
        Assert.Empty(RunWithCache(cache.Path));
        Assert.Equal(again, File.ReadAllBytes(Assert.Single(Directory.GetFiles(cache.Path, "startup-*"))));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_leaves_the_start_quiet()
    {
        using var folder = new TempFolder();
        string file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");

        // The parent of this path is an ordinary file, so no folder can be created under it. The
        // start must neither complain nor alter that file.
        Assert.Empty(RunWithCache(Path.Combine(file, "cache")));
        Assert.Equal("x", File.ReadAllText(file));
    }

    /// <summary>
    /// Each run gets a new data folder, so the cache is the only folder the caller carries from one
    /// start to the next. The exit code is checked here, and only standard error is returned.
    /// </summary>
    static string[] RunWithCache(string cache)
    {
        using var data = new TempFolder();
        var (exit, _, stderr) = ChildProcess.Run("InkDuel", ["--headless", "--frames", "180", "--seed", "3", "--data-dir", data.Path], Timeout,
            environment: new Dictionary<string, string> { [StartupJitProfile.EnvironmentVariable] = cache });
        Assert.Equal(0, exit);
        return stderr;
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"frame\": 0}")]
    [InlineData("[{\"frame\": 0, \"pointer\": \"sideways\"}]")]
    public void A_bad_input_script_is_refused_with_exit_code_2_and_one_line(string script)
    {
        using var data = new TempFolder();
        string file = data.File("script.json");
        // Encoding.UTF8 writes a byte order mark before the text, so the program meets one in
        // these scripts.
        File.WriteAllText(file, script, Encoding.UTF8);

        var (exit, stdout, stderr) = ChildProcess.Run("InkDuel", ["--headless", "--frames", "5", "--data-dir", data.Path, "--script", file], Timeout);

        Assert.Equal(2, exit);
        Assert.Empty(stdout);
        Assert.StartsWith("InkDuel: input script", Assert.Single(stderr), StringComparison.Ordinal);
    }

    // The program as it is built beside the tests, with its content, in a folder of its own.
    static void CopyProgram(string to)
    {
        string from = AppContext.BaseDirectory;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copies without overwriting, so the target folder must not already hold these files.
            File.Copy(file, target);
        }
    }

    static (int, string[], string[]) Run(string dataDir) =>
        ChildProcess.Run("InkDuel", ["--headless", "--frames", "180", "--seed", "3", "--data-dir", dataDir], Timeout);
}
