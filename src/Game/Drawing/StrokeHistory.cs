using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

/// <summary>
/// The finished strokes still on the drawing, oldest first, and how they look: each segment carries
/// an ink rod back to the one drawn before it (<see cref="InkTrail"/>), greyed while the cart will
/// not carry its stroke.
/// </summary>
/// <param name="owner">The drawing system; its object gets the trail when the first stroke is kept.</param>
public sealed class StrokeHistory(Component owner)
{
    readonly List<DrawnStroke> strokes = new();
    InkTrail? trail;

    public IReadOnlyList<DrawnStroke> All => strokes;

    public int Count => strokes.Count;

    /// <summary>Whether a kept stroke has two or more segments, enough to fight with.</summary>
    public bool CanFight => strokes.Exists(s => s.Segments.Count > 1);

    InkTrail Trail => trail ??= owner.GameObject.AddComponent<InkTrail>();

    /// <summary>Keeps the stroke of <paramref name="segments"/> (one at least), which cost <paramref name="ink"/>.</summary>
    public DrawnStroke Add(List<Piece> segments, float ink)
    {
        var stroke = new DrawnStroke(segments, ink);
        strokes.Add(stroke);
        for (int i = 0; i < segments.Count; i++) Trail.Add(segments[i], i > 0 ? segments[i - 1] : null);
        return stroke;
    }

    /// <summary>Forgets the last stroke and gives it back; null when there is none.</summary>
    public DrawnStroke? TakeLast()
    {
        if (strokes.Count == 0) return null;
        var stroke = strokes[^1];
        strokes.RemoveAt(strokes.Count - 1);
        return stroke;
    }

    public void Clear() => strokes.Clear();

    /// <summary>Whether the stroke of <paramref name="segments"/> is still kept (not taken back).</summary>
    public bool Keeps(List<Piece> segments) => strokes.Exists(s => s.Segments == segments);

    /// <summary>Greys each stroke none of whose segments the cart holds (<paramref name="held"/>); the others show their ink's colour again.</summary>
    public void MarkLoose(HashSet<Piece> held)
    {
        foreach (var stroke in strokes)
        {
            bool loose = !stroke.Segments.Exists(held.Contains);
            if (loose == stroke.Loose) continue;
            stroke.Loose = loose;
            foreach (var seg in stroke.Segments) Trail.SetLoose(seg, loose);
        }
    }
}
