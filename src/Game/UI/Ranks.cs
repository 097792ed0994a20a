using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>The rank rules: a badge every ten wins up to 310, one colour every forty wins.</summary>
public static class Ranks
{
    public const int MaxStep = 310;
    public const int ColorCount = 8;

    /// <summary>The child name of the boss badge beside the "Rank/{0}" badges.</summary>
    public const string BossBadge = "boss";

    /// <summary>The badge step of <paramref name="wins"/>: 0, 10, 20 … 310. A negative count (a damaged record) is step 0.</summary>
    public static int Step(int wins) => wins >= MaxStep ? MaxStep : Math.Max(0, wins) / 10 * 10;

    /// <summary>Every badge step, in order.</summary>
    public static IEnumerable<int> AllSteps()
    {
        for (int s = 0; s <= MaxStep; s += 10) yield return s;
    }

    /// <summary>Which of the eight rank colours <paramref name="wins"/> has.</summary>
    public static int ColorIndex(int wins) => Math.Min(Math.Max(0, wins) / 40, ColorCount - 1);

    /// <summary>
    /// The rank shown for an ordinary opponent when the player has <paramref name="wins"/>: near
    /// the player's own, spreading wider the higher it is. Each threshold tests the value as
    /// already moved; upper bounds of the draws are exclusive.
    /// </summary>
    public static int OpponentRank(int wins, RandomStream random)
    {
        int r = wins;
        if (r >= 11) r += random.Range(0, 2);
        if (r >= 21) r += random.Range(-2, 5);
        if (r >= 51) r += random.Range(-5, 10);
        if (r >= 101) r += 10 * random.Range(-9, 20);
        return r;
    }
}
