using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>The opponents of the first, scripted duels, from a pushover to a fair fight.</summary>
static class ScriptedOpponents
{
    /// <summary>
    /// The body and weapon hit points of the scripted carts after the first (the pushover, which
    /// keeps its own), against their first design: a new player should see pieces break off.
    /// </summary>
    const float HpScale = 0.3f;

    /// <summary>Their wheels keep the first design's toughness, so that a cart that loses its weapon can still be pushed about.</summary>
    const float WheelHp = 70;

    /// <summary>A low wooden guard or bumper that gives way at the first blow.</summary>
    const float GuardHp = 5;

    static ChassisSpec Frame(float length, (float, float)[] wheels, float deck, float tower, float seatAt, CartPalette p, float hp) =>
        new(length, wheels, deck, tower, seatAt, p, hp * HpScale, "EnemyPoint") { WheelHp = WheelHp };

    public static IReadOnlyList<CartBlueprint> Build()
    {
        var p = CartPalette.Enemies;
        var rider = (CartPalette c) => new CartBlueprint { Rider = new RiderBlueprint { Body = c.Rider, Helmet = c.Helmet } };
        static Arms.Stats Stats(CartPalette c, float hp, float damage) => new(hp * HpScale, damage, c.Metal);
        return new[]
        {
            Carts.Build("Scripted_Stick", CartSide.Enemy, rider(p[3]) with { thrust = 12 },
                new ChassisSpec(2.4f, new[] { (-1f, 0.5f), (1f, 0.5f) }, 0.75f, 0, 0.35f, p[3], 50, "EnemyPoint") { WheelHp = WheelHp },
                Fits.AtRider((id, at) => Arms.Lance(id, at, 10, 2.6f, 0.14f, new Arms.Stats(50, 20, p[3].Metal)))),
            Carts.Build("Scripted_Blade", CartSide.Enemy, rider(p[1]) with { thrust = 13 },
                Frame(2.8f, new[] { (-1.2f, 0.55f), (1.2f, 0.55f) }, 0.8f, 0, 0.35f, p[1], 70),
                Fits.Shield(0.6f, GuardHp, p[1]), Fits.AtRider((id, at) => Arms.Blade(id, at, 25, 2.8f, 0.3f, Stats(p[1], 70, 28))), Fits.Flag(p[1])),
            Carts.Build("Scripted_Shield", CartSide.Enemy, rider(p[5]) with { thrust = 13 },
                Frame(3.2f, new[] { (-1.3f, 0.6f), (1.3f, 0.6f) }, 0.9f, 0, 0.3f, p[5], 80),
                Fits.Shield(1.4f, 180 * HpScale, p[5]), Fits.AtRider((id, at) => Arms.Lance(id, at, 6, 3.6f, 0.16f, Stats(p[5], 80, 30)), 0.35f)),
            Carts.Build("Scripted_Hammer", CartSide.Enemy, rider(p[2]) with { thrust = 14 },
                Frame(3.4f, new[] { (-1.4f, 0.6f), (0f, 0.6f), (1.4f, 0.6f) }, 0.9f, 0, 0.3f, p[2], 90),
                Fits.AtRider((id, at) => Arms.Hammer(id, at, 35, 3f, new Vector2(0.6f, 1f), Stats(p[2], 90, 45)))),
            Carts.Build("Scripted_Tower", CartSide.Enemy, rider(p[0]) with { thrust = 14 },
                Frame(3.6f, new[] { (-1.5f, 0.65f), (1.5f, 0.65f) }, 0.95f, 1.1f, 0.4f, p[0], 90),
                Fits.AtRider((id, at) => Arms.Lance(id, at, -2, 4.6f, 0.18f, Stats(p[0], 90, 35))), Fits.Flag(p[0], 1.6f)),
            Carts.Build("Scripted_Spikes", CartSide.Enemy, rider(p[4]) with { thrust = 15, isHard = true },
                Frame(3.8f, new[] { (-1.6f, 0.6f), (0f, 0.6f), (1.6f, 0.6f) }, 0.9f, 0, 0.3f, p[4], 100),
                Fits.Spikes(3, 1f, Stats(p[4], 90, 30), p[4], GuardHp), Fits.AtRider((id, at) => Arms.Lance(id, at, 8, 4.2f, 0.18f, Stats(p[4], 100, 35)))),
        };
    }
}
