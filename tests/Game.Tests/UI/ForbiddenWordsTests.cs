/*
 * Checks the name filter by writing word lists into a temporary folder, making it the source for
 * Resources and asking isForbidden about names. UseList does the writing and switching, and Parse
 * is also called directly with a set to fill. The last test reads the list that ships with the
 * game instead. Runtime and folder belong to the test instance, and Dispose releases both.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Tests.UI;

public sealed class ForbiddenWordsTests : IDisposable
{
    readonly Runtime runtime = new(new RuntimeOptions { RethrowExceptions = true });
    readonly TempFolder content = new();

    public void Dispose()
    {
        runtime.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Installs a new library after writing the file, so a test can call this in the middle to
    /// replace the source it set up before.
    /// </summary>
    void UseList(string text)
    {
        File.WriteAllText(Path.Combine(content.Path, ForbiddenWords.ResourceName + ".txt"), text);
        Resources.Use(new ResourceLibrary(content.Path));
    }

    [Theory]
    [InlineData("abc", true)]
    [InlineData("xxABCyy", true)]
    [InlineData("a b c", true)]
    [InlineData("a\u3000b\u00A0c", true)]
    [InlineData("ab", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_listed_word_is_found_anywhere_in_a_name_ignoring_case_and_spaces(string? name, bool forbidden)
    {
        UseList("abc\n");
        Assert.Equal(forbidden, ForbiddenWords.isForbidden(name));
    }

    [Fact]
    public void Lines_hold_words_between_ideographic_commas_and_comments_add_nothing()
    {
        var words = new HashSet<string>();
        // The "--" line and the line of bare separators yield nothing, "坏 蛋" loses its inner
        // space, and the repeated foo collapses in the set, leaving three words.
        ForbiddenWords.Parse("-- 坏词 here\n\n坏 蛋、笨\u3000熊\n、 、\u3000\nfoo、foo\n", words);
        Assert.Equal(new HashSet<string> { "坏蛋", "笨熊", "foo" }, words);
    }

    [Fact]
    public void Without_the_resource_every_name_passes_and_the_next_check_tries_again()
    {
        Resources.Use(new ResourceLibrary(content.Path));
        using var log = Log.Capture();
        Assert.False(ForbiddenWords.isForbidden("anything"));
        Assert.Empty(ForbiddenWords.words);

        UseList("anything\n");
        Assert.True(ForbiddenWords.isForbidden("anything"));
        // The failed load logs one warning and the successful retry adds none.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_shipped_list_refuses_names_that_pretend_to_be_the_game()
    {
        Resources.Use(new ResourceLibrary(Path.Combine(AppContext.BaseDirectory, "content")));
        Assert.True(ForbiddenWords.isForbidden("Game Admin"));
        Assert.True(ForbiddenWords.isForbidden("我是管理员"));
        Assert.False(ForbiddenWords.isForbidden("小画家"));
        Assert.False(ForbiddenWords.isForbidden("玩家"));
        Assert.DoesNotContain(ForbiddenWords.words, w => w.StartsWith("--", StringComparison.Ordinal));
    }
}
