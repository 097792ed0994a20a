using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>
/// The eight rank colours, one per 40 wins: bronze, silver, gold, emerald, sapphire, amethyst,
/// ruby, obsidian. Saturated enough to read as text on white cards and as badge faces.
/// </summary>
public static class RankPalette
{
    public static Color[] Create() =>
    [
        Color.FromHex("#C2703D"),
        Color.FromHex("#7F8FA6"),
        Color.FromHex("#E0A100"),
        Color.FromHex("#1FAA59"),
        Color.FromHex("#2D7FF9"),
        Color.FromHex("#8E44EC"),
        Color.FromHex("#E0344B"),
        Color.FromHex("#2A2D45"),
    ];
}
