using System.Text;
using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>The progress record under "MySettings", read by the game controller as the game scene starts.</summary>
public sealed class SettingsRecordInput : StoredInput
{
    const string Key = GameController.SaveKey;

    static readonly Dictionary<string, string> Neighbours = new()
    {
        ["name"] = "墨水玩家",
        ["TarvoxQuestSave"] = "{\"CurrentQuests\":[],\"GlobalQuestProgress\":1,\"CurrentQuestIndex\":3}",
        ["lastTimeOpened"] = "2024-06-01 10:00:00",
    };

    public override string Name => Key;

    public override string Valid => JsonRecord.ToJson(new SaveGame
    {
        Coins = 1234, gamesWin = 7, gamesPlayed = 9, lvlInk = 3, unlockedWeapons = [true, false, true, false, false, false, false],
    });

    public override FeedResult Feed(byte[] content)
    {
        string text = Encoding.UTF8.GetString(content);
        using var folder = new TempFolder();
        var store = new PreferencesStore(folder.Path);
        foreach (var (k, v) in Neighbours) store.SetString(k, v);
        store.SetInt("sound", 1);
        store.SetString(Key, text);
        Assert.True(store.Save());

        using var host = new GameHost(folder.Path, new ScriptedInput(), seed: 1);
        GameSetup.Start(host.Runtime);
        for (int i = 0; i < 600 && GameController.inst is not { dataLoaded: true }; i++)
        {
            host.Tick(1);
            Thread.Sleep(1);
        }
        var controller = GameController.inst;
        Assert.True(controller is { dataLoaded: true }, "the game scene never started");
        Assert.Equal(0, host.Runtime.ExceptionCount);
        var lines = host.Log.Lines.Where(l => l.Level != LogLevel.Info).ToArray();

        // Starting never rewrites the stored text nor touches its neighbours, in memory or on disk.
        foreach (var s in new[] { Prefs.Store, new PreferencesStore(folder.Path) })
        {
            Assert.Equal(text, s.GetString(Key));
            foreach (var (k, v) in Neighbours) Assert.Equal(v, s.GetString(k));
            Assert.Equal(1, s.GetInt("sound"));
        }

        var record = controller.loadedData;
        Assert.Equal(record.Coins, controller.Coins);
        string read = JsonRecord.ToJson(record);
        var outcome = read == Valid ? Outcome.Read : read == JsonRecord.ToJson(new SaveGame()) ? Outcome.Default : Outcome.Partly;
        return new FeedResult(outcome, lines);
    }
}
