namespace InkDuel.Game.Economy;

/// <summary>Price tables of the upgrades: entry L − 1 is the price of going from level L to L + 1.</summary>
public static class UpgradePrices
{
    /// <summary>Entries of every table; an upgrade at this level is complete.</summary>
    public const int TableLength = 10000;

    static readonly int[] InkSteps = [20, 100, 500, 2500, 10000, 20000, 40000, 80000, 150000, 300000, 500000, 1000000];

    /// <summary>The ink table: twelve steps, then the last one for every further level.</summary>
    public static int[] Ink(int[]? reuse = null)
    {
        var table = Table(reuse);
        for (int i = 0; i < table.Length; i++) table[i] = InkSteps[Math.Min(i, InkSteps.Length - 1)];
        return table;
    }

    /// <summary>Speed, health and offline earnings: 200 × L to go from level L.</summary>
    public static int[] Linear(int[]? reuse = null)
    {
        var table = Table(reuse);
        for (int i = 0; i < table.Length; i++) table[i] = 200 * (i + 1);
        return table;
    }

    /// <summary>The price at <paramref name="level"/>; a level outside the table (a damaged record) reads the nearest entry, an empty table 0.</summary>
    public static int PriceAt(int[] table, int level) =>
        table.Length == 0 ? 0 : table[Math.Clamp(level - 1, 0, table.Length - 1)];

    static int[] Table(int[]? reuse) => reuse is { Length: TableLength } ? reuse : new int[TableLength];
}
