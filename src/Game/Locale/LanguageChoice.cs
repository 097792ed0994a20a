using InkDuel.Engine;

namespace InkDuel.Game.Locale;

/// <summary>Which language a run starts in, and the player's choice kept in the preferences under "language".</summary>
public static class LanguageChoice
{
    public const string Key = "language";

    /// <summary>
    /// The language given on the command line (remembered from now on), else the one remembered,
    /// else the system's: Chinese for a Chinese locale, English for any other. A remembered value
    /// that names no language is logged and passed over.
    /// </summary>
    public static Language Resolve(PreferencesStore store, Language? chosen, string? systemLocale)
    {
        if (chosen is { } language)
        {
            Remember(store, language);
            return language;
        }
        if (store.HasKey(Key))
        {
            string code = store.GetString(Key);
            if (LanguageCodes.TryParse(code, out language)) return language;
            Log.Warning($"Preferences: \"{Key}\" holds \"{code}\", which is not en or zh; the system's language is used.");
        }
        return LanguageCodes.FromLocale(systemLocale);
    }

    public static void Remember(PreferencesStore store, Language language)
    {
        store.SetString(Key, language.Code());
        store.Save();
    }
}
