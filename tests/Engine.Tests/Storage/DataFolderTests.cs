/*
 * Checks how DataFolder picks the save folder and makes it usable. Locate is pure choice: it takes
 * the option, an environment lookup passed as a delegate and the platform, so the tests can play
 * any system without touching real variables. Resolve goes further and creates the folder on disk,
 * which is why its test works inside a TempFolder.
 */
namespace InkDuel.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    const string Home = "/home/ann";
    static readonly ProductName Product = new("inkduel", "InkDuel");

    /// <summary>
    /// Blank counts as unset: the option "  " gives way to /env/saves, and empty variables give way
    /// to the home folder. A relative XDG value is passed over too, and macOS and Windows ignore
    /// that variable.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux, "/opt/saves", "/env/saves", "/xdg", "/opt/saves")]
    [InlineData(DataPlatform.Windows, "/opt/saves", "/env/saves", null, "/opt/saves")]
    [InlineData(DataPlatform.Linux, null, "/env/saves", "/xdg", "/env/saves")]
    [InlineData(DataPlatform.Linux, "  ", "/env/saves", null, "/env/saves")]
    [InlineData(DataPlatform.Linux, null, null, "/xdg", "/xdg/inkduel")]
    [InlineData(DataPlatform.Linux, null, "", "", "/home/ann/.local/share/inkduel")]
    [InlineData(DataPlatform.Linux, null, null, "relative/xdg", "/home/ann/.local/share/inkduel")]
    [InlineData(DataPlatform.Linux, null, null, null, "/home/ann/.local/share/inkduel")]
    [InlineData(DataPlatform.MacOS, null, null, "/xdg", "/home/ann/Library/Application Support/InkDuel")]
    [InlineData(DataPlatform.Windows, null, null, "/xdg", "/appdata/roaming/InkDuel")]
    public void The_option_wins_over_the_environment_which_wins_over_the_platform_folder(
        DataPlatform platform, string? option, string? envDir, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            ["INKDUEL_DATA_DIR"] = envDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = Home,
            ["APPDATA"] = "/appdata/roaming",
        };
        string located = DataFolder.Locate(Product, option, name => env.GetValueOrDefault(name), platform);
        // Both sides go through GetFullPath so that rooted paths such as /opt/saves compare equal
        // on Windows as well.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(located));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Locate(Product, "saves", _ => null, DataPlatform.Linux));
    }

    [Fact]
    public void Resolve_creates_the_folder_or_falls_back_with_one_error()
    {
        using var dir = new TempFolder();
        string wanted = Path.Combine(dir.Path, "a", "b");
        Assert.Equal(wanted, DataFolder.Resolve(Product, wanted, _ => null));
        Assert.True(Directory.Exists(wanted));

        // Write returns the path of a plain file, so a folder below it cannot be created.
        string blocked = Path.Combine(dir.Write("plain-file", "x"), "saves");
        string fallback = Path.Combine(dir.Path, "fallback");
        using var log = Log.Capture();
        Assert.Equal(fallback, DataFolder.Resolve(Product, blocked, _ => null, fallback));
        Assert.True(Directory.Exists(fallback));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }
}
