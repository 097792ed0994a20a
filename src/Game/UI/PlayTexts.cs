using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>The player texts of the drawing help, the driving hint, the drawing controls and the bonus card, in the current language.</summary>
public static class PlayTexts
{
    public const string UndoKey = "draw.undo";
    public const string BonusTitleKey = "bonus.title";
    public const string BonusNoteKey = "bonus.note";
    public const string DriveHintKey = "fight.drive_hint";

    public static string OutsideArea => Strings.Get("draw.outside_area");
    public static string TooShort => Strings.Get("draw.too_short");
    public static string Loose => Strings.Get("draw.loose");
    public static string BonusTitle => Strings.Get(BonusTitleKey);
    public static string BonusNote => Strings.Get(BonusNoteKey);
}
