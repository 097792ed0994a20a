/*
 * Draws random carts from one stream until one is accepted. Design asks Try for a whole cart, then
 * checks its reach and runs the validator; a rejected cart is dropped, and the next attempt
 * carries on from where the stream stands. Try picks the wheels before the deck, whose height
 * depends on them. The order of the draws is part of the result: adding, removing or moving one
 * changes the carts that a seed gives.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>
/// Random ordinary and strong opponents. Every cart is tried until it stands and its reach is
/// within that of a lance a player draws at the start, so each can be beaten and can win.
/// </summary>
static class EnemyDesigner
{
    /// <summary>
    /// Both limits are themselves allowed. They are compared with Carts.Reach, which is negative
    /// when the weapon ends behind the body's front.
    /// </summary>
    public const float MinReach = 1.2f, MaxReach = 6.5f;
    const int Attempts = 200;

    public static CartBlueprint Design(RandomStream rng, string name, bool strong)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var cart = Try(rng, name, strong);
            float reach = Carts.Reach(cart);
            if (reach >= MinReach && reach <= MaxReach && BlueprintValidator.Validate(cart).Count == 0)
                return cart;
        }
        throw new InvalidOperationException($"no sound design for {name} in {Attempts} attempts");
    }

    static CartBlueprint Try(RandomStream rng, string name, bool strong)
    {
        var palette = rng.Pick(CartPalette.Enemies);
        float toughness = strong ? 1.5f : 1f;
        float length = strong ? rng.Range(3f, 5.2f) : rng.Range(2.4f, 4.8f);
        var wheels = Wheels(rng, length, strong);
        // A wheel's hub is as high as its radius, so the deck's centre line ends up 0.1 to 0.5
        // above the highest hub.
        float deck = wheels.Max(w => w.Radius) + rng.Range(0.1f, 0.5f);
        float tower = rng.Chance(0.7f) ? rng.Range(0.8f, 2f) : 0;
        float hp = rng.Range(10, 20) * toughness;
        var chassis = new ChassisSpec(length, wheels, deck, tower, rng.Range(0.2f, 0.5f), palette, hp, "EnemyPoint")
        {
            WheelHp = rng.Range(45, 70) * toughness,
            SeatHp = rng.Range(55, 80) * toughness,
        };
        var arms = new Arms.Stats(rng.Range(15, 30) * toughness, rng.Range(150, 250) * (strong ? 1.2f : 1f), palette.Metal);
        // ToList runs the Loadout iterator here, so its own draws come before the flag's. Draws
        // inside the weapon lambdas wait until Carts.Build applies the fits, after the template's.
        var fits = Loadout(rng, arms, palette, hp).ToList();
        if (rng.Chance(0.5f)) fits.Add(Fits.Flag(palette, rng.Range(0.9f, 1.6f)));
        var template = new CartBlueprint
        {
            thrust = CartBlueprintBuilder.R(strong ? rng.Range(16, 19) : rng.Range(14, 18)),
            isHard = strong || rng.Chance(0.3f),
            agressive = rng.Chance(0.3f) ? (rng.Chance(0.5f) ? -1 : 1) : 0,
            Rider = new RiderBlueprint { Body = palette.Rider, Helmet = palette.Helmet },
        };
        return Carts.Build(name, CartSide.Enemy, template, chassis, fits.ToArray());
    }

    static (float X, float Radius)[] Wheels(RandomStream rng, float length, bool strong)
    {
        int count = rng.Value switch { < 0.5f => 2, < 0.8f => 3, _ => 4 };
        float r = rng.Range(0.42f, strong ? 0.95f : 0.85f);
        int style = rng.Range(0, 3); // 0 even, 1 big back wheel, 2 big front wheel
        float big = style == 0 ? 1f : 1.3f;
        // Example for the loop below: length 2.4 and inset 0.4 leave a span of 1.6. Equal wheels
        // need a gap of 0.99, but four would have 0.53 and three 0.8, so two remain. The count
        // stops at 2, which keeps count - 1 above zero.
        float inset = rng.Range(0.1f, 0.4f), span = length - 2 * inset;
        // Fewer or smaller wheels where they would overlap.
        while (count > 2 && span / (count - 1) < 2 * 0.42f * big + 0.15f) count--;
        // The cap lets a big wheel and a normal one stand side by side with 0.15 between them: a
        // gap of 1.8 with big = 1.3 gives at most 1.65 / 2.3 = 0.72.
        r = MathF.Max(0.3f, MathF.Min(r, (span / (count - 1) - 0.15f) / (1 + big)));
        return Enumerable.Range(0, count).Select(i =>
        {
            float x = -length / 2f + inset + span * i / (count - 1);
            bool isBig = (style == 1 && i == 0) || (style == 2 && i == count - 1);
            return (x, isBig ? r * big : r);
        }).ToArray();
    }

    static IEnumerable<Fit> Loadout(RandomStream rng, Arms.Stats s, CartPalette p, float hp)
    {
        float angle = rng.Range(-4f, 14f);
        Fit Lance(float min, float max, float raise = 0) =>
            Fits.AtRider((id, at) => Arms.Lance(id, at, angle, rng.Range(min, max), rng.Range(0.15f, 0.24f), s), raise);
        // The bounds are cumulative: 35% get a lance, 15% a blade, 15% a hammer, and 10% each an
        // axe, a shield with a lance, or spikes with a lance. The last 5% get two lances.
        switch (rng.Value)
        {
            case < 0.35f:
                yield return Lance(3.5f, 7f);
                break;
            case < 0.5f:
                yield return Fits.AtRider((id, at) => Arms.Blade(id, at, rng.Range(12f, 35f), rng.Range(2.6f, 4.2f), rng.Range(0.28f, 0.42f), s with { Damage = s.Damage * 1.15f }));
                break;
            case < 0.65f:
                yield return Fits.AtRider((id, at) => Arms.Hammer(id, at, rng.Range(25f, 45f), rng.Range(2.6f, 3.6f),
                    new Vector2(rng.Range(0.5f, 0.7f), rng.Range(0.9f, 1.2f)), s with { Damage = s.Damage * 1.4f }));
                break;
            case < 0.75f:
                yield return Fits.AtRider((id, at) => Arms.Axe(id, at, rng.Range(20f, 40f), rng.Range(2.6f, 3.4f), rng.Range(0.6f, 0.85f), s with { Damage = s.Damage * 1.3f }));
                break;
            case < 0.85f:
                yield return Fits.Shield(rng.Range(1.2f, 1.8f), hp * 2.2f, p);
                yield return Lance(3.2f, 5f, 0.35f);
                break;
            case < 0.95f:
                yield return Fits.Spikes(rng.Range(2, 4), rng.Range(0.8f, 1.3f), s, p, hp * 1.5f);
                yield return Lance(3f, 5f);
                break;
            default:
                yield return Lance(3.5f, 6.5f);
                // Mounted 0.45 lower and angled 14 degrees below the first lance, so the two
                // spread apart.
                yield return Fits.AtRider((id, at) => Arms.Lance(id, at, angle - 14f, rng.Range(2.8f, 4.5f), 0.16f, s), -0.45f);
                break;
        }
    }
}
