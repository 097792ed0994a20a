/*
 * Holds the shared colours as fixed values and derives shades from any colour by mixing it with
 * black or white. Opaque colours are written as six-digit hex, while those that let the scene
 * through are given as four floats, the last being alpha. Luminance weighs the three channels with
 * factors that sum to 1, so white gives 1 and black 0, and it ignores alpha.
 */
using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>The colours of the main screen: bright faces over darker lips, ink-dark text.</summary>
public static class Palette
{
    /// <summary>
    /// Has a luminance of about 0.18 against 1 for Paper, which keeps text readable on the light
    /// faces.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color InkSoft = Color.FromHex("#6B7080");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperShade = Color.FromHex("#DCE3EE");
    public static readonly Color PaperTint = Color.FromHex("#F3F6FB");
    /// <summary>
    /// At 0.72 alpha a backdrop in this colour still lets 28% of what lies behind it show.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.09f, 0.16f, 0.72f);
    public static readonly Color HudBack = new(0.09f, 0.12f, 0.30f, 0.72f);
    public static readonly Color Outline = new(0.10f, 0.10f, 0.18f, 0.9f);

    /// <summary>
    /// From here to PlumLip each face is followed by its lip, which is lower in red, green and blue
    /// alike; change the two together to keep the edge darker than the face.
    /// </summary>
    public static readonly Color Fight = Color.FromHex("#FF8A1F");
    public static readonly Color FightLip = Color.FromHex("#C9600A");
    public static readonly Color Go = Color.FromHex("#35C759");
    public static readonly Color GoLip = Color.FromHex("#23913F");
    public static readonly Color Video = Color.FromHex("#9B5CFF");
    public static readonly Color VideoLip = Color.FromHex("#6A34C9");
    public static readonly Color Calm = Color.FromHex("#3D8BFF");
    public static readonly Color CalmLip = Color.FromHex("#2560C2");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color DangerLip = Color.FromHex("#C22C3B");
    public static readonly Color Neutral = Color.FromHex("#E9EDF5");
    public static readonly Color NeutralLip = Color.FromHex("#AEB7C7");
    public static readonly Color Plum = Color.FromHex("#8A63D2");
    public static readonly Color PlumLip = Color.FromHex("#5D3E9E");

    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#D99A00");
    /// <summary>
    /// The win screen sets this behind the rank-up medal with a Gold star on it, so the two must
    /// stay distinguishable.
    /// </summary>
    public static readonly Color GoldLight = Color.FromHex("#FFE58A");
    public static readonly Color Boss = Color.FromHex("#E0344B");
    public static readonly Color Health = Color.FromHex("#3DD66B");
    public static readonly Color EnemyHealth = Color.FromHex("#FF5A5A");
    public static readonly Color InkBlue = Color.FromHex("#2F6BFF");
    public static readonly Color Locked = Color.FromHex("#8B8F99");

    // The warm card of the quest screens.
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Sand = Color.FromHex("#F3E2C7");
    public static readonly Color SandDark = Color.FromHex("#DCC7A6");
    public static readonly Color Khaki = Color.FromHex("#9C8668");

    /// <summary><paramref name="c"/> mixed towards black by <paramref name="amount"/> (0 to 1).</summary>
    /// <summary>How light a colour looks, 0 (black) to 1 (white).</summary>
    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// The black end of the mix takes the alpha of c, so only the colour changes: Dim stays at 0.72
    /// whatever the amount. A channel of 0.8 darkened by 0.25 becomes 0.6; amount 0 gives c back.
    /// Lighter works the same way towards white.
    /// </summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    /// <summary><paramref name="c"/> mixed towards white by <paramref name="amount"/> (0 to 1).</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);
}
