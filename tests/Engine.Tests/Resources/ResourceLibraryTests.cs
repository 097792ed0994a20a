/*
 * Checks how ResourceLibrary turns resource names into files below its content root, and what it
 * does when it cannot. The constructor writes a small content tree to a temporary folder, with
 * decoy files beside the root, and Dispose removes it. Failures give null and a warning rather
 * than an exception, so the tests capture the log as well as the result.
 */
namespace InkDuel.Engine.Tests.Resources;

public sealed class ResourceLibraryTests : IDisposable
{
    readonly TempFolder dir = new();
    readonly ResourceLibrary library;

    public ResourceLibraryTests()
    {
        dir.Write("content/names.txt", "Ann\r\nBob\nBoss");
        // Shares its base name with names.txt to show which extension wins.
        dir.Write("content/names.json", "[\"not this one\"]");
        dir.Write("content/Prefabs/Enemies/EnemyCart_3.json", "{\"pieces\": 4}");
        dir.Write("content/LICENSE", "bare");
        dir.Write("content/StreamingAssets/gameconfig.json", "{\"configs\": []}");
        // The folder name begins with the root's own name, so comparing paths as plain text
        // prefixes would wrongly count it as inside.
        dir.Write("content-evil/secret.txt", "secret");
        dir.Write("secret.txt", "secret");
        library = new ResourceLibrary(dir.File("content"));
    }

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData("names", "Ann\nBob\nBoss")]
    [InlineData("names.json", "[\"not this one\"]")]
    [InlineData("Prefabs/Enemies/EnemyCart_3", "{\"pieces\": 4}")]
    [InlineData("LICENSE", "bare")]
    [InlineData("Prefabs/../names", "Ann\nBob\nBoss")]
    public void Text_is_found_as_txt_then_json_then_the_bare_name_with_line_feeds_only(string path, string expected)
    {
        Assert.Equal(expected, library.LoadText(path));
    }

    /// <summary>
    /// What counts is where the path ends up: Prefabs/../names stays inside and loads above, while
    /// these climb out, are rooted, are empty or hold a null character.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Prefabs/../../secret")]
    [InlineData("../content-evil/secret")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("names\0")]
    public void Paths_outside_the_content_root_are_refused_with_one_warning(string path)
    {
        using var log = Log.Capture();
        Assert.Null(library.LoadText(path));
        // Several file names can be tried for one resource, yet the refusal is reported once.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Contains(log.Messages, m => m.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_resource_is_null_with_one_warning()
    {
        using var log = Log.Capture();
        Assert.Null(library.LoadText("Prefabs/Enemies/EnemyCart_999"));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
    }

    [Theory]
    [InlineData("gameconfig.json", true)]
    [InlineData("/gameconfig.json", true)]
    [InlineData("../names.txt", false)]
    [InlineData("//etc/passwd", false)]
    [InlineData("missing.json", false)]
    public void Streaming_assets_treat_a_leading_slash_as_none_and_stay_inside_their_folder(string path, bool found)
    {
        using var log = Log.Capture();
        string? text = library.ReadStreamingText(path);
        byte[]? bytes = library.ReadStreamingBytes(path);
        Assert.Equal(found ? "{\"configs\": []}" : null, text);
        Assert.Equal(found, bytes is not null);
        // The text read and the bytes read each warn once on failure, hence two.
        Assert.Equal(found ? 0 : 2, log.Count(LogLevel.Warning));
        if (found) Assert.Equal(dir.File("content/StreamingAssets/gameconfig.json"), library.StreamingAssetPath(path));
    }

    [Fact]
    public void The_facade_reads_the_library_of_the_current_runtime()
    {
        using var rt = new Runtime();
        // The full name is needed because plain Resources would mean this test namespace. A new
        // runtime starts with the content folder beside the program, until Use replaces the
        // library.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), InkDuel.Engine.Resources.Library.ContentRoot);
        InkDuel.Engine.Resources.Use(library);
        Assert.Equal("bare", InkDuel.Engine.Resources.LoadText("LICENSE"));
    }
}
