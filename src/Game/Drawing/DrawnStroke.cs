namespace InkDuel.Game.Drawing;

/// <summary>One finished stroke: its segments, in drawing order, and the ink it cost.</summary>
public sealed class DrawnStroke(List<Piece> segments, float ink)
{
    public List<Piece> Segments { get; } = segments;
    public float Ink { get; } = ink;

    /// <summary>The stroke will not be joined to the cart at fight start: it is shown greyed and stays behind.</summary>
    public bool Loose { get; internal set; }
}
