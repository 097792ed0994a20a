using System.Text.Json.Nodes;

namespace InkDuel.Game.Sim;

public enum DuelResult { Win, Loss, Undecided }

/// <summary>One simulated duel, as the simulator reports it.</summary>
public sealed record DuelRecord(int Duel, int WinsBefore, string EnemyKind, int EnemyIndex, string Enemy, string Weapon, DuelResult Result, double Seconds)
{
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
        ["enemy"] = Enemy,
        ["weapon"] = Weapon,
        ["result"] = Result.ToString().ToLowerInvariant(),
        ["seconds"] = Round(Seconds),
    }.ToJsonString();

    /// <summary>The closing line: counts, the mean duel length in game seconds and the run's wall-clock seconds.</summary>
    public static string TotalsJson(IReadOnlyCollection<DuelRecord> records, double wallSeconds, string? error = null)
    {
        var o = new JsonObject
        {
            ["duels"] = records.Count,
            ["wins"] = records.Count(r => r.Result == DuelResult.Win),
            ["losses"] = records.Count(r => r.Result == DuelResult.Loss),
            ["undecided"] = records.Count(r => r.Result == DuelResult.Undecided),
            ["meanSeconds"] = records.Count == 0 ? 0 : Round(records.Average(r => r.Seconds)),
            ["wallSeconds"] = Round(wallSeconds),
        };
        if (error is not null) o["error"] = error;
        return o.ToJsonString();
    }

    static double Round(double v) => Math.Round(v, 2, MidpointRounding.AwayFromZero);
}
