/*
 * Writes the content as a preferences file in a temporary folder, opens a store on it and works
 * out from the values what was read. It then saves through the same store and reopens the folder,
 * to show that a damaged start leaves the store usable.
 */
using InkDuel.Engine;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>prefs.json itself, read by the engine's preferences store.</summary>
public sealed class PrefsFileInput : StoredInput
{
    public override string Name => "prefs.json";

    public override string Valid => """
        {
          "ints": { "sound": 1, "enterFlag": 1 },
          "floats": { "volume": 0.75 },
          "strings": { "name": "tinta 墨水", "MySettings": "{\"Coins\":120}" }
        }
        """;

    public override FeedResult Feed(byte[] content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(PreferencesStore.FileName), content);
        using var log = Log.Capture();
        var store = new PreferencesStore(folder.Path);
        // Copied before the later save and reopening, so only what was logged while loading is
        // returned.
        var lines = log.Lines.ToArray();

        // Nothing is lost: a file that does not read whole is kept byte for byte beside the new one.
        var aside = Directory.GetFiles(folder.Path, "*.corrupt-*");
        bool whole = store.GetInt("sound") == 1 && store.GetInt("enterFlag") == 1 && store.GetFloat("volume") == 0.75f &&
                     store.GetString("name") == "tinta 墨水" && store.GetString("MySettings") == "{\"Coins\":120}";
        // All five keys must be missing for Default. If only "sound" were lost, neither flag would
        // hold and the outcome would be Partly.
        bool none = !store.HasKey("sound") && !store.HasKey("enterFlag") && !store.HasKey("volume") && !store.HasKey("name") && !store.HasKey("MySettings");
        if (aside.Length > 0)
        {
            Assert.Single(aside);
            Assert.Equal(content, File.ReadAllBytes(aside[0]));
            Assert.False(whole, "a file set aside was read whole");
        }
        var outcome = whole ? Outcome.Read : none ? Outcome.Default : Outcome.Partly;

        // The store still saves, and what it held comes back.
        string name = store.GetString("name", "(none)");
        store.SetInt("afterwards", 7);
        Assert.True(store.Save());
        var reopened = new PreferencesStore(folder.Path);
        Assert.Equal(7, reopened.GetInt("afterwards"));
        Assert.Equal(name, reopened.GetString("name", "(none)"));
        return new FeedResult(outcome, lines);
    }
}
