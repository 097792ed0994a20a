/*
 * Holds the palette that the quest builders share, named by role so that a colour can change in
 * one place for the panel, the rows and the button.
 */
namespace InkDuel.Game.Quests;

/// <summary>Colours of the quest screens.</summary>
internal static class QuestsStyle
{
    /// <summary>
    /// Black at 65% opacity: the game stays visible, but dimmed, behind the card.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.65f);
    public static readonly Color Card = Color.FromHex("#FFF6E5");
    public static readonly Color Panel = Color.FromHex("#F3E2C7");
    public static readonly Color Ink = Color.FromHex("#3B2A20");
    public static readonly Color Accent = Color.FromHex("#FF8A3D");
    public static readonly Color BarBack = Color.FromHex("#DCC7A6");
    public static readonly Color BarFill = Color.FromHex("#5CC85C");
    public static readonly Color Claim = Color.FromHex("#43B649");
    public static readonly Color Video = Color.FromHex("#6C7BFF");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color Badge = Color.FromHex("#F0413C");
    /// <summary>
    /// Equal to Accent but separate, so the step lights can be recoloured without touching the
    /// quest button.
    /// </summary>
    public static readonly Color Step = Color.FromHex("#FF8A3D");
    public static readonly Color Muted = Color.FromHex("#9C8668");
}
