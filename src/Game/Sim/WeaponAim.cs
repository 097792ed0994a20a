using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.Game.Sim;

/// <summary>
/// Plans a weapon against a particular opponent from the two blueprints, as a player looking at
/// the preview would: a lance at a height where the opponent's rider shows from the front, long
/// enough to reach it before the rest of the carts meet; or, when the rider hides behind its
/// cart's parts, a lance over the top that comes down onto it.
/// </summary>
public static class WeaponAim
{
    const float Band = 0.1f;
    const int Bands = 100;

    /// <summary>Ink a planned weapon may use; the first ink pot holds 20.</summary>
    public const float InkBudget = 18f;

    /// <summary>
    /// The planned weapon, in points relative to the player's seat; null when the blueprints give
    /// nothing to aim at. <paramref name="reachShift"/> and <paramref name="lift"/> (world units)
    /// vary the reach and the height of the pass over the top from one try to the next.
    /// </summary>
    public static WeaponShape? Plan(CartBlueprint player, CartBlueprint enemy, float reachShift = 0f, float lift = 0f)
    {
        if (player.Seat is not { } playerSeat || enemy.Seat is not { } enemySeat) return null;
        var own = Profile(player, _ => true);
        var theirs = Profile(enemy, _ => true);
        var cover = Profile(enemy, p => p != enemySeat);
        var (riderMin, riderMax) = Extent(enemySeat);

        // The distance between the carts' origins when they first touch.
        float contact = float.NegativeInfinity;
        for (int b = 0; b < Bands; b++)
            if (own[b] > float.NegativeInfinity && theirs[b] > float.NegativeInfinity) contact = MathF.Max(contact, own[b] + theirs[b]);
        if (float.IsNegativeInfinity(contact)) return null;

        var seat = playerSeat.Position;
        var start = new Vector2(0.4f, 0.5f);
        int bottom = BandOf(riderMin.Y + 0.2f), top = BandOf(riderMax.Y - 0.2f);
        int best = -1;
        float middle = (riderMin.Y + riderMax.Y) / 2f;
        for (int b = bottom; b <= top; b++)
        {
            if (cover[b] >= riderMax.X || cover[Math.Max(0, b - 1)] >= riderMax.X || cover[Math.Min(Bands - 1, b + 1)] >= riderMax.X) continue;
            if (best < 0 || MathF.Abs(Height(b) - middle) < MathF.Abs(Height(best) - middle)) best = b;
        }
        if (best >= 0)
        {
            float y = Height(best) - seat.Y;
            float tip = MathF.Min(contact - riderMax.X + 0.8f - seat.X + reachShift, InkBudget - 1f);
            return new WeaponShape("aimedLance", [[start, new Vector2(1.2f, y), new Vector2(tip, y)]]);
        }

        // Over the top of whatever stands in front of the rider, then down onto it.
        float over = riderMax.Y;
        for (int b = 0; b < Bands; b++)
            if (cover[b] > riderMin.X) over = MathF.Max(over, Height(b));
        float high = over + 0.6f + lift - seat.Y;
        float above = MathF.Min(contact - (riderMin.X + riderMax.X) / 2f - seat.X + reachShift, InkBudget - high - 2f);
        return new WeaponShape("aimedOverhead", [[start, new Vector2(1.2f, high), new Vector2(above - 0.4f, high), new Vector2(above, riderMax.Y - 0.1f - seat.Y)]]);
    }

    /// <summary>For each height band, how far forward (cart frame, +x) the chosen pieces' bounding boxes reach; -infinity where none does.</summary>
    static float[] Profile(CartBlueprint cart, Func<PieceBlueprint, bool> include)
    {
        var front = new float[Bands];
        Array.Fill(front, float.NegativeInfinity);
        foreach (var piece in cart.Built)
        {
            if (!piece.HasBody || !include(piece)) continue;
            foreach (var shape in piece.Shapes)
            {
                var (min, max) = Geometry2D.Bounds(piece, shape);
                for (int b = BandOf(min.Y); b <= BandOf(max.Y); b++) front[b] = MathF.Max(front[b], max.X);
            }
        }
        return front;
    }

    static (Vector2 Min, Vector2 Max) Extent(PieceBlueprint piece)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in piece.Shapes)
        {
            var (a, b) = Geometry2D.Bounds(piece, shape);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return (min, max);
    }

    static int BandOf(float y) => Math.Clamp((int)MathF.Floor(y / Band), 0, Bands - 1);

    static float Height(int band) => (band + 0.5f) * Band;
}
