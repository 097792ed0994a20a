/*
 * Builds the output files as text in memory, keyed by path, and returns them to the caller. Random
 * enemies come first, then strong ones, then the hand-designed carts, and last the level setup and
 * the names, which need the lists that Designed returns. Carts pass through the local Cart
 * function, which validates them before storing them, so one bad cart stops the whole run with an
 * exception.
 */
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

/// <summary>
/// Everything the generator owns in the content folder, by path relative to it: the blueprints,
/// "LevelSetup.json" and "names.txt". The same seed gives the same bytes.
/// </summary>
static class ContentGenerator
{
    public const int DefaultSeed = 42;

    public static SortedDictionary<string, string> Generate(int seed)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        void Cart(string path, CartBlueprint cart)
        {
            var problems = BlueprintValidator.Validate(cart);
            if (problems.Count > 0) throw new InvalidOperationException($"{path}: {string.Join("; ", problems)}");
            files[path + ".json"] = BlueprintWriter.Write(cart);
        }

        // The forks are taken in a fixed order: enemies, strong enemies, names. Each one draws
        // from this stream, so a new fork placed before another changes the content that comes
        // from the later ones.
        var rng = new RandomStream(seed);
        var enemies = rng.Fork();
        for (int n = 0; n < LevelSetup.EnemyCartCount; n++)
            Cart(LevelSetup.EnemyCartPath(n), EnemyDesigner.Design(enemies.Fork(), "EnemyCart_" + n, strong: false));
        var strong = rng.Fork();
        for (int n = 1; n <= LevelSetup.StrongEnemyCount; n++)
            Cart(LevelSetup.StrongEnemyPath(n), EnemyDesigner.Design(strong.Fork(), "StrongEnemy" + n, strong: true));

        var setup = Designed(Cart);
        files[ContentLibrary.LevelSetupPath + ".json"] = LevelSetupJson.Write(setup.Setup);
        files["names.txt"] = string.Join("\n", NameGenerator.Ordinary(rng.Fork()).Concat(setup.BossNames)) + "\n";
        return files;
    }

    /// <summary>The hand-designed carts and the lists that name them.</summary>
    static (LevelSetup Setup, IEnumerable<string> BossNames) Designed(Action<string, CartBlueprint> cart)
    {
        string Add(string path, CartBlueprint c)
        {
            cart(path, c);
            return path;
        }

        var frames = PlayerCarts.Frames;
        // The arrays are filled at once because Add stores a cart as a side effect; a lazy query
        // would build the carts again on each pass.
        var plain = frames.Select((f, i) => Add($"Prefabs/Player/PlayerCart_{i}", PlayerCarts.Build("PlayerCart_" + f.Name, f.Chassis, 0))).ToArray();
        // Indexed by weapon, then by frame; only the first two frames get a cart for each weapon.
        var garage = GarageWeaponTable.Weapons.Select((w, id) => frames.Take(2)
            .Select((f, i) => Add($"Prefabs/Player/{w.Name}/PlayerCart_{w.Name}_{i}", PlayerCarts.Build($"PlayerCart_{w.Name}_{f.Name}", f.Chassis, id)))
            .ToArray()).ToArray();
        var creative = Enumerable.Range(0, CreativeCarts.Count).Select(i => Add($"Prefabs/Creative/CreativeCart_{i}", CreativeCarts.Build(i))).ToArray();
        var bosses = Bosses.Build();
        var bossPaths = bosses.Select((b, i) => Add($"Prefabs/Bosses/Boss_{i}", b.Cart)).ToArray();
        var scripted = ScriptedOpponents.Build().Select((c, i) => Add($"Prefabs/Scripted/ScriptedEnemy_{i}", c)).ToArray();

        // Player carts repeat when there are more opponents than carts: with three plain carts,
        // opponent 3 meets cart 0 again.
        var setup = new LevelSetup
        {
            blueprints = plain,
            blueprintsCreative = creative,
            bosses = bossPaths,
            predefinedPairs = scripted.Select((e, i) => new PairBlueprint(plain[i % plain.Length], e, i % 5)).ToArray(),
            WpnSlctPredefinedPairs = scripted.Select((e, i) => new PairBlueprint(garage[0][i % garage[0].Length], e, i % 5)).ToArray(),
            GarageBlueprints = garage,
        };
        return (setup, bosses.Select(b => b.DisplayName));
    }
}
