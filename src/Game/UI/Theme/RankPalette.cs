using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>
/// The eight rank colours, one per 40 wins: bronze, silver, gold, emerald, sapphire, amethyst,
/// ruby, obsidian. Rank captions and badge faces take them.
/// </summary>
public static class RankPalette
{
    public static Color[] Create() =>
    [
        Color.FromHex("#b9770e"), Color.FromHex("#aab7b8"), Color.FromHex("#f1c40f"), Color.FromHex("#48c9b0"),
        Color.FromHex("#5dade2"), Color.FromHex("#a569bd"), Color.FromHex("#ec7063"), Color.FromHex("#17202a"),
    ];
}
