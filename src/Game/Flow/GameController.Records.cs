using InkDuel.Engine;

namespace InkDuel.Game.Flow;

// Loading and saving the progress record.
public partial class GameController
{
    /// <summary>The preferences key of the progress record.</summary>
    public const string SaveKey = "MySettings";

    /// <summary>
    /// Reads the progress record; no record (or a text that is not one, which stays stored until
    /// the next save) starts as a first launch. Raises <see cref="onDataLoaded"/> at the end.
    /// </summary>
    public void Load()
    {
        if (ReadRecord() is { } record)
        {
            loadedData = record;
            Coins = record.Coins;
            if (record.enemyData is { enemyIndex: -1 }) record.enemyData = null;
            if (record.enemyData is { } opponent)
                Log.Info($"loading saved oppenent: {opponent.enemyIndex}, {opponent.enemyName}, {opponent.flag}");
            if (record.unlockedWeapons.Count > 0) unlockableWeapons = WithSceneEntries(record.unlockedWeapons);
            Log.Info($"loaded; gamesPlayed: {record.gamesPlayed}, gamesWin: {record.gamesWin}");
        }
        else
        {
            loadedData = new SaveGame();
            Coins = 0;
            Log.Info($"first launch, gamesPlayed: {loadedData.gamesPlayed}, gamesWin: {loadedData.gamesWin}");
        }
        temporaryWeapons = new List<bool>(unlockableWeapons);
        RaiseDataLoaded();
        dataLoaded = true;
    }

    static SaveGame? ReadRecord()
    {
        string text = GameData.GetString(SaveKey, "");
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (JsonRecord.TryFromJson(text, out SaveGame? record, out string reason)) return SaveGameRanges.Apply(record);
        Log.Warning($"The progress record under \"{SaveKey}\" is not valid ({reason}); starting as a first launch. It is kept until the next save.");
        return null;
    }

    // A record from a build with fewer garage weapons keeps the scene's entries for the new ones,
    // so every weapon index stays readable.
    List<bool> WithSceneEntries(List<bool> saved)
    {
        for (int i = saved.Count; i < unlockableWeapons.Count; i++) saved.Add(unlockableWeapons[i]);
        return saved;
    }

    /// <summary>
    /// Writes the whole record and flushes the store. Given an opponent (any), the current
    /// pairing is saved with it, so the next scene fights it again; without one the next scene
    /// chooses anew.
    /// </summary>
    public void Save(PairPlayerEnemy? enemyData = null)
    {
        var levels = upgradeManager;
        var record = new SaveGame
        {
            Coins = coins,
            muted = loadedData.muted,
            gamesPlayed = loadedData.gamesPlayed,
            gamesWin = loadedData.gamesWin,
            lvlInk = levels?.lvlInk ?? loadedData.lvlInk,
            lvlSpeed = levels?.lvlSpeed ?? loadedData.lvlSpeed,
            lvlHealth = levels?.lvlHealth ?? loadedData.lvlHealth,
            lvlOffline = levels?.lvlOffline ?? loadedData.lvlOffline,
            unlockedWeapons = unlockableWeapons,
        };
        if (enemyData is not null)
        {
            record.enemyData = currEnemy;
            Log.Info($"saving oppenent: {currEnemy.enemyIndex}, {currEnemy.enemyName}, {currEnemy.flag}");
        }
        Log.Info($"save gamesPlayed: {record.gamesPlayed}, gamesWin: {record.gamesWin}");
        GameData.SaveData(SaveKey, record);
    }
}
