/*
 * Checks the content folder as it ships, through the same ContentLibrary calls that load it
 * elsewhere. The tests go from single files to how the parts fit: blueprints load cleanly, the
 * level setup agrees with names and arenas, garage lists agree with weapon ids, and bosses
 * outclass typical opponents. The last ones read the word list, the game configuration and the
 * HTML pages. A failure here usually points at a content file, so the data may need changing
 * instead of the test.
 */
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Tests.Content;

/// <summary>The content folder as shipped: every file loads, validates and fits the level manager's needs.</summary>
public sealed class ShippedContentTests
{
    readonly ContentLibrary library = new(ContentLibrary.DefaultRoot);

    /// <summary>
    /// The name file does not mark where the boss names begin; the number of bosses in the setup
    /// decides it, so the two must be changed together.
    /// </summary>
    NameLists Names(LevelSetup setup) => NameLists.Parse(library.LoadText("names")!, setup.bosses.Count);

    /// <summary>
    /// Calls the loader at each use, which is why tests that need the setup repeatedly keep it in a
    /// local.
    /// </summary>
    LevelSetup Setup => library.LoadLevelSetup()!;

    [Fact]
    public void Every_blueprint_file_loads_without_a_problem()
    {
        var files = Directory.GetFiles(Path.Combine(library.Root, "Prefabs"), "*.json", SearchOption.AllDirectories);
        // A lower bound on the file count keeps the loop below from passing on an empty or
        // half-filled folder.
        Assert.True(files.Length >= LevelSetup.EnemyCartCount + LevelSetup.StrongEnemyCount);
        using var log = Log.Capture();
        foreach (var file in files)
        {
            // Turns a file name into the path LoadCart expects: relative to the root, without
            // ".json" and with forward slashes. The replacement matters on Windows, since the
            // library refuses backslashes.
            var path = Path.GetRelativePath(library.Root, file)[..^".json".Length].Replace('\\', '/');
            var cart = library.LoadCart(path);
            Assert.True(cart != null, path);
            Assert.Empty(BlueprintValidator.Validate(cart));
        }
        // The capture spans all the loads, so a single warning from one file fails the test.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_level_set_up_names_and_arenas_fit_together()
    {
        var setup = Setup;
        var arenas = library.LoadArenas()!;
        var problems = LevelSetupValidator.Validate(setup, library, arenas, Names(setup));
        Assert.Empty(problems);
        Assert.True(setup.bosses.Count >= 8);
        Assert.InRange(setup.predefinedPairs.Count, 1, LevelSetup.MaxScriptedDuels);
        Assert.Equal(GarageWeaponTable.Count, setup.GarageBlueprints.Count);
    }

    [Fact]
    public void Each_garage_list_fits_its_own_weapon_and_holds_every_weapon_in_its_slots()
    {
        var setup = Setup;
        // The position of a list in GarageBlueprints is the weapon id its carts are built for.
        for (int id = 0; id < GarageWeaponTable.Count; id++)
            foreach (var path in setup.GarageBlueprints[id])
            {
                var cart = library.LoadCart(path)!;
                // The first weapon piece in the blueprint has to be the one the cart is listed
                // under, so the order of pieces matters.
                Assert.Equal(id, cart.Weapons.First().Weapon!.id);
                // Comparing the sorted ids with the full range demands each id exactly once in
                // each slot; a gap or a duplicate fails.
                foreach (var slot in new[] { WeaponSlot.Select, WeaponSlot.Add })
                    Assert.Equal(Enumerable.Range(0, GarageWeaponTable.Count),
                        cart.Pieces.Where(p => p.Slot == slot).Select(p => p.Weapon!.id).Order());
            }
    }

    [Fact]
    public void Bosses_are_bigger_and_tougher_than_a_typical_opponent()
    {
        static float Hp(CartBlueprint c) => c.Built.Where(p => p.HasBody).Sum(p => p.hp);
        // The typical value below is the sorted total at index Count / 2, which for an even count
        // is the upper of the two middle ones.
        var ordinary = Enumerable.Range(0, LevelSetup.EnemyCartCount).Select(n => library.LoadCart(LevelSetup.EnemyCartPath(n))!).ToList();
        // Against the median, not the toughest: a boss as tough as the toughest ordinary cart locks duels up.
        float typical = ordinary.Select(Hp).Order().ElementAt(ordinary.Count / 2), widest = ordinary.Max(Width);
        foreach (var path in Setup.bosses)
        {
            var boss = library.LoadCart(path)!;
            Assert.True(boss.isBoss);
            Assert.True(Hp(boss) > typical * 1.2f, path);
            // A boss may be slightly narrower than the widest ordinary cart, but must keep more
            // than 95 percent of its width.
            Assert.True(Width(boss) > widest * 0.95f, path);
        }
    }

    /// <summary>
    /// Measures from the leftmost to the rightmost edge of the built pieces that have a body.
    /// Weapons are left out, so a long lance does not make a cart wide.
    /// </summary>
    static float Width(CartBlueprint c)
    {
        var bounds = c.Built.Where(p => p.HasBody && p.Kind != PieceKind.Weapon).SelectMany(p => p.Shapes.Select(s => Geometry2D.Bounds(p, s))).ToList();
        return bounds.Max(b => b.Max.X) - bounds.Min(b => b.Min.X);
    }

    [Fact]
    public void Names_split_into_ordinary_names_and_one_boss_name_per_boss()
    {
        var setup = Setup;
        var names = Names(setup);
        Assert.Equal(setup.bosses.Count, names.bossNameList.Count);
        Assert.InRange(names.nameList.Count, 200, 1000);
        Assert.Equal(names.nameList.Count, names.nameList.Distinct().Count());
        // 0x4E00 is where the main block of Chinese characters begins, so one character above it
        // marks a Chinese name. The next check wants at least one purely ASCII name as well.
        Assert.Contains(names.nameList, n => n.Any(c => c > 0x4E00));
        Assert.Contains(names.nameList, n => n.All(char.IsAscii));
        Assert.DoesNotContain(names.bossNameList, names.nameList.Contains);
    }

    [Fact]
    public void Forbidden_words_hold_Chinese_and_English_entries_and_no_shipped_name_is_forbidden()
    {
        var words = ForbiddenList(library.LoadText("ForbiddenWords")!);
        Assert.InRange(words.Count, 24, 100);
        Assert.Contains(words, w => w.Any(c => c > 0x4E00));
        Assert.Contains(words, w => w.All(char.IsAsciiLetter));
        // Words are split only at "、", so a comma inside an entry means that two words were run
        // together and neither would match by itself.
        Assert.DoesNotContain(words, w => w.Contains(',', StringComparison.Ordinal) || w.Contains('，', StringComparison.Ordinal));

        var setup = Setup;
        var names = Names(setup);
        foreach (var name in names.nameList.Concat(names.bossNameList))
        {
            // The list entries have their white space removed, so the name must lose its own as
            // well: an entry "ab" then matches the name "A b", as case is ignored too.
            var clean = string.Concat(name.Where(c => !char.IsWhiteSpace(c)));
            Assert.False(words.Any(w => clean.Contains(w, StringComparison.OrdinalIgnoreCase)), name);
        }
    }

    // The list's format: "--" comments and blank lines skipped, words split at "、", white space removed.
    static List<string> ForbiddenList(string text) => text.Split('\n')
        .Where(l => l.Trim().Length > 0 && !l.StartsWith("--", StringComparison.Ordinal))
        .SelectMany(l => l.Split('、'))
        .Select(w => string.Concat(w.Where(c => !char.IsWhiteSpace(c))))
        .Where(w => w.Length > 0)
        .Distinct()
        .ToList();

    [Fact]
    public void Gameconfig_has_a_def_and_a_desktop_entry_with_every_key_and_only_the_desktop_one_sets_flags()
    {
        string[] keys = { "channel", "initCoin", "initGems", "iconPush", "videoPush", "oppoHutui", "allUnlock", "wxLogin", "skipAd", "skipPlaqueAd", "tool", "email", "keyDriving" };
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(library.Root, "StreamingAssets", "gameconfig.json")));
        var entries = doc.RootElement.GetProperty("configs").EnumerateArray().ToList();
        Assert.Equal(new[] { "def", "desktop" }, entries.Select(e => e.GetProperty("channel").GetString()));
        // Both comparisons are of sequences, so the keys must also stand in this order, with
        // "flags" last in the desktop entry.
        Assert.Equal(keys, entries[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(keys.Append("flags"), entries[1].EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void The_shipped_privacy_page_names_what_the_game_keeps_and_the_licence_page_holds_the_licence()
    {
        var pages = Path.Combine(library.Root, "StreamingAssets", "pages");
        var privacy = File.ReadAllText(Path.Combine(pages, "privacy.html"));
        // The page is searched as raw HTML and with case respected, so these phrases must stand in
        // its source unbroken by tags or line breaks.
        foreach (var kept in new[] { "prefs.json", "logs/inkduel.log", "analytics.jsonl", "GIF", "sends none of this anywhere" })
            Assert.Contains(kept, privacy);
        // The page has to escape characters such as angle brackets, so it is decoded before being
        // compared with the plain text.
        var licence = System.Net.WebUtility.HtmlDecode(File.ReadAllText(Path.Combine(pages, "licence.html")));
        // Climbs from the test's output folder to the one holding the solution file. The tests
        // must therefore run from inside the repository, as the loop has no other end.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repo.FullName, "InkDuel.sln"))) repo = repo.Parent!;
        var repoLicence = File.ReadAllText(Path.Combine(repo.FullName, "LICENSE"));
        // Only white space at the two ends is forgiven; inside, the licence must match character
        // for character, line breaks included.
        Assert.Contains(repoLicence.Trim(), licence);
    }
}
