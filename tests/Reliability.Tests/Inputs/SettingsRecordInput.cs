using System.Text;
using InkDuel.Engine;
using InkDuel.Game;
using InkDuel.Game.Flow;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>The progress record under "MySettings", read through the typed store.</summary>
public sealed class SettingsRecordInput : StoredInput
{
    const string Key = "MySettings";

    static readonly Dictionary<string, string> Neighbours = new()
    {
        ["name"] = "墨水玩家",
        ["TarvoxQuestSave"] = "{\"quests\":[]}",
        ["lastTimeOpened"] = "2024-06-01 10:00:00",
    };

    public override string Name => Key;

    public override string Valid => JsonRecord.ToJson(new SaveGame
    {
        Coins = 1234, gamesWin = 7, gamesPlayed = 9, lvlInk = 3, unlockedWeapons = [true, false, true],
        enemyData = new PairPlayerEnemy { enemyIndex = 5, enemyName = "Rookie_Rex" },
    });

    public override FeedResult Feed(byte[] content)
    {
        string text = Encoding.UTF8.GetString(content);
        using var folder = new TempFolder();
        using var rt = NewRuntime();
        var store = new PreferencesStore(folder.Path);
        foreach (var (k, v) in Neighbours) store.SetString(k, v);
        store.SetInt("sound", 1);
        store.SetString(Key, text);
        Assert.True(store.Save());
        Prefs.Use(new PreferencesStore(folder.Path));

        using var log = Log.Capture();
        var record = GameData.LoadData<SaveGame>(Key);
        var lines = log.Lines.ToArray();

        // Reading never rewrites the stored text nor touches its neighbours, in memory or on disk.
        foreach (var s in new[] { Prefs.Store, new PreferencesStore(folder.Path) })
        {
            Assert.Equal(text, s.GetString(Key));
            foreach (var (k, v) in Neighbours) Assert.Equal(v, s.GetString(k));
            Assert.Equal(1, s.GetInt("sound"));
        }

        string read = JsonRecord.ToJson(record);
        var outcome = read == Valid ? Outcome.Read : read == JsonRecord.ToJson(new SaveGame()) ? Outcome.Default : Outcome.Partly;
        return new FeedResult(outcome, lines);
    }
}
