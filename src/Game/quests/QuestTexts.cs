using System.Globalization;

namespace InkDuel.Game.Quests;

/// <summary>Fills a quest text's {0} with a number written plainly: 10, 2.5.</summary>
public static class QuestTexts
{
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
