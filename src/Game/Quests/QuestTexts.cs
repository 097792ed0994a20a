using System.Globalization;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Quests;

/// <summary>Fills a quest text's {0} with a number written plainly: 10, 2.5.</summary>
public static class QuestTexts
{
    /// <summary>The kind of the quests' entries in the string tables.</summary>
    public const string Kind = "quest";

    /// <summary>A quest's description as the player reads it, in the current language: an objective of 1 is not filled in.</summary>
    public static string Shown(string format, float objective)
    {
        string text = Strings.Content(Kind, format);
        return objective == 1f ? text : Format(text, objective);
    }

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text with {0} replaced; a text whose braces do not form a format is shown as it is.</summary>
    public static string Format(string format, float value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, Number(value)); }
        catch (FormatException) { return format; }
    }

    public static bool IsValidFormat(string format)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, format, "");
            return true;
        }
        catch (FormatException) { return false; }
    }
}
