/*
 * Tests the key-value store behind the preferences, which holds ints, floats and strings and keeps
 * them in one JSON file. The constructor reads that file and Save replaces it through a temp file,
 * so most tests save with one store and open a second one on the same folder to see what reached
 * the disk. Damage is handled at two levels: a file with a broken overall shape is moved aside and
 * the store starts empty, while a single bad entry is dropped with a warning and the others stay.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace InkDuel.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    readonly TempFolder dir = new();
    string PrefsPath => dir.File(PreferencesStore.FileName);

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Gives a store whose values are already on disk. The strings include Chinese text, quotes and
    /// a JSON document, all of which depend on correct escaping.
    /// </summary>
    PreferencesStore SavedStore()
    {
        var store = new PreferencesStore(dir.Path);
        store.SetInt("coins", 1250);
        store.SetFloat("volume", 0.7f);
        store.SetString("name", "小明 \"the\" duelist");
        store.SetString("MySettings", "{\"Coins\":5}");
        Assert.True(store.Save());
        return store;
    }

    [Fact]
    public void Values_round_trip_through_the_file_in_its_documented_shape()
    {
        SavedStore();

        var reopened = new PreferencesStore(dir.Path);
        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal(0.7f, reopened.GetFloat("volume"));
        Assert.Equal("小明 \"the\" duelist", reopened.GetString("name"));
        Assert.Equal("{\"Coins\":5}", reopened.GetString("MySettings"));

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var root = doc.RootElement;
        Assert.Equal(1250, root.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.Number, root.GetProperty("floats").GetProperty("volume").ValueKind);
        Assert.Equal("{\"Coins\":5}", root.GetProperty("strings").GetProperty("MySettings").GetString());
        Assert.Equal(new[] { "ints", "floats", "strings" }, root.EnumerateObject().Select(p => p.Name));
        // After a successful save the temp file has become the real one, so nothing may be left at
        // its path.
        Assert.False(File.Exists(AtomicFile.TempPathFor(PrefsPath)));
    }

    /// <summary>
    /// Covers the extremes, values without a short decimal form, and those that JSON numbers cannot
    /// express: NaN and the infinities. 16777217 is one above 2^24 and is already rounded to
    /// 16777216 as a float literal.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_exactly(float value)
    {
        var store = new PreferencesStore(dir.Path);
        store.SetFloat("f", value);
        Assert.True(store.Save());

        // The default of 42 differs from the tested values, so a lost entry cannot pass for a
        // round trip.
        float read = new PreferencesStore(dir.Path).GetFloat("f", 42f);
        // Compares bits because -0 and 0 count as equal floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void A_key_holds_one_kind_and_other_kinds_read_as_the_default()
    {
        var store = PreferencesStore.InMemory();
        store.SetInt("k", 3);
        // Setting the key as a string removes its int, so GetInt gives the default of -1 and not
        // the old 3.
        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("text", store.GetString("k"));

        store.SetInt("other", 1);
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.True(store.HasKey("other"));
        store.DeleteAll();
        Assert.False(store.HasKey("other"));
        Assert.Equal("fallback", store.GetString("k", "fallback"));
    }

    /// <summary>
    /// The two points at which a save is made to fail: just before the temp file replaces the real
    /// one, or when the temp file is to be opened.
    /// </summary>
    public enum SaveFault { BeforeRename, TempFileBlocked }

    [Theory]
    [InlineData(SaveFault.BeforeRename)]
    [InlineData(SaveFault.TempFileBlocked)]
    public void A_failed_save_leaves_the_old_file_and_a_later_save_still_works(SaveFault fault)
    {
        var store = SavedStore();
        byte[] before = File.ReadAllBytes(PrefsPath);
        store.SetInt("coins", 0);
        if (fault == SaveFault.BeforeRename) store.BeforeReplace = () => throw new IOException("power cut");
        else Directory.CreateDirectory(AtomicFile.TempPathFor(PrefsPath));

        using (var log = Log.Capture())
        {
            Assert.False(store.Save());
            Assert.Equal(1, log.Count(LogLevel.Error));
        }
        // Byte equality shows that the old file was not rewritten, not even with the same values.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(1250, new PreferencesStore(dir.Path).GetInt("coins"));

        // Removes the fault without setting the value again: the store still holds the unsaved 0,
        // and the next Save must write it.
        store.BeforeReplace = null;
        if (fault == SaveFault.TempFileBlocked) Directory.Delete(AtomicFile.TempPathFor(PrefsPath));
        Assert.True(store.Save());
        // A default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, new PreferencesStore(dir.Path).GetInt("coins", -1));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_replaced()
    {
        SavedStore();
        // Half a JSON document, as an interrupted write would leave it. Its 9 must not show up in
        // place of the saved 1250.
        File.WriteAllText(AtomicFile.TempPathFor(PrefsPath), "{\"ints\": {\"coins\": 9");

        var store = new PreferencesStore(dir.Path);
        Assert.Equal(1250, store.GetInt("coins"));
        store.SetInt("coins", 7);
        Assert.True(store.Save());
        Assert.Equal(7, new PreferencesStore(dir.Path).GetInt("coins"));
        Assert.False(File.Exists(AtomicFile.TempPathFor(PrefsPath)));
    }

    /// <summary>
    /// A section of the wrong type, such as "ints" holding an array or "floats" holding null,
    /// condemns the whole file, as does text after the closing brace.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("progress: lots")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("{\"strings\": 5}")]
    [InlineData("{\"floats\": null}")]
    [InlineData("{\"ints\": {}} trailing")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        PreferencesStore store;
        // The file is read in the constructor, so the capture has to be open before the store is
        // made.
        using (var log = Log.Capture())
        {
            store = new PreferencesStore(dir.Path);
            Assert.Equal(1, log.Count(LogLevel.Warning));
        }

        Assert.False(store.HasKey("ints"));
        Assert.False(File.Exists(PrefsPath));
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Matches(new Regex(@"prefs\.json\.corrupt-\d{8}T\d{9}Z$"), aside);
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("coins", 1);
        Assert.True(store.Save());
        // The copy set aside must survive later saves, since it is what remains of the user's
        // data.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_one_moved_aside()
    {
        // Both files are moved aside within moments of each other, so the names must differ even
        // if the time stamps are the same.
        File.WriteAllText(PrefsPath, "first");
        _ = new PreferencesStore(dir.Path);
        File.WriteAllText(PrefsPath, "second");
        _ = new PreferencesStore(dir.Path);

        // Sorted because the order of GetFiles is not guaranteed.
        var contents = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, contents);
    }

    [Fact]
    public void Wrong_typed_entries_are_dropped_one_by_one_and_the_rest_is_kept()
    {
        // Nine entries fail: four ints (b is text, c has a fraction, e exceeds the int range, n is
        // null), three floats (g, i, and j, which is above the float maximum of about 3.4e38) and
        // two strings (t is a number, a is already an int). 3.0 is whole and passes as 3, "NaN" is
        // accepted as text, and the unknown "version" brings no warning.
        File.WriteAllText(PrefsPath, """
            {
              "version": 3,
              "ints": {"a": 1, "b": "x", "c": 1.5, "d": 3.0, "e": 1e10, "n": null},
              "floats": {"f": 0.5, "g": true, "h": "NaN", "i": "fast", "j": 1e39},
              "strings": {"s": "ok", "t": 7, "a": "also in ints"}
            }
            """);

        PreferencesStore store;
        using (var log = Log.Capture())
        {
            store = new PreferencesStore(dir.Path);
            Assert.Equal(9, log.Count(LogLevel.Warning));
            Assert.All(new[] { "\"b\"", "\"c\"", "\"e\"", "\"n\"", "\"g\"", "\"i\"", "\"j\"", "\"t\"", "\"a\" from \"strings\"" },
                key => Assert.Contains(log.Messages, m => m.Contains(key, StringComparison.Ordinal)));
        }

        // The int is kept because a key holds one kind and the later string entry is the one
        // refused.
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(3, store.GetInt("d"));
        Assert.Equal(0.5f, store.GetFloat("f"));
        Assert.True(float.IsNaN(store.GetFloat("h")));
        Assert.Equal("ok", store.GetString("s"));
        Assert.False(store.HasKey("b") || store.HasKey("g") || store.HasKey("t"));
        // Bad entries alone do not get the file moved aside.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read()
    {
        // The first three bytes are the UTF-8 byte order mark, which a JSON parser does not accept
        // as content by itself.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"ints\": {\"coins\": 4}}"u8]);
        Assert.Equal(4, new PreferencesStore(dir.Path).GetInt("coins"));
    }

    [Fact]
    public void Saving_creates_a_missing_folder()
    {
        // Opening a store on a folder that does not exist is allowed; the folder appears with
        // Save.
        var store = new PreferencesStore(Path.Combine(dir.Path, "new", "deeper"));
        store.SetInt("x", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferencesStore(Path.Combine(dir.Path, "new", "deeper")).GetInt("x"));
    }
}
