/*
 * Tests which problems BlueprintValidator reports for a cart and whether each is an error or a
 * warning. Nearly all carts come from CartFixture.Sound with a small change, so the first test,
 * which shows the fixture to be free of problems, is what the others rest on. A table of named
 * cases drives the main test, and the remaining tests cover rules that depend on the cart being a
 * boss, a player cart or a creative kit.
 */
using System.Numerics;
using InkDuel.Game.Content;

namespace InkDuel.Game.Tests.Content;

public sealed class BlueprintValidatorTests
{
    [Fact]
    public void The_fixture_is_sound()
    {
        Assert.Empty(BlueprintValidator.Validate(CartFixture.Sound()));
    }

    // Each case breaks the fixture one way; errors make a cart unbuildable, the rest spoil a duel.
    static readonly Dictionary<string, (Func<CartBlueprint, CartBlueprint> Change, string Says, bool IsError)> Cases = new()
    {
        ["joint to a missing piece"] = (c => c with { Joints = c.Joints.Append(new JointBlueprint("lance", "ghost")).ToArray() }, "names a missing piece", true),
        ["joint to itself"] = (c => c with { Joints = c.Joints.Append(new JointBlueprint("deck", "deck")).ToArray() }, "welds a piece to itself", true),
        ["duplicate id"] = (c => c.With("lance", p => p with { Id = "deck" }), "used twice", true),
        ["no seat"] = (c => c.Without("seat"), "no seat", true),
        ["two seats"] = (c => c.Adding(CartFixture.Piece("seat2", PieceKind.Seat, new(0.5f, 1.6f), ShapeBlueprint.Box(0.7f, 1.1f)), new JointBlueprint("seat2", "deck")), "2 seats", true),
        ["no wheels"] = (c => c.Without("wheelBack").Without("wheelFront"), "no wheels", true),
        ["NaN size"] = (c => c.With("deck", p => p with { Shapes = new[] { ShapeBlueprint.Box(float.NaN, 0.3f) } }), "size <NaN", true),
        ["absurd size"] = (c => c.With("deck", p => p with { Shapes = new[] { ShapeBlueprint.Box(300, 0.3f) } }), "size <300", true),
        ["zero radius"] = (c => c.With("wheelBack", p => p with { Shapes = new[] { ShapeBlueprint.Circle(0) } }), "radius 0", true),
        ["NaN position"] = (c => c.With("lance", p => p with { Position = new Vector2(float.NaN, 1) }), "position <NaN", true),
        ["negative hp"] = (c => c.With("deck", p => p with { hp = -5 }), "hp -5", true),
        ["zero density"] = (c => c.With("deck", p => p with { Density = 0 }), "density 0", true),
        ["concave polygon"] = (c => c.With("lance", p => p with { Shapes = new[] { ShapeBlueprint.Polygon(new(0, 0), new(2, 0), new(1, 0.2f), new(2, 1), new(0, 1)) } }), "not convex", true),
        ["nine-point polygon"] = (c => c.With("lance", p => p with { Shapes = new[] { ShapeBlueprint.Polygon(Enumerable.Range(0, 9).Select(i => Geometry2D.Rotate(Vector2.UnitX, 40 * i)).ToArray()) } }), "not 9", true),
        ["square wheel"] = (c => c.With("wheelBack", p => p with { Shapes = new[] { ShapeBlueprint.Box(1, 1) } }), "made of circles", true),
        ["decoration on nothing"] = (c => c.Adding(new PieceBlueprint { Id = "flag", Kind = PieceKind.Decoration, Parent = "mast", Shapes = new[] { ShapeBlueprint.Box(0.1f, 1) } }), "rides on \"mast\"", true),
        ["boss without arena"] = (c => c with { isBoss = true }, "arenaID", true),
        ["player cart without segment"] = (c => c with { Side = CartSide.Player }, "segment template", true),
        ["no-weapon piece in a slot"] = (c => c.With("deck", p => p with { Slot = WeaponSlot.Select }), "not a weapon", true),
        ["one weapon id twice in a slot"] = (c => c.With("lance", p => p with { Slot = WeaponSlot.Select, Weapon = new WeaponBlueprint { id = 3 } })
            .Adding(CartFixture.Piece("lance2", PieceKind.Weapon, new(1.8f, 2.4f), ShapeBlueprint.Box(3, 0.2f)) with { Density = 0.4f, Slot = WeaponSlot.Select, Weapon = new WeaponBlueprint { id = 3 } },
                new JointBlueprint("lance2", "seat")), "WeaponSlots holds weapon id 3 2 times", false),
        ["loose piece"] = (c => c with { Joints = c.Joints.Where(j => j.From != "lance").ToArray() }, "\"lance\" is not welded", false),
        ["wheel owning no joint"] = (c => c with { Joints = c.Joints.Select(j => j.From == "wheelFront" ? new JointBlueprint("deck", "wheelFront") : j).ToArray() }, "owns no joint", false),
        ["wheel beyond the loss distance"] = (c => c.With("seat", p => p with { Position = new(-0.3f, 11) }), "more than 10", false),
        ["tips forward"] = (c => c.With("lance", p => p with { Position = new(5, 2), Density = 3 }), "tips over", false),
        ["deck on the ground"] = (c => c.With("deck", p => p with { Position = new(0, 0.1f) }), "\"deck\" reaches down", false),
        ["floating wheels"] = (c => c.With("wheelBack", p => p with { Position = new(-1.2f, 1.5f) }).With("wheelFront", p => p with { Position = new(1.2f, 1.5f) }), "not on the ground line", false),
        ["overlapping wheels"] = (c => c.With("wheelFront", p => p with { Position = new(-0.5f, 0.5f) }), "overlap", false),
    };

    /// <summary>
    /// Only the names go to xunit: a string can be serialised, so each case is listed and run by
    /// itself, while the delegates in the table cannot. The test looks the case up again by its
    /// name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_problem_is_reported_with_its_severity(string name)
    {
        // The warning cases lie just past a limit. Overlapping wheels have centres 0.7 apart with
        // radii adding up to 1, the deck at height 0.1 reaches down to -0.05, and the floating
        // wheels have their lowest point at 1.
        var (change, says, isError) = Cases[name];
        var problems = BlueprintValidator.Validate(change(CartFixture.Sound()));
        // Text and severity must match on the same problem. Others may come with it: renaming the
        // lance to "deck" also leaves its joint naming a piece that is gone.
        Assert.Contains(problems, p => p.IsError == isError && p.Message.Contains(says, StringComparison.Ordinal));
        // A warning case must bring no error at all, or the cart would count as unbuildable and
        // the case would not show a mere flaw.
        if (!isError) Assert.All(problems, p => Assert.False(p.IsError, p.Message));
    }

    [Fact]
    public void A_boss_keeps_wheels_that_would_break_off_an_ordinary_cart()
    {
        // Raising the seat to 10.7 puts it 10.2 above the wheel centres. With the sideways offsets
        // of 0.9 and 1.5 the distances are about 10.24 and 10.31, both just over the limit of 10.
        var far = CartFixture.Sound().With("seat", p => p with { Position = new(-0.3f, 10.7f) });
        Assert.Contains(BlueprintValidator.Validate(far), p => p.Message.Contains("more than 10", StringComparison.Ordinal));
        // An arena id is given along with the boss flag because a boss without one is an error of
        // its own.
        Assert.DoesNotContain(BlueprintValidator.Validate(far with { isBoss = true, arenaID = 0 }), p => p.Message.Contains("from the seat", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_cart_weapon_counts_as_welded_to_the_seat()
    {
        // The lance loses its only joint here. The segment is supplied because a player cart
        // without one is an error, which would hide what is being tested.
        var player = CartFixture.Sound() with
        {
            Side = CartSide.Player,
            Segment = CartFixture.Piece("segment", PieceKind.Weapon, default, ShapeBlueprint.Box(0.5f, 0.25f)),
            Joints = CartFixture.Sound().Joints.Where(j => j.From != "lance").ToArray(),
        };
        Assert.Empty(BlueprintValidator.Validate(player));
        // The same pieces and joints on the enemy side must give a problem, which shows that the
        // side alone excuses the loose lance.
        Assert.NotEmpty(BlueprintValidator.Validate(player with { Side = CartSide.Enemy }));
    }

    [Fact]
    public void Creative_kits_may_be_loose_but_not_malformed()
    {
        // With no joints left, the pieces are loose and the wheels own no joint. On an enemy cart
        // both are warnings; a creative kit must pass without either.
        var kit = CartFixture.Sound() with
        {
            Side = CartSide.Creative,
            Segment = CartFixture.Piece("segment", PieceKind.Weapon, default, ShapeBlueprint.Box(0.5f, 0.25f)),
            Joints = Array.Empty<JointBlueprint>(),
        };
        Assert.Empty(BlueprintValidator.Validate(kit));
        // Being a kit excuses loose pieces only; a missing seat stays an error.
        Assert.Contains(BlueprintValidator.Validate(kit.Without("seat")), p => p.IsError);
    }
}
