using InkDuel.Engine;
using InkDuel.Game.Content;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Combat;

// The opponent ladder: scripted first duels, a boss every tenth duel, the saved opponent of a
// restart, and otherwise a random opponent from the numbered set.
public partial class LevelManager
{
    /// <summary>Saved opponents without a number draw from the first 234 carts only.</summary>
    public const int SavedEnemyRange = 234;

    /// <summary>The choice of one duel: blueprint paths, the indexes saved for a rematch, the name and flag shown.</summary>
    public readonly record struct Duel(string Player, string Enemy, int PlayerIndex, int EnemyIndex, string Name, int Flag, bool Boss);

    /// <summary>
    /// The player's blueprint list: the free-building carts, or with the weapon garage the carts of
    /// every owned weapon (the first always), or the plain carts.
    /// </summary>
    public IReadOnlyList<string> BlueprintList(ABTestConfig flags, IReadOnlyList<bool> unlockableWeapons)
    {
        if (flags.creativeMode) return blueprintsCreative;
        if (!flags.weaponSelect) return blueprints;
        var list = new List<string>(garageBlueprints[0]);
        for (int i = 1; i < garageBlueprints.Length; i++)
            if (i < unlockableWeapons.Count && unlockableWeapons[i]) list.AddRange(garageBlueprints[i]);
        return list;
    }

    /// <summary>Chooses the duel after <paramref name="gamesWin"/> wins, drawing from <paramref name="random"/>.</summary>
    public Duel ChooseDuel(int gamesWin, PairPlayerEnemy? saved, IReadOnlyList<string> list, ABTestConfig flags, RandomStream random)
    {
        int a = gamesWin + 1;
        if (saved is { enemyIndex: -1 }) saved = null;

        if (a % 10 == 0 && bosses.Length > 0)
        {
            int p = random.Range(0, list.Count);
            if (saved is not null && saved.playerIndex != -1) p = ValidOr(saved.playerIndex, list.Count, p, "player blueprint");
            int b = bosses.Length < a / 10 ? random.Range(0, bosses.Length) : a / 10 - 1;
            if (saved is not null) b = ValidOr(saved.enemyIndex, bosses.Length, b, "boss");
            return new Duel(At(list, p), bosses[b], p, b, At(bossNameList, b), -1, true);
        }

        if (gamesWin < predefinedPairs.Length)
        {
            var pairs = flags.weaponSelect && gamesWin < WpnSlctPredefinedPairs.Length ? WpnSlctPredefinedPairs : predefinedPairs;
            var pair = pairs[gamesWin];
            return new Duel(pair.player, pair.enemy, gamesWin, gamesWin, At(nameList, gamesWin), pair.flag, false);
        }

        bool strong = flags.fightUntilWin && (a % 5 == 0 || a % 9 == 0);
        if (saved is not null)
        {
            int p = saved.playerIndex < 0 ? random.Range(0, list.Count) : ValidOr(saved.playerIndex, list.Count, random, "player blueprint");
            int n = saved.enemyIndex < 0 ? random.Range(0, SavedEnemyRange) : saved.enemyIndex;
            string path = strong ? LevelSetup.StrongEnemyPath(n) : LevelSetup.EnemyCartPath(n);
            return new Duel(At(list, p), path, p, n, saved.enemyName, saved.flag, false);
        }

        int player = random.Range(0, list.Count);
        int enemy;
        string resource;
        if (strong)
        {
            enemy = random.Range(1, LevelSetup.StrongEnemyCount + 1);
            Log.Info($"ENHANCED ENEMY EVERY 5 AND 9 COMBAT, enemyIndex: {enemy}");
            resource = LevelSetup.StrongEnemyPath(enemy);
        }
        else
        {
            enemy = random.Range(0, LevelSetup.EnemyCartCount);
            resource = LevelSetup.EnemyCartPath(enemy);
        }
        string name = At(nameList, random.Range(0, nameList.Count));
        int flag = random.Range(0, 5);
        return new Duel(At(list, player), resource, player, enemy, name, flag, false);
    }

    static int ValidOr(int index, int count, int fallback, string what)
    {
        if ((uint)index < (uint)count) return index;
        Log.Warning($"LevelManager: saved {what} index {index} is outside 0..{count - 1}; using {fallback}");
        return fallback;
    }

    static int ValidOr(int index, int count, RandomStream random, string what) =>
        (uint)index < (uint)count ? index : ValidOr(index, count, random.Range(0, count), what);

    static string At(IReadOnlyList<string> list, int index) => (uint)index < (uint)list.Count ? list[index] : "";
}
