using InkDuel.Engine.UI;

namespace InkDuel.Game.Locale;

/// <summary>
/// What a widget builder writes on a label: a table entry that follows the language
/// (<see cref="Of"/>), or a fixed text such as a number (any string converts to one).
/// </summary>
public readonly record struct UiText(string? Key, string Fixed)
{
    public static UiText Of(string key) => new(key, "");

    public static implicit operator UiText(string text) => new(null, text ?? "");

    public bool IsEmpty => Key is null && Fixed.Length == 0;

    /// <summary>Puts the text on <paramref name="label"/>; an entry stays bound to the language.</summary>
    public Label WriteOn(Label label)
    {
        if (Key is { } key) return LocalizedText.Bind(label, key);
        label.Text = Fixed;
        return label;
    }
}
