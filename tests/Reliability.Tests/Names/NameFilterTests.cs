/*
 * Checks the forbidden-words filter against a small word list written for the test, not the
 * packaged one. The constructor starts a runtime and points Resources at a temporary folder
 * holding that list, which must happen before a name is checked. Two theories call the filter
 * directly, with disguised words and with harmless names. The third puts a name into an in-memory
 * store and loads it through PlayerName.Checked, which may replace or shorten it.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.UI;

namespace InkDuel.Reliability.Tests.Names;

/// <summary>The forbidden-words check sees a name as a reader does; a stored name is checked again when it is loaded.</summary>
public sealed class NameFilterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case gets its own runtime and content
    /// folder, and Dispose runs after each.
    /// </summary>
    readonly Runtime runtime = new(new RuntimeOptions { RethrowExceptions = true });
    readonly TempFolder content = new();

    public NameFilterTests()
    {
        // The entries are separated by the ideographic comma, and the line break at the end must
        // not become part of the last word.
        File.WriteAllText(Path.Combine(content.Path, ForbiddenWords.ResourceName + ".txt"), "idiot、fuck、shit、傻逼\n");
        Resources.Use(new ResourceLibrary(content.Path));
    }

    public void Dispose()
    {
        runtime.Dispose();
        content.Dispose();
    }

    [Theory]
    [InlineData("ＩＤＩＯＴ", "full-width letters")]
    [InlineData("𝐢𝐝𝐢𝐨𝐭", "mathematical bold letters")]
    [InlineData("ⓘⓓⓘⓞⓣ", "circled letters")]
    [InlineData("id\u200Biot", "a zero-width space")]
    [InlineData("id\u200Diot", "a zero-width joiner")]
    [InlineData("id\u00ADiot", "a soft hyphen")]
    [InlineData("i\u2060d\uFEFFiot", "a word joiner and a byte order mark")]
    [InlineData("i.d.i.o.t", "dots between the letters")]
    [InlineData("i-d_i o\tt", "dashes, underscores and spaces")]
    [InlineData("f*ck", "a masked letter")]
    [InlineData("傻.逼", "punctuation between Chinese characters")]
    [InlineData("傻　逼", "an ideographic space")]
    [InlineData("іdіоt", "Cyrillic look-alikes")]
    [InlineData("ſhit", "the long s")]
    [InlineData("ÍDÏÔT", "accents")]
    [InlineData("xXidi0tXx", "a digit for a letter, inside a longer name")]
    public void A_hidden_forbidden_word_is_still_found(string name, string trick)
    {
        Assert.True(ForbiddenWords.isForbidden(name), trick);
    }

    /// <summary>
    /// The names with stars guard the other side of the "f*ck" case: a star may hide a letter, but
    /// must not make any text match. The Cyrillic name does the same for the look-alike letters.
    /// </summary>
    [Theory]
    [InlineData("小画家")]
    [InlineData("玩家")]
    [InlineData("Picasso")]
    [InlineData("Fox*")]
    [InlineData("***")]
    [InlineData("Иван")]
    public void An_innocent_name_passes(string name)
    {
        Assert.False(ForbiddenWords.isForbidden(name));
    }

    /// <summary>
    /// The three cases are a forbidden name that gives way to the default, a long one that is cut
    /// short, and one that is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("i.d.i.o.t", UIManager.DefaultPlayerName)]
    [InlineData("墨水玩家墨水玩家墨水玩家墨水玩家墨水玩家墨水玩家墨水玩家", "墨水玩家墨水玩家墨水玩家墨水玩家墨水玩家墨水玩家")]
    [InlineData("墨水玩家", "墨水玩家")]
    public void A_stored_name_is_checked_again_when_loaded_and_stored_as_shown(string stored, string shown)
    {
        Prefs.Use(PreferencesStore.InMemory());
        Prefs.Store.SetString(UIManager.NameKey, stored);

        using var log = Log.Capture();
        Assert.Equal(shown, PlayerName.Checked(UIManager.NameKey, UIManager.DefaultPlayerName));

        // The corrected name must also replace the stored one, so that the store and the screen
        // agree.
        Assert.Equal(shown, Prefs.Store.GetString(UIManager.NameKey));
        Assert.Equal(stored == shown ? 0 : 1, log.Count(LogLevel.Warning));
    }
}
