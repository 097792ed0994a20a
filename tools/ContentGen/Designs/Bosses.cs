/*
 * Lists the boss carts as data: an entry pairs a display name with a cart that Carts.Build
 * assembles from a template, a chassis and fits. Hit points are written at their first, larger
 * size: S and Frame scale them themselves, whereas values handed straight to a fit are wrapped in
 * H at the call. The order of the list matters, because the content generator numbers the boss
 * files by it and writes the names in the same order.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>The bosses in ladder order, each with its name (the last lines of "names") and arena.</summary>
static class Bosses
{
    public sealed record BossDesign(string DisplayName, CartBlueprint Cart);

    /// <summary>The bosses' hit points against those they were first drawn up with: a boss must be breakable within a duel.</summary>
    const float HpScale = 0.1f;

    /// <summary>
    /// Apply it once to a figure: a shield written as 900 ends up with 90.
    /// </summary>
    static float H(float hp) => hp * HpScale;

    static CartPalette Tone(string body, string trim, string metal, string rider, string helmet) =>
        CartPalette.Of(body, trim, metal, "#151515", metal, rider, helmet);

    /// <summary>
    /// Only the arena, the thrust and the rider's colours differ between bosses; the other settings
    /// are shared, so a change here reaches them all.
    /// </summary>
    static CartBlueprint Template(CartPalette p, int arena, float thrust) => new()
    {
        isBoss = true,
        isHard = true,
        arenaID = arena,
        thrust = thrust,
        agressive = 1,
        Rider = new RiderBlueprint { Body = p.Rider, Helmet = p.Helmet },
    };

    /// <summary>
    /// Spreads the wheels from one end to the other, keeping the inset free at both. A length of 6
    /// with 4 wheels gives x = -2.7, -0.9, 0.9 and 2.7. The count must be 2 or more, as the span is
    /// divided by count - 1.
    /// </summary>
    static (float, float)[] Even(float length, int count, float radius, float inset = 0.3f) =>
        Enumerable.Range(0, count).Select(i => (-length / 2f + inset + (length - 2 * inset) * i / (count - 1), radius)).ToArray();

    public static IReadOnlyList<BossDesign> Build()
    {
        var tortoise = Tone("#4d5d53", "#a3b18a", "#dad7cd", "#e9c46a", "#344e41");
        var lancer = Tone("#1d3557", "#e63946", "#f1faee", "#f4a261", "#457b9d");
        var king = Tone("#6a040f", "#ffba08", "#ffd166", "#ffba08", "#9d0208");
        var fort = Tone("#495057", "#adb5bd", "#343a40", "#ffe066", "#212529");
        var thorn = Tone("#2d6a4f", "#95d5b2", "#d8f3dc", "#b7e4c7", "#081c15");
        var giraffe = Tone("#e09f3e", "#540b0e", "#fff3b0", "#fff3b0", "#9e2a2b");
        var axe = Tone("#3c096c", "#ff9e00", "#e0aaff", "#ffd6a5", "#240046");
        var dragon = Tone("#0b090a", "#d00000", "#f5f3f4", "#ffba08", "#660708");
        // Scales hit points down and damage up: S(tortoise, 260, 30) gives 26 hit points and 90
        // damage. The hammer and the axe pass 0.35 as density in place of the default.
        Arms.Stats S(CartPalette p, float hp, float damage, float density = 0.45f) => new(H(hp), damage * 3f, p.Metal, density);
        // Gives a ChassisSpec, not the Frame record. With an hp of 380 the planks get 38 and the
        // wheels 45.6, while the seat gets 60 whatever the hp.
        ChassisSpec Frame(float length, (float, float)[] wheels, float deck, float tower, float seatAt, CartPalette p, float hp) =>
            new(length, wheels, deck, tower, seatAt, p, H(hp), "EnemyPoint") { WheelHp = H(hp * 1.2f), SeatHp = H(600) };

        // A tower of 0 seats the rider on the deck. Fits run in the order listed, and a second
        // AtRider starts from the same mount, so its raise is what keeps the two mounting points
        // apart.
        return new BossDesign[]
        {
            new("铁甲龟王", Carts.Build("Boss_IronTortoise", CartSide.Enemy, Template(tortoise, 0, 22),
                Frame(6f, Even(6f, 4, 0.9f), 1.3f, 0, 0.35f, tortoise, 380),
                Fits.Shield(0.7f, H(900), tortoise), Fits.AtRider((id, at) => Arms.Lance(id, at, 4, 3.6f, 0.24f, S(tortoise, 260, 30)), 0.4f),
                Fits.Horns(tortoise))),
            new("双枪将军", Carts.Build("Boss_TwinLancer", CartSide.Enemy, Template(lancer, 1, 24),
                Frame(5.5f, Even(5.5f, 3, 1f), 1.35f, 0.6f, 0.3f, lancer, 320),
                Fits.AtRider((id, at) => Arms.Lance(id, at, 8, 4.6f, 0.24f, S(lancer, 260, 50))),
                Fits.AtRider((id, at) => Arms.Lance(id, at, 20, 3.2f, 0.22f, S(lancer, 240, 45)), 0.4f), Fits.Flag(lancer, 2f))),
            new("锤子大王", Carts.Build("Boss_HammerKing", CartSide.Enemy, Template(king, 2, 26),
                Frame(6f, new[] { (-2.2f, 1.3f), (2.2f, 1.3f) }, 1.7f, 0, 0.3f, king, 400),
                Fits.AtRider((id, at) => Arms.Hammer(id, at, 40, 4.4f, new Vector2(0.9f, 1.6f), S(king, 400, 70, 0.35f))), Fits.Horns(king))),
            new("炮台要塞", Carts.Build("Boss_CannonFort", CartSide.Enemy, Template(fort, 3, 24),
                Frame(6.5f, Even(6.5f, 4, 0.95f), 1.35f, 1.2f, 0.35f, fort, 420),
                Fits.Cannon(1.6f, 0.45f, 12, fort, H(300)), Fits.Cannon(-1.8f, 0.45f, 25, fort, H(300)),
                Fits.AtRider((id, at) => Arms.Lance(id, at, 2, 5.5f, 0.22f, S(fort, 250, 45))))),
            new("荆棘城墙", Carts.Build("Boss_ThornWall", CartSide.Enemy, Template(thorn, 0, 22),
                Frame(5.8f, Even(5.8f, 3, 0.95f), 1.3f, 0, 0.5f, thorn, 380),
                Fits.Spikes(2, 0.8f, S(thorn, 220, 40), thorn, H(700)),
                Fits.AtRider((id, at) => Arms.Lance(id, at, 10, 5.5f, 0.22f, S(thorn, 250, 45)), 0.3f), Fits.Flag(thorn, 1.8f))),
            new("长颈巨人", Carts.Build("Boss_Giraffe", CartSide.Enemy, Template(giraffe, 1, 22),
                Frame(6f, Even(6f, 4, 0.85f), 1.2f, 0.5f, 0.55f, giraffe, 360),
                Fits.AtRider((id, at) => Arms.Lance(id, at, -6, 4.2f, 0.24f, S(giraffe, 260, 50))), Fits.Horns(giraffe))),
            new("战斧狂徒", Carts.Build("Boss_WarAxe", CartSide.Enemy, Template(axe, 2, 26),
                Frame(6.2f, new[] { (-2.3f, 1.1f), (0f, 0.8f), (2.3f, 1.1f) }, 1.45f, 0, 0.35f, axe, 400),
                Fits.AtRider((id, at) => Arms.Axe(id, at, 32, 2.8f, 1.1f, S(axe, 380, 50, 0.35f))))),
            new("墨龙", Carts.Build("Boss_InkDragon", CartSide.Enemy, Template(dragon, 3, 26),
                Frame(6f, Even(6f, 3, 0.95f), 1.35f, 0.5f, 0.3f, dragon, 450),
                Fits.Cannon(-2f, 0.45f, 20, dragon, H(320)),
                Fits.AtRider((id, at) => Arms.Lance(id, at, 6, 5.2f, 0.26f, S(dragon, 300, 55)), 0.2f), Fits.Horns(dragon),
                Fits.Flag(dragon with { Trim = Color.FromHex("#d00000") }, 2.2f))),
        };
    }
}
