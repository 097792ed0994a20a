using System.Text;
using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>
/// A stored key read as the game scene starts: the content goes under <see cref="Key"/> beside other
/// keys, the game runs until its controller has loaded, and the other keys must be untouched.
/// </summary>
public abstract class GameStartInput : StoredInput
{
    // Not "lastTimeOpened": the game itself stores the time again every second.
    static readonly Dictionary<string, string> Neighbours = new()
    {
        ["MySettings"] = """{"Coins":1234,"gamesWin":7,"gamesPlayed":9,"lvlInk":3,"lvlOffline":2}""",
        ["name"] = "墨水玩家",
        ["TarvoxQuestSave"] = """{"CurrentQuests":[],"GlobalQuestProgress":1,"CurrentQuestIndex":3}""",
    };

    protected abstract string Key { get; }

    public override string Name => Key;

    /// <summary>Whether the game writes the key again as it runs (so only its neighbours must stay).</summary>
    protected virtual bool Rewritten => false;

    /// <summary>How the started game took the content.</summary>
    protected abstract Outcome Judge(GameController controller);

    public override FeedResult Feed(byte[] content)
    {
        string text = Encoding.UTF8.GetString(content);
        using var folder = new TempFolder();
        var store = new PreferencesStore(folder.Path);
        foreach (var (k, v) in Neighbours) store.SetString(k, v);
        store.SetInt("sound", 1);
        store.SetString(Key, text);
        Assert.True(store.Save());

        using var host = StartedGame.On(folder.Path);
        var controller = GameController.inst!;
        Assert.Equal(0, host.Runtime.ExceptionCount);

        foreach (var s in new[] { Prefs.Store, new PreferencesStore(folder.Path) })
        {
            foreach (var (k, v) in Neighbours)
                if (k != Key) Assert.Equal(v, s.GetString(k));
            Assert.Equal(1, s.GetInt("sound"));
            if (!Rewritten) Assert.Equal(text, s.GetString(Key));
        }
        return new FeedResult(Judge(controller), host.Log.Lines.Where(l => l.Level != LogLevel.Info).ToArray());
    }
}
