/*
 * Turns hex strings into the colour sets that cart designs share. Of parses seven strings through
 * H, and the static palettes are built with it once, when the type is first initialised. Scripted
 * opponents pick from Enemies by index, so reordering that list recolours them.
 */
using InkDuel.Engine;

namespace InkDuel.ContentGen;

/// <summary>The colours of one cart.</summary>
sealed record CartPalette(Color Body, Color Trim, Color Metal, Color Tire, Color Rim, Color Rider, Color Helmet)
{
    static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The strings follow the record's own order, and since they share one type the compiler cannot
    /// catch a swap: in Player the second, "#f2c14e", becomes Trim.
    /// </summary>
    public static CartPalette Of(string body, string trim, string metal, string tire, string rim, string rider, string helmet) =>
        new(H(body), H(trim), H(metal), H(tire), H(rim), H(rider), H(helmet));

    public static readonly CartPalette Player = Of("#3a7bd5", "#f2c14e", "#d9dde3", "#1e1e24", "#9fb4c7", "#ffd166", "#4a90d9");

    /// <summary>Opponent colours; the level may still tint opponents with its own material.</summary>
    public static readonly IReadOnlyList<CartPalette> Enemies = new[]
    {
        Of("#c0392b", "#f5b041", "#cfd2d6", "#222222", "#b0b0b0", "#f4d03f", "#7b241c"),
        Of("#8e44ad", "#f1948a", "#d5d8dc", "#1c1c1c", "#c39bd3", "#fad7a0", "#5b2c6f"),
        Of("#d35400", "#34495e", "#bdc3c7", "#202020", "#e59866", "#fdebd0", "#6e2c00"),
        Of("#27ae60", "#f7dc6f", "#d0d3d4", "#1b2631", "#a9dfbf", "#fcf3cf", "#145a32"),
        Of("#2c3e50", "#e74c3c", "#ecf0f1", "#111111", "#95a5a6", "#f8c471", "#17202a"),
        Of("#b9770e", "#1a5276", "#d6dbdf", "#212121", "#f8c471", "#fef9e7", "#7e5109"),
        Of("#a93226", "#17a589", "#e5e8e8", "#1a1a1a", "#a2d9ce", "#f9e79f", "#641e16"),
        Of("#6c3483", "#f4d03f", "#cacfd2", "#1d1d1d", "#d2b4de", "#fdfefe", "#4a235a"),
    };
}
