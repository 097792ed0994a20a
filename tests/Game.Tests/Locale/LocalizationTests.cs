/*
 * Checks text lookup with good, damaged and missing language tables, and labels bound to a text
 * key. Load writes a content folder with the real Chinese table and a chosen English one, so each
 * fallback can be provoked alone. A text missing in one language comes from the other, and from
 * the built-in tables when neither file can be used. The log is captured for each test, because
 * every unusable table must give exactly one warning.
 */
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Tests.Locale;

/// <summary>Looking texts up, falling back when a table is missing, damaged or incomplete, and labels that follow a change of language.</summary>
public sealed class LocalizationTests : IDisposable
{
    readonly Runtime runtime = new(new RuntimeOptions { RethrowExceptions = true });
    readonly TempFolder temp = new();
    readonly LogCapture log = Log.Capture();

    string folder => temp.Path;

    /// <summary>
    /// Makes this test's runtime the current one before labels are created.
    /// </summary>
    public LocalizationTests() => runtime.Activate();

    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", Localization.Folder);

    /// <summary>Content with the shipped Chinese table and an English one as given (null: none).</summary>
    Localization Load(string? english)
    {
        Directory.CreateDirectory(Path.Combine(folder, Localization.Folder));
        File.Copy(Path.Combine(Shipped, "zh.json"), Path.Combine(folder, Localization.Folder, "zh.json"));
        if (english is not null) File.WriteAllText(Path.Combine(folder, Localization.Folder, "en.json"), english);
        var texts = Localization.Load(new ResourceLibrary(folder));
        texts.Use(Language.English);
        return texts;
    }

    /// <summary>
    /// The cases are no file, cut-off JSON, an array instead of an object, and a table with one
    /// good entry. In the last, the empty text and the number 7 both count as missing.
    /// </summary>
    public static TheoryData<string?, string> BrokenEnglish() => new()
    {
        { null, "Resource \"locales/en\" not found" },
        { "{ \"win.title\": ", "locales/en.json cannot be read" },
        { "[\"Victory!\"]", "locales/en.json cannot be read" },
        { "{ \"win.title\": \"Victory!\", \"win.next\": \"\", \"exit.quit\": 7 }", "locales/en.json lacks" },
    };

    [Theory]
    [MemberData(nameof(BrokenEnglish))]
    public void A_missing_damaged_or_incomplete_table_falls_back_to_the_other_language_with_one_warning(string? english, string warning)
    {
        var texts = Load(english);
        Assert.Equal("下一关", texts.Text("win.next"));
        Assert.Equal("退出", texts.Text("exit.quit"));
        Assert.Equal("奖励：12", texts.Format("win.reward", 12));
        // Only the last case has a readable entry, which must survive although its neighbours fall
        // back.
        if (english?.StartsWith("{ \"win.title\": \"Victory!", StringComparison.Ordinal) == true) Assert.Equal("Victory!", texts.Text("win.title"));
        // One warning covers the whole table, even when several entries are missing.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(log.Messages, m => m.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void With_both_files_unusable_the_built_in_tables_answer()
    {
        Directory.CreateDirectory(Path.Combine(folder, Localization.Folder));
        // An empty object is valid JSON but holds no texts, so it is as useless as the broken file
        // and gives its own warning.
        File.WriteAllText(Path.Combine(folder, Localization.Folder, "zh.json"), "{}");
        File.WriteAllText(Path.Combine(folder, Localization.Folder, "en.json"), "not json");
        var texts = Localization.Load(new ResourceLibrary(folder));
        texts.Use(Language.English);
        Assert.Equal("Victory!", texts.Text("win.title"));
        Assert.Equal("Reward: 5", texts.Format("win.reward", 5));
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_damaged_format_falls_back_to_the_other_language_and_content_texts_fall_back_to_the_original()
    {
        // The open brace in the reward text makes formatting fail, so the Chinese format is used
        // instead of an exception reaching the caller.
        var texts = Load("{ \"win.reward\": \"Reward: {0\", \"boss:墨龙\": \"Ink Dragon\" }");
        Assert.Equal("奖励：3", texts.Format("win.reward", 3));
        Assert.Equal("Ink Dragon", texts.Content(BossNames.Kind, "墨龙"));
        // Content texts are looked up by their Chinese original, which is itself the answer when
        // no translation exists.
        Assert.Equal("铁甲龟王", texts.Content(BossNames.Kind, "铁甲龟王"));
        texts.Use(Language.Chinese);
        Assert.Equal("墨龙", texts.Content(BossNames.Kind, "墨龙"));
    }

    [Fact]
    public void A_bound_label_shows_the_new_language_at_once_when_active_and_as_it_becomes_active_when_not()
    {
        var shown = RectTransform.Create("Shown").GameObject.AddComponent<Label>();
        var hidden = RectTransform.Create("Hidden").GameObject.AddComponent<Label>();
        hidden.GameObject.SetActive(false);
        LocalizedText.Bind(shown, "win.title");
        LocalizedText.Bind(hidden, "win.reward", 7);
        // Binding sets the text at once, even on an inactive label.
        Assert.Equal(("胜利!", "奖励：7"), (shown.Text, hidden.Text));

        Localization.Current.Use(Language.English);
        Assert.Equal("Victory!", shown.Text);
        // The inactive label missed the change of language and catches up when it is activated,
        // with its argument 7 kept.
        hidden.GameObject.SetActive(true);
        Assert.Equal("Reward: 7", hidden.Text);

        // A literal text ends the binding, so the next change of language leaves the player name
        // alone.
        LocalizedText.Literal(shown, "FrostyDumpling18");
        Localization.Current.Use(Language.Chinese);
        Assert.Equal(("FrostyDumpling18", "奖励：7"), (shown.Text, hidden.Text));
    }

    public void Dispose()
    {
        // Runs after each test; the folder goes last, once the log and the runtime are closed.
        log.Dispose();
        runtime.Dispose();
        temp.Dispose();
    }
}
