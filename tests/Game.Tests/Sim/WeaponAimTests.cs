/*
 * Plans a weapon against two opponents built from the same sound cart, one open and one with a
 * shield added, and checks the shape that WeaponAim.Plan returns. Stroke points are relative to
 * the player's seat, so the seat's position is added before they are compared with cart positions.
 */
using System.Numerics;
using InkDuel.Game.Content;
using InkDuel.Game.Sim;
using InkDuel.Game.Tests.Content;

namespace InkDuel.Game.Tests.Sim;

/// <summary>The bot's aimed weapon against an opponent whose rider shows from the front, and against one hidden behind a shield.</summary>
public sealed class WeaponAimTests
{
    static readonly CartBlueprint Player = CartFixture.Sound();
    static readonly CartBlueprint Opponent = CartFixture.Sound();

    [Fact]
    public void A_rider_open_from_the_front_gets_a_lance_at_its_height_that_reaches_it()
    {
        var plan = WeaponAim.Plan(Player, Opponent)!;
        Assert.Equal("aimedLance", plan.Name);
        var stroke = plan.Strokes.Single();
        var seat = Player.Seat!.Position;
        var rider = Opponent.Seat!;
        float height = stroke[^1].Y + seat.Y;
        Assert.InRange(height, rider.Position.Y - 0.35f, rider.Position.Y + 0.35f);
        Assert.True(stroke[0].Length() < 1.6f, "the lance must start on the seat to hold on");

        // When the carts' fronts meet (the fixture's lance tips touch at 3.3 + 3.3), the tip is past the rider's front.
        float contact = 3.3f + 3.3f;
        // The opponent faces the player, so its x runs the other way: a tip at 6.0 in the player's
        // frame lies at 6.6 - 6.0 = 0.6 in the opponent's, and a smaller value means a deeper
        // reach.
        float riderFront = rider.Position.X + 0.35f;
        float tipInOpponentFrame = contact - (stroke[^1].X + seat.X);
        Assert.True(tipInOpponentFrame < riderFront, $"the tip stops at {tipInOpponentFrame}, short of the rider at {riderFront}");
    }

    [Fact]
    public void A_rider_behind_a_shield_gets_a_weapon_over_the_top()
    {
        // The shield is centred at 2.4 and 3 high, so its top is at 2.4 + 1.5 = 3.9, the height
        // the pass must clear.
        var shield = CartFixture.Piece("shield", PieceKind.Body, new Vector2(0.3f, 2.4f), ShapeBlueprint.Box(0.2f, 3f));
        var shielded = Opponent.Adding(shield, new JointBlueprint("shield", "deck"));
        var plan = WeaponAim.Plan(Player, shielded)!;
        Assert.Equal("aimedOverhead", plan.Name);
        var stroke = plan.Strokes.Single();
        float top = stroke.Max(p => p.Y) + Player.Seat!.Position.Y;
        Assert.True(top > 3.9f, $"the pass at {top} does not clear the shield");
        Assert.True(stroke[^1].Y < stroke[^2].Y, "the weapon comes down at its end");
    }

    [Fact]
    public void Shifted_plans_move_the_reach_by_the_shift()
    {
        var plain = WeaponAim.Plan(Player, Opponent)!.Strokes.Single();
        var longer = WeaponAim.Plan(Player, Opponent, reachShift: 0.5f)!.Strokes.Single();
        Assert.Equal(plain[^1].X + 0.5f, longer[^1].X, 3);
    }
}
