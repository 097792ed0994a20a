/*
 * Lays out the body of a cart in the caller's builder and returns the frame that weapons and
 * extras attach to. The deck comes first, from back to front and centred on x = 0, because the
 * wheels, the strut and the seat are welded to pieces already laid. With a tower, the platform on
 * the strut takes over from the deck as the floor under the seat.
 */
using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>
/// The body of a cart: a deck of planks at <see cref="DeckHeight"/>, wheels on the ground welded to
/// the deck, an optional tower, and the seat at <see cref="SeatAt"/> (0 = back end, 1 = front end).
/// </summary>
sealed record ChassisSpec(float Length, IReadOnlyList<(float X, float Radius)> Wheels, float DeckHeight, float Tower,
    float SeatAt, CartPalette Palette, float Hp, string Tag = "")
{
    public float WheelHp { get; init; } = Hp;
    public float SeatHp { get; init; } = 200;
}

/// <summary>What a weapon can be fitted to once the chassis stands.</summary>
sealed record Frame(IReadOnlyList<PieceBlueprint> Deck, PieceBlueprint Seat, PieceBlueprint Floor, Vector2 Mount)
{
    /// <summary>
    /// The deck is listed back to front, so the last plank is the front one.
    /// </summary>
    public PieceBlueprint Front => Deck[^1];
    public PieceBlueprint Back => Deck[0];
    public float DeckTop => Deck[0].Position.Y + Parts.PlankThickness / 2f;
    public float FrontX => Deck[^1].Position.X + Deck[^1].Shapes[0].Size.X / 2f;
}

static class Chassis
{
    const float PlankLength = 1.8f;

    public static Frame Build(CartBlueprintBuilder b, ChassisSpec s)
    {
        // Planks come out at PlankLength or shorter: a length of 4 gives 4 / 1.8, rounded up to 3
        // planks of 1.33 each.
        int n = Math.Max(1, (int)MathF.Ceiling(s.Length / PlankLength));
        float seg = s.Length / n, left = -s.Length / 2f;
        var deck = new List<PieceBlueprint>();
        for (int i = 0; i < n; i++)
        {
            var plank = b.Add(Parts.Plank($"deck{i}", new Vector2(left + i * seg, s.DeckHeight), new Vector2(left + (i + 1) * seg, s.DeckHeight),
                Parts.PlankThickness, s.Palette.Body, s.Hp) with { Tag = s.Tag });
            if (i > 0) b.Weld(plank, deck[i - 1]);
            deck.Add(plank);
        }
        for (int i = 0; i < s.Wheels.Count; i++)
        {
            var (x, r) = s.Wheels[i];
            var wheel = b.Add(Parts.Wheel($"wheel{i}", x, r, s.Palette, s.WheelHp));
            b.Weld(wheel, Nearest(deck, x));
        }

        float seatX = left + s.Length * s.SeatAt;
        var floor = Nearest(deck, seatX);
        if (s.Tower > 0)
        {
            var strut = b.Add(Parts.Plank("strut", new Vector2(seatX, s.DeckHeight), new Vector2(seatX, s.DeckHeight + s.Tower),
                Parts.PlankThickness, s.Palette.Trim, s.Hp) with { Tag = s.Tag });
            b.Weld(strut, floor);
            floor = b.Add(Parts.Plank("platform", new Vector2(seatX - 0.5f, s.DeckHeight + s.Tower), new Vector2(seatX + 0.5f, s.DeckHeight + s.Tower),
                Parts.PlankThickness, s.Palette.Body, s.Hp) with { Tag = s.Tag });
            b.Weld(floor, strut);
        }
        float floorTop = floor.Position.Y + Parts.PlankThickness / 2f;
        var seat = b.Add(Parts.Seat(new Vector2(seatX, floorTop), s.Palette, s.SeatHp));
        b.Weld(seat, floor);
        // The mount lies 0.05 ahead of the rider's box, 0.4 from its centre line, and 0.65 above
        // whichever floor the seat ended on.
        return new Frame(deck, seat, floor, new Vector2(seatX + Parts.RiderSize.X / 2f + 0.05f, floorTop + 0.65f));
    }

    /// <summary>
    /// On a tie the earlier piece wins, because the sort is stable; an empty list throws.
    /// </summary>
    public static PieceBlueprint Nearest(IReadOnlyList<PieceBlueprint> pieces, float x) =>
        pieces.OrderBy(p => MathF.Abs(p.Position.X - x)).First();
}
