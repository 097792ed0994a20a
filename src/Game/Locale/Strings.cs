namespace InkDuel.Game.Locale;

/// <summary>Short calls for the current runtime's <see cref="Localization"/>.</summary>
public static class Strings
{
    public static Language Language => Localization.Current.Language;

    /// <inheritdoc cref="Localization.Text"/>
    public static string Get(string key) => Localization.Current.Text(key);

    /// <inheritdoc cref="Localization.Format"/>
    public static string Format(string key, params object?[] args) => Localization.Current.Format(key, args);

    /// <inheritdoc cref="Localization.Content"/>
    public static string Content(string kind, string original) => Localization.Current.Content(kind, original);
}
