using InkDuel.Engine;
using InkDuel.Game.Content;
using InkDuel.Game.Economy;

namespace InkDuel.Game.Flow;

/// <summary>
/// The ranges of the progress record. A stored record is brought into them as it is read, so a
/// damaged or edited value can neither break the ladder nor wrap on the next win or payment.
/// </summary>
public static class SaveGameRanges
{
    /// <summary>Most coins a balance holds; payments beyond it are lost, never wrapped.</summary>
    public const int MaxCoins = 999_999_999;
    /// <summary>Most duels counted, won or played.</summary>
    public const int MaxDuels = 1_000_000;
    /// <summary>An upgrade at this level is complete.</summary>
    public const int MaxLevel = UpgradePrices.TableLength;
    /// <summary>Garage weapons a record may list.</summary>
    public const int MaxWeapons = 64;
    /// <summary>Longest name, the player's or an opponent's.</summary>
    public const int MaxNameLength = ContentLimits.MaxNameLength;

    /// <summary>Brings every member into range, with one warning naming what changed.</summary>
    public static SaveGame Apply(SaveGame record)
    {
        var fix = new RangeFixes($"The progress record under \"{GameController.SaveKey}\"");
        record.Coins = fix.Clamp(record.Coins, 0, MaxCoins, "Coins");
        record.gamesWin = fix.Clamp(record.gamesWin, 0, MaxDuels, "gamesWin");
        record.gamesPlayed = fix.Clamp(record.gamesPlayed, 0, MaxDuels, "gamesPlayed");
        record.lvlInk = fix.Clamp(record.lvlInk, 1, MaxLevel, "lvlInk");
        record.lvlSpeed = fix.Clamp(record.lvlSpeed, 1, MaxLevel, "lvlSpeed");
        record.lvlHealth = fix.Clamp(record.lvlHealth, 1, MaxLevel, "lvlHealth");
        record.lvlOffline = fix.Clamp(record.lvlOffline, 1, MaxLevel, "lvlOffline");
        record.unlockedWeapons = fix.Cut(record.unlockedWeapons ?? new List<bool>(), MaxWeapons, "unlockedWeapons");
        if (record.enemyData is { } enemy)
        {
            int opponents = Math.Max(LevelSetup.EnemyCartCount, LevelSetup.StrongEnemyCount + 1);
            if (enemy.enemyIndex < -1 || enemy.enemyIndex >= opponents)
            {
                fix.Note($"enemyData.enemyIndex {enemy.enemyIndex} is no opponent, so none is kept");
                record.enemyData = null;
            }
            else
            {
                enemy.flag = fix.Clamp(enemy.flag, -1, 4, "enemyData.flag");
                enemy.enemyName = fix.Cut(enemy.enemyName, MaxNameLength, "enemyData.enemyName");
            }
        }
        fix.Report();
        return record;
    }
}
