using System.Text.Json.Nodes;

namespace InkDuel.Game.Sim;

public enum DuelResult { Win, Loss, Undecided }

/// <summary>
/// One simulated duel, as the simulator reports it: against whom, with which weapon, how it ended
/// (<see cref="DuelEnding"/>), how long it took in game seconds and how many of the opponent's
/// pieces broke off.
/// </summary>
public sealed record DuelRecord(int Duel, int WinsBefore, string EnemyKind, int EnemyIndex, string Enemy, string Weapon, DuelResult Result, double Seconds)
{
    public string Ending { get; init; } = DuelEnding.TimeOut;
    public int EnemyPiecesBroken { get; init; }

    public bool Boss => EnemyKind == "boss";

    /// <summary>The kind of opponent a blueprint path names: scripted, boss, strong or random.</summary>
    public static string KindOf(string enemyPath) =>
        enemyPath.Contains("/Bosses/", StringComparison.Ordinal) ? "boss"
        : enemyPath.Contains("/Scripted/", StringComparison.Ordinal) ? "scripted"
        : enemyPath.Contains("/StrongEnemies/", StringComparison.Ordinal) ? "strong"
        : "random";

    public string ToJson() => new JsonObject
    {
        ["duel"] = Duel,
        ["winsBefore"] = WinsBefore,
        ["enemyKind"] = EnemyKind,
        ["enemyIndex"] = EnemyIndex,
        ["boss"] = Boss,
        ["enemy"] = Enemy,
        ["weapon"] = Weapon,
        ["result"] = Result.ToString().ToLowerInvariant(),
        ["ending"] = Ending,
        ["seconds"] = Round(Seconds),
        ["enemyPiecesBroken"] = EnemyPiecesBroken,
    }.ToJsonString();

    /// <summary>
    /// The closing line: counts, the count of each ending, the mean and median duel length in game
    /// seconds and the run's wall-clock seconds.
    /// </summary>
    public static string TotalsJson(IReadOnlyCollection<DuelRecord> records, double wallSeconds, string? error = null)
    {
        var endings = new JsonObject();
        foreach (var ending in DuelEnding.All) endings[ending] = records.Count(r => r.Ending == ending);
        var o = new JsonObject
        {
            ["duels"] = records.Count,
            ["wins"] = records.Count(r => r.Result == DuelResult.Win),
            ["losses"] = records.Count(r => r.Result == DuelResult.Loss),
            ["undecided"] = records.Count(r => r.Result == DuelResult.Undecided),
            ["endings"] = endings,
            ["meanSeconds"] = records.Count == 0 ? 0 : Round(records.Average(r => r.Seconds)),
            ["medianSeconds"] = Round(Median(records.Select(r => r.Seconds))),
            ["wallSeconds"] = Round(wallSeconds),
        };
        if (error is not null) o["error"] = error;
        return o.ToJsonString();
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return 0;
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    static double Round(double v) => Math.Round(v, 2, MidpointRounding.AwayFromZero);
}
