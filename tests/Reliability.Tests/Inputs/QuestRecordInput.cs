/*
 * Stores the content as the quest record beside two other keys, wakes a quest manager in a new
 * runtime and compares what it holds with the valid record. The store is saved and opened again
 * before the manager sees it, so the text has been through the file on disk.
 */
using System.Text;
using InkDuel.Engine;
using InkDuel.Game.Quests;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>The quest record under "TarvoxQuestSave", read by the quest manager when it wakes.</summary>
public sealed class QuestRecordInput : StoredInput
{
    const string Key = QuestsManager.QUEST_SAVE_TAG;

    public override string Name => Key;

    /// <summary>
    /// Must match what JsonRecord.ToJson writes, character for character, including property order
    /// and number format, because Feed compares the two strings to recognise Read.
    /// </summary>
    public override string Valid => """{"CurrentQuests":[{"DataIndex":2,"Progress":1.5},{"DataIndex":0,"Progress":0},{"DataIndex":1,"Progress":4}],"GlobalQuestProgress":2,"CurrentQuestIndex":5}""";

    public override FeedResult Feed(byte[] content)
    {
        // Invalid bytes become replacement characters here, so the later check compares the
        // decoded text, not the original bytes.
        string text = Encoding.UTF8.GetString(content);
        using var folder = new TempFolder();
        using var rt = NewRuntime();
        var neighbours = new PreferencesStore(folder.Path);
        neighbours.SetString("MySettings", "{\"Coins\":120}");
        neighbours.SetString("name", "墨水玩家");
        neighbours.SetString(Key, text);
        Assert.True(neighbours.Save());
        Prefs.Use(new PreferencesStore(folder.Path));
        Resources.Use(new ResourceLibrary(ResourceLibrary.DefaultRoot));

        using var log = Log.Capture();
        var manager = new GameObject("Quests").AddComponent<QuestsManager>();
        rt.Tick(1f / 60f);
        var lines = log.Lines.ToArray();
        Assert.Equal(0, rt.ExceptionCount);

        // Waking never rewrites the stored text nor touches its neighbours.
        var reopened = new PreferencesStore(folder.Path);
        Assert.Equal(text, reopened.GetString(Key));
        Assert.Equal("{\"Coins\":120}", reopened.GetString("MySettings"));
        Assert.Equal("墨水玩家", reopened.GetString("name"));

        var save = manager.CurrentSave;
        // Whatever index the content held, a quest that remains in the save must have its data.
        Assert.All(save.CurrentQuests, q => Assert.NotNull(q.Data));
        string read = JsonRecord.ToJson(save);
        // Default is recognised by an index equal to the quest count with no progress. The valid
        // record cannot be mistaken for it: its index is 5 with three quests, and its progress is
        // 2.
        var outcome = read == Valid ? Outcome.Read
            : save.CurrentQuestIndex == save.CurrentQuests.Count && save.GlobalQuestProgress == 0 ? Outcome.Default
            : Outcome.Partly;
        return new FeedResult(outcome, lines);
    }
}
