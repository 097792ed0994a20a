/*
 * Checks the locale tables, quest texts and boss names in the content folder against one another.
 * The Chinese table holds plain interface keys, while the English one adds entries whose key is a
 * prefix such as quest: or boss: followed by the Chinese source text. That text is thereby the
 * lookup key, so rewording a quest or boss in the content fails here until its English key
 * follows. The last test ties the values of both tables to the glyph map of OpenTypeFont.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using InkDuel.Game.Content;
using InkDuel.Game.Quests;

namespace InkDuel.Game.Tests.Locale;

/// <summary>The shipped tables: the same entries in both languages, English free of Chinese, every content text translated.</summary>
public sealed partial class StringTablesTests
{
    static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    static Dictionary<string, string> Table(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Root, "locales", code + ".json")))!;

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The ranges also take in kana and full-width punctuation, so a leftover ， or 。 fails just as
    /// an ideograph does.
    /// </summary>
    [GeneratedRegex(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFF60]")]
    private static partial Regex Chinese();

    [Fact]
    public void Both_languages_have_the_same_entries_with_the_same_placeholders_and_English_holds_no_Chinese()
    {
        var zh = Table("zh");
        var en = Table("en");
        var uiKeys = en.Keys.Where(k => !k.Contains(':', StringComparison.Ordinal)).ToHashSet();
        Assert.Equal(zh.Keys.Order(), uiKeys.Order());
        foreach (var (key, text) in en)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            Assert.False(Chinese().IsMatch(text), $"{key}: \"{text}\"");
            // A prefixed key carries its own original after the first colon: quest:赢{0}场就好 is
            // compared as 赢{0}场就好.
            string original = zh.GetValueOrDefault(key) ?? key[(key.IndexOf(':') + 1)..];
            // Sorting lets a translation reorder its placeholders but not drop or repeat one.
            Assert.Equal(Placeholder().Matches(original).Select(m => m.Value).Order(), Placeholder().Matches(text).Select(m => m.Value).Order());
        }
    }

    [Fact]
    public void Every_quest_text_and_boss_name_of_the_content_has_an_English_entry()
    {
        var en = Table("en");
        var shipped = QuestsConfigJson.Read(File.ReadAllText(Path.Combine(Root, QuestsContent.ResourcePath + ".json")));
        foreach (var config in new[] { shipped, QuestsContent.BuiltIn() })
        {
            Assert.Contains("quest:" + config.GlobalQuestText, en.Keys);
            foreach (var q in config.Quests) Assert.Contains("quest:" + q.LongText, en.Keys);
        }
        var bosses = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "LevelSetup.json"))).RootElement.GetProperty("bosses").GetArrayLength();
        var names = NameLists.Parse(File.ReadAllText(Path.Combine(Root, "names.txt")), bosses);
        foreach (var boss in names.bossNameList) Assert.Contains("boss:" + boss, en.Keys);
    }

    [Fact]
    public void The_font_has_a_glyph_for_every_character_of_both_tables_and_measures_them()
    {
        var covered = OpenTypeFont.Game.CodePoints.ToHashSet();
        // Spaces and control characters such as line breaks are skipped, as they need no visible
        // glyph.
        var missing = Table("zh").Concat(Table("en")).SelectMany(e => e.Value.EnumerateRunes())
            .Select(r => r.Value).Where(c => c > ' ' && !covered.Contains(c)).Distinct().ToList();
        Assert.True(missing.Count == 0, "no glyph for " + string.Concat(missing.Select(char.ConvertFromUtf32)));
        // The measurer the layout tests use reads real advances: a Chinese character is one em, Latin letters differ.
        Assert.Equal(100f, OpenTypeFont.Game.MeasureWidth("墨", 100f), 1f);
        Assert.True(OpenTypeFont.Game.MeasureWidth("W", 100f) > 2f * OpenTypeFont.Game.MeasureWidth("i", 100f));
    }
}
