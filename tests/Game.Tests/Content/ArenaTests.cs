/*
 * Tests the checks on arena descriptions, the ground height lookup and the arenas that ship with
 * the game. The hand-made cases start from one sound flat arena and change it with record copies,
 * so a reported fault comes from the change. The last test loads the real arena set from the
 * default content folder.
 */
using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.Game.Tests.Content;

public sealed class ArenaTests
{
    static readonly ArenaDescription Flat = new() { Name = "flat", GroundLine = new Vector2[] { new(-14, 0), new(29, 0) } };

    [Fact]
    public void A_flat_arena_with_the_default_spawns_is_sound()
    {
        Assert.Empty(ArenaValidator.Validate(Flat));
    }

    /// <summary>
    /// A row changes just one member of Flat, which the test above proves sound; the string serves
    /// only as the failure message.
    /// </summary>
    public static TheoryData<string, ArenaDescription> Faults => new()
    {
        { "no ground", Flat with { GroundLine = Array.Empty<Vector2>() } },
        { "ground line going back", Flat with { GroundLine = new Vector2[] { new(-14, 0), new(10, 0), new(5, 0), new(29, 0) } } },
        { "spawn in the air", Flat with { EnemySpawn = new(17, 2) } },
        { "spawn off the ground's end", Flat with { GroundLine = new Vector2[] { new(-14, 0), new(15, 0) } } },
        { "spawn at a cliff edge", Flat with { GroundLine = new Vector2[] { new(-14, 0), new(18, 0), new(18.5f, -5) } } },
        { "water over the ground", Flat with { WaterLevel = -1 } },
        { "water below the fall line", Flat with { WaterLevel = -31 } },
        { "prop without a kind", Flat with { Props = new[] { new ArenaProp("", Vector2.Zero, 2, 1, Engine.Color.White) } } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_are_reported(string fault, ArenaDescription arena)
    {
        Assert.True(ArenaValidator.Validate(arena).Count > 0, fault);
    }

    [Fact]
    public void Ground_height_follows_the_line_and_the_top_of_boxes()
    {
        var arena = Flat with
        {
            GroundLine = new Vector2[] { new(0, 0), new(10, 2) },
            GroundBoxes = new[] { new GroundBox(new(20, 1), new(4, 2), 0), new GroundBox(new(30, 0), new(2, 2), 45) },
        };
        // The line climbs from 0 to 2 over 10 units, so it is 1 high at x 5. The first box spans x
        // 18 to 22 and tops out at 1 + 1 = 2. The 2 by 2 box turned by 45 degrees has a corner
        // straight above its centre, half a diagonal up, which is the root of 2. At x 15 there is
        // neither line nor box, hence null.
        Assert.Equal(1f, arena.GroundHeightAt(5)!.Value, 3);
        Assert.Equal(2f, arena.GroundHeightAt(19)!.Value, 3);
        Assert.Equal(MathF.Sqrt(2), arena.GroundHeightAt(30)!.Value, 3);
        Assert.Null(arena.GroundHeightAt(15));
    }

    [Fact]
    public void The_shipped_arenas_have_enough_of_each_kind_and_each_looks_different()
    {
        var set = new ContentLibrary(ContentLibrary.DefaultRoot).LoadArenas()!;
        Assert.True(set.arenas.Count >= 3 && set.bossArenas.Count >= 2 && set.curvyArenas.Count >= 2);
        var all = set.All.ToList();
        Assert.All(all, a => Assert.Empty(ArenaValidator.Validate(a)));
        Assert.Equal(all.Count, all.Select(a => a.Theme.Sky).Distinct().Count());
        // Kinds are sorted before joining, so two arenas with the same props in another order
        // count as alike.
        Assert.Equal(all.Count, all.Select(a => string.Join(",", a.Props.Select(p => p.Kind).Order())).Distinct().Count());
        foreach (var curvy in set.curvyArenas)
            Assert.True(Enumerable.Range(0, 15).Select(x => curvy.GroundHeightAt(x)!.Value).Any(y => MathF.Abs(y) > 0.5f), curvy.Name);
    }
}
