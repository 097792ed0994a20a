namespace InkDuel.Game.Locale;

/// <summary>The languages the game's texts are written in.</summary>
public enum Language { Chinese, English }

/// <summary>The short codes of <see cref="Language"/> used on the command line, in the preferences and in table file names.</summary>
public static class LanguageCodes
{
    public static string Code(this Language language) => language == Language.English ? "en" : "zh";

    public static Language Other(this Language language) => language == Language.English ? Language.Chinese : Language.English;

    /// <summary>"en" or "zh", in any case; anything else fails.</summary>
    public static bool TryParse(string? code, out Language language)
    {
        language = Language.Chinese;
        if (string.Equals(code, "zh", StringComparison.OrdinalIgnoreCase)) return true;
        if (!string.Equals(code, "en", StringComparison.OrdinalIgnoreCase)) return false;
        language = Language.English;
        return true;
    }

    /// <summary>The game's language for a locale name such as "zh_CN.UTF-8", "zh-Hans" or "en-GB": Chinese for Chinese, English for anything else.</summary>
    public static Language FromLocale(string? locale) =>
        locale is { Length: >= 2 } && locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase)
        && (locale.Length == 2 || !char.IsLetter(locale[2])) ? Language.Chinese : Language.English;
}
