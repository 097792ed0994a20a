/*
 * Checks how the game picks its language at start. Resolve takes the command-line choice first,
 * then the remembered one, then the system locale, and ends at English. SystemLocale.Name supplies
 * that locale from the environment, which the test replaces with a dictionary.
 */
using InkDuel.Engine;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Tests.Locale;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The language part of the locale must match as a whole: zh-Hant-TW is Chinese, while zha_CN
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData(null, null, "zh-Hant-TW", Language.Chinese)]
    [InlineData(null, null, "zh", Language.Chinese)]
    [InlineData(null, null, "en_GB.UTF-8", Language.English)]
    [InlineData(null, null, "de_DE", Language.English)]
    [InlineData(null, null, "zha_CN", Language.English)]
    [InlineData(null, null, "C", Language.English)]
    [InlineData(null, null, null, Language.English)]
    [InlineData(null, "en", "zh_CN", Language.English)]
    [InlineData(null, "zh", "en_US", Language.Chinese)]
    [InlineData(null, "klingon", "zh_CN", Language.Chinese)]
    [InlineData(Language.English, "zh", "zh_CN", Language.English)]
    public void The_command_line_wins_over_the_remembered_choice_which_wins_over_the_system(Language? chosen, string? stored, string? locale, Language expected)
    {
        using var log = Log.Capture();
        var store = PreferencesStore.InMemory();
        if (stored is not null) store.SetString(LanguageChoice.Key, stored);
        Assert.Equal(expected, LanguageChoice.Resolve(store, chosen, locale));
        // A choice from the command line is also stored, replacing the earlier one.
        if (chosen is { } c) Assert.Equal(c.Code(), store.GetString(LanguageChoice.Key));
        // An unknown stored word is skipped with one warning, and the locale decides.
        Assert.Equal(stored == "klingon" ? 1 : 0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_system_locale_is_the_first_of_the_posix_variables_that_is_set()
    {
        // LC_ALL is present but empty and so counts as unset.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "zh_TW.UTF-8", ["LANG"] = "en_US.UTF-8" };
        Assert.Equal("zh_TW.UTF-8", SystemLocale.Name(v => env.GetValueOrDefault(v)));
        env["LC_ALL"] = "fr_FR";
        Assert.Equal("fr_FR", SystemLocale.Name(v => env.GetValueOrDefault(v)));
    }
}
