/*
 * Gathers the problems of a level setup and the content it refers to, rather than stopping at the
 * first. Validate runs the local function Carts over each list of paths, loading the carts through
 * the library, then compares the sizes of the duel, arena and name lists. Problems found by
 * ArenaValidator are added to the same list.
 */
namespace InkDuel.Game.Content;

/// <summary>
/// Checks the whole content set the level manager draws on: every list filled, every path a usable
/// blueprint of the right side, bosses with arenas, enough names, and the numbered opponent sets.
/// </summary>
public static class LevelSetupValidator
{
    public static IReadOnlyList<ContentProblem> Validate(LevelSetup setup, ContentLibrary library, ArenaSet arenas, NameLists names)
    {
        var problems = new List<ContentProblem>();
        void Error(string m) => problems.Add(ContentProblem.Error(m));

        // The list name is both the label in messages and part of a rule: enemy carts must have
        // isBoss set in the list called "bosses" and unset under any other label. Renaming that
        // label would change the check. The else chain reports at most one problem per path, and
        // the side is tested before the boss rules.
        void Carts(string list, IReadOnlyList<string> paths, CartSide side)
        {
            if (paths.Count == 0) Error($"{list} is empty");
            foreach (var path in paths)
            {
                var cart = library.LoadCart(path);
                if (cart == null) Error($"{list}: \"{path}\" does not load");
                else if (cart.Side != side) Error($"{list}: \"{path}\" is a {BlueprintNames.Sides[(int)cart.Side]} cart, not a {BlueprintNames.Sides[(int)side]} cart");
                else if (side == CartSide.Enemy && cart.isBoss != (list == "bosses")) Error($"{list}: \"{path}\" has isBoss {cart.isBoss}");
                else if (cart.isBoss && cart.arenaID >= arenas.bossArenas.Count) Error($"{list}: \"{path}\" has arenaID {cart.arenaID} beyond the boss arenas");
            }
        }

        Carts("blueprints", setup.blueprints, CartSide.Player);
        Carts("blueprintsCreative", setup.blueprintsCreative, CartSide.Creative);
        Carts("bosses", setup.bosses, CartSide.Enemy);
        // A weapon with no list in the setup is checked as an empty one, so it is reported by its
        // list name.
        for (int i = 0; i < GarageWeaponTable.Count; i++)
            Carts(GarageWeaponTable.Weapons[i].BlueprintList, i < setup.GarageBlueprints.Count ? setup.GarageBlueprints[i] : Array.Empty<string>(), CartSide.Player);
        // Ordinary opponents are numbered from 0 to 259.
        Carts("ordinary opponents", Enumerable.Range(0, LevelSetup.EnemyCartCount).Select(LevelSetup.EnemyCartPath).ToArray(), CartSide.Enemy);
        // Strong opponents are numbered from 1 to 16, hence the different start.
        Carts("strong opponents", Enumerable.Range(1, LevelSetup.StrongEnemyCount).Select(LevelSetup.StrongEnemyPath).ToArray(), CartSide.Enemy);

        if (setup.predefinedPairs.Count is 0 or > LevelSetup.MaxScriptedDuels)
            Error($"predefinedPairs holds {setup.predefinedPairs.Count} duels, not 1 to {LevelSetup.MaxScriptedDuels}");
        // The weapon-select table may be longer than the other, but not shorter.
        if (setup.WpnSlctPredefinedPairs.Count < setup.predefinedPairs.Count)
            Error("WpnSlctPredefinedPairs is shorter than predefinedPairs");
        foreach (var (list, pairs) in new[] { ("predefinedPairs", setup.predefinedPairs), ("WpnSlctPredefinedPairs", setup.WpnSlctPredefinedPairs) })
            for (int i = 0; i < pairs.Count; i++)
            {
                // Wrapping the single path in an array reuses the checks of Carts, with the duel's
                // index in the label.
                Carts($"{list}[{i}].player", new[] { pairs[i].player }, CartSide.Player);
                Carts($"{list}[{i}].enemy", new[] { pairs[i].enemy }, CartSide.Enemy);
                if (pairs[i].flag is < 0 or > 4) Error($"{list}[{i}] has flag {pairs[i].flag}, not 0 to 4");
            }

        if (arenas.arenas.Count == 0 || arenas.bossArenas.Count == 0 || arenas.curvyArenas.Count == 0)
            Error("every arena list needs at least one arena");
        problems.AddRange(arenas.All.SelectMany(ArenaValidator.Validate));

        // Ordinary names may outnumber the scripted duels, whereas boss names must match the
        // bosses one for one.
        if (names.nameList.Count < setup.predefinedPairs.Count) Error("fewer ordinary names than scripted duels");
        if (names.bossNameList.Count != setup.bosses.Count) Error($"{names.bossNameList.Count} boss names for {setup.bosses.Count} bosses");
        if (names.nameList.Concat(names.bossNameList).Any(string.IsNullOrWhiteSpace)) Error("the names text has an empty name");
        return problems;
    }
}
