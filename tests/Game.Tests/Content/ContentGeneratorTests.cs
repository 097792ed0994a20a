/*
 * Tests the generator that writes the content files, by looking at the texts it returns, keyed by
 * relative path. The default seed's output is made once and shared, then compared with the shipped
 * files, with a second run and with another seed. The opponents in it are also parsed into carts
 * and judged as a group for variety, soundness, reach and toughness.
 */
using InkDuel.ContentGen;
using InkDuel.Game.Content;

namespace InkDuel.Game.Tests.Content;

public sealed class ContentGeneratorTests
{
    /// <summary>
    /// Made on first use and shared by the tests of this class, so nothing may change the
    /// dictionary.
    /// </summary>
    static readonly Lazy<SortedDictionary<string, string>> Default = new(() => ContentGenerator.Generate(ContentGenerator.DefaultSeed));

    [Fact]
    public void The_shipped_files_are_what_the_default_seed_generates_and_a_second_run_repeats_it()
    {
        var again = ContentGenerator.Generate(ContentGenerator.DefaultSeed);
        Assert.Equal(Default.Value, again);
        foreach (var (path, text) in Default.Value)
            Assert.True(text == File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, path)), $"{path} is stale: run tools/ContentGen");
    }

    [Fact]
    public void Another_seed_changes_the_random_opponents_and_the_names_only()
    {
        var other = ContentGenerator.Generate(7);
        // The seed may alter what the files say, but not which files there are.
        Assert.Equal(Default.Value.Keys, other.Keys);
        var changed = Default.Value.Keys.Where(k => Default.Value[k] != other[k]).ToList();
        Assert.Contains("names.txt", changed);
        Assert.All(changed, k => Assert.True(k == "names.txt" || k.StartsWith("Prefabs/Enemies/", StringComparison.Ordinal)
            || k.StartsWith("Prefabs/StrongEnemies/", StringComparison.Ordinal), k));
        // The changed names file and a handful of carts are not enough; more files than there are
        // ordinary opponents must differ.
        Assert.True(changed.Count > LevelSetup.EnemyCartCount);
    }

    /// <summary>
    /// Carts are parsed straight from the generated text, not from disk. The sequence is lazy and
    /// parses again each time it is walked, so callers that need it more than once make a list.
    /// </summary>
    static IEnumerable<CartBlueprint> Opponents(string folder) =>
        Default.Value.Where(kv => kv.Key.StartsWith(folder, StringComparison.Ordinal)).Select(kv => BlueprintReader.Read(kv.Value, kv.Key));

    [Fact]
    public void Random_opponents_vary_in_shape_weapon_and_wheels()
    {
        var carts = Opponents("Prefabs/Enemies/").ToList();
        Assert.Equal(LevelSetup.EnemyCartCount, carts.Count);
        // Two, three and four wheels must each occur, and no other count.
        Assert.Equal(new[] { 2, 3, 4 }, carts.Select(c => c.Wheels.Count()).Distinct().Order());
        var radii = carts.SelectMany(c => c.Wheels).Select(w => w.Shapes[0].Radius).ToList();
        Assert.True(radii.Max() - radii.Min() > 0.4f);
        // A deck may consist of several pieces whose ids start with "deck", so their widths are
        // added up.
        var lengths = carts.Select(c => c.Pieces.Where(p => p.Id.StartsWith("deck", StringComparison.Ordinal)).Sum(p => p.Shapes[0].Size.X)).ToList();
        Assert.True(lengths.Max() - lengths.Min() > 1.5f);
        Assert.True(carts.Count(c => c.Find("strut") != null) > 20);
        // A look can join several kinds, such as "shield+lance", and the cart then counts towards
        // both.
        var looks = carts.Select(Look).ToList();
        foreach (var kind in new[] { "lance", "blade", "hammer", "axe", "shield", "spikes" })
            Assert.True(looks.Count(l => l.Contains(kind, StringComparison.Ordinal)) >= 5, kind);
    }

    // What a designer would call the cart's weapon, told from its pieces' shapes.
    static string Look(CartBlueprint c)
    {
        var parts = new List<string>();
        if (c.Find("shield") != null) parts.Add("shield");
        if (c.Find("spike") != null) parts.Add("spikes");
        // Generated weapons are told apart by their number of shapes and then by the second shape.
        // The box test comes before the point count, so a second shape that is a box makes a
        // hammer whatever its points hold. What fits no arm is called a lance.
        foreach (var w in c.Weapons.Where(w => w.Id.StartsWith("weapon", StringComparison.Ordinal)))
            parts.Add(w.Shapes.Count switch
            {
                3 => "blade",
                2 when w.Shapes[1].Type == ShapeType.Box => "hammer",
                2 when w.Shapes[1].Points.Count == 4 => "axe",
                _ => "lance",
            });
        return string.Join("+", parts);
    }

    [Theory]
    [InlineData("Prefabs/Enemies/")]
    [InlineData("Prefabs/StrongEnemies/")]
    public void Every_opponent_stands_and_reaches_like_a_drawn_lance(string folder)
    {
        foreach (var cart in Opponents(folder))
        {
            // Warnings count as well as errors, so a generated cart may not even tip over or have
            // a loose piece.
            Assert.Empty(BlueprintValidator.Validate(cart));
            Assert.InRange(Carts.Reach(cart), EnemyDesigner.MinReach, EnemyDesigner.MaxReach);
            Assert.True(cart.Weapons.Any(), cart.Name);
        }
    }

    [Fact]
    public void Strong_opponents_are_hard_and_tougher_on_average()
    {
        // The mean runs over single body and weapon pieces, not over carts, so a cart with many
        // pieces weighs more. Seats and wheels are left out.
        static double MeanHp(IEnumerable<CartBlueprint> carts) => carts.SelectMany(c => c.Built.Where(p => p.Kind is PieceKind.Body or PieceKind.Weapon)).Average(p => p.hp);
        var strong = Opponents("Prefabs/StrongEnemies/").ToList();
        Assert.Equal(LevelSetup.StrongEnemyCount, strong.Count);
        Assert.All(strong, c => Assert.True(c.isHard));
        Assert.True(MeanHp(strong) > 1.3 * MeanHp(Opponents("Prefabs/Enemies/")));
    }
}
