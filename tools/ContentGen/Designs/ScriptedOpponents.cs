using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>The opponents of the first, scripted duels, from a pushover to a fair fight.</summary>
static class ScriptedOpponents
{
    public static IReadOnlyList<CartBlueprint> Build()
    {
        var p = Palette.Enemies;
        var rider = (Palette c) => new CartBlueprint { Rider = new RiderBlueprint { Body = c.Rider, Helmet = c.Helmet } };
        static Arms.Stats Stats(Palette c, float hp, float damage) => new(hp, damage, c.Metal);
        return new[]
        {
            Carts.Build("Scripted_Stick", CartSide.Enemy, rider(p[3]) with { thrust = 12 },
                new ChassisSpec(2.4f, new[] { (-1f, 0.5f), (1f, 0.5f) }, 0.75f, 0, 0.35f, p[3], 50, "EnemyPoint") { WheelHp = 70 },
                Fits.AtRider((id, at) => Arms.Lance(id, at, 10, 2.6f, 0.14f, Stats(p[3], 50, 20)))),
            Carts.Build("Scripted_Blade", CartSide.Enemy, rider(p[1]) with { thrust = 13 },
                new ChassisSpec(2.8f, new[] { (-1.2f, 0.55f), (1.2f, 0.55f) }, 0.8f, 0, 0.35f, p[1], 70, "EnemyPoint"),
                Fits.AtRider((id, at) => Arms.Blade(id, at, 25, 2.8f, 0.3f, Stats(p[1], 70, 28))), Fits.Flag(p[1])),
            Carts.Build("Scripted_Shield", CartSide.Enemy, rider(p[5]) with { thrust = 13 },
                new ChassisSpec(3.2f, new[] { (-1.3f, 0.6f), (1.3f, 0.6f) }, 0.9f, 0, 0.3f, p[5], 80, "EnemyPoint"),
                Fits.Shield(1.4f, 180, p[5]), Fits.AtRider((id, at) => Arms.Lance(id, at, 6, 3.6f, 0.16f, Stats(p[5], 80, 30)), 0.35f)),
            Carts.Build("Scripted_Hammer", CartSide.Enemy, rider(p[2]) with { thrust = 14 },
                new ChassisSpec(3.4f, new[] { (-1.4f, 0.6f), (0f, 0.6f), (1.4f, 0.6f) }, 0.9f, 0, 0.3f, p[2], 90, "EnemyPoint"),
                Fits.AtRider((id, at) => Arms.Hammer(id, at, 35, 3f, new Vector2(0.6f, 1f), Stats(p[2], 90, 45)))),
            Carts.Build("Scripted_Tower", CartSide.Enemy, rider(p[0]) with { thrust = 14 },
                new ChassisSpec(3.6f, new[] { (-1.5f, 0.65f), (1.5f, 0.65f) }, 0.95f, 1.1f, 0.4f, p[0], 90, "EnemyPoint"),
                Fits.AtRider((id, at) => Arms.Lance(id, at, -2, 4.6f, 0.18f, Stats(p[0], 90, 35))), Fits.Flag(p[0], 1.6f)),
            Carts.Build("Scripted_Spikes", CartSide.Enemy, rider(p[4]) with { thrust = 15, isHard = true },
                new ChassisSpec(3.8f, new[] { (-1.6f, 0.6f), (0f, 0.6f), (1.6f, 0.6f) }, 0.9f, 0, 0.3f, p[4], 100, "EnemyPoint"),
                Fits.Spikes(3, 1f, Stats(p[4], 90, 30), p[4], 150), Fits.AtRider((id, at) => Arms.Lance(id, at, 8, 4.2f, 0.18f, Stats(p[4], 100, 35)))),
        };
    }
}
