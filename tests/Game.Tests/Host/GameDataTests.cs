/*
 * Checks GameData's typed reads and writes on a preferences store in a temporary folder. The
 * constructor makes that store current through Prefs, and GameData then works on it. Reads through
 * GameData show what the running game sees, while Disk opens a new store on the same folder to
 * show what was really saved. Most tests pass a default that differs from the expected value, so a
 * fallback can't be mistaken for a stored one.
 */
using InkDuel.Engine;

namespace InkDuel.Game.Tests.Host;

public sealed class GameDataTests : IDisposable
{
    readonly TempFolder temp = new();
    /// <summary>
    /// Rethrowing makes an exception inside the runtime fail the test instead of being absorbed.
    /// </summary>
    readonly Runtime rt = new(new RuntimeOptions { RethrowExceptions = true });

    string dir => temp.Path;

    public GameDataTests() => Prefs.Use(new PreferencesStore(dir));

    public void Dispose()
    {
        rt.Dispose();
        temp.Dispose();
    }

    /// <summary>What a fresh launch would read from the disk.</summary>
    PreferencesStore Disk => new(dir);

    /// <summary>
    /// The level starts at 1, which tells a freshly constructed record from one that is merely
    /// zeroed.
    /// </summary>
    public sealed class Record
    {
        public int Coins;
        public int lvlInk = 1;
        public List<bool> unlockedWeapons = new();
    }

    /// <summary>
    /// Each default is the opposite of the expected result, so the answer must come from the stored
    /// int; 2 and -1 count as false.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void A_stored_bool_is_true_only_for_the_int_1(int stored, bool defaultValue, bool expected)
    {
        GameData.SetInt("flag", stored);
        Assert.Equal(expected, GameData.GetBool("flag", defaultValue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_absent_or_text_key_reads_the_default_bool(bool defaultValue)
    {
        Assert.Equal(defaultValue, GameData.GetBool("absent", defaultValue));
        // The text "1" isn't converted: a key holding a string reads as if it were absent.
        GameData.SetString("text", "1");
        Assert.Equal(defaultValue, GameData.GetBool("text", defaultValue));
    }

    [Fact]
    public void Bools_are_stored_as_the_ints_1_and_0()
    {
        GameData.SetBool("vibrelOn", true);
        Assert.Equal(1, GameData.GetInt("vibrelOn", 0));
        GameData.SetBool("vibrelOn", false);
        // The default 5 shows that 0 was stored, not that the key was missing.
        Assert.Equal(0, GameData.GetInt("vibrelOn", 5));
    }

    /// <summary>
    /// Each check opens a new store straight after the setter, so a write held back in memory would
    /// fail.
    /// </summary>
    [Fact]
    public void Every_setter_writes_the_store_to_disk_before_returning()
    {
        GameData.SetInt("i", 3);
        Assert.Equal(3, Disk.GetInt("i"));
        GameData.SetFloat("f", 0.1f);
        Assert.Equal(0.1f, Disk.GetFloat("f"));
        GameData.SetString("s", "名字");
        Assert.Equal("名字", Disk.GetString("s"));
        GameData.SetBool("b", true);
        Assert.Equal(1, Disk.GetInt("b"));
        var when = new DateTime(2024, 2, 29, 23, 59, 58, DateTimeKind.Local);
        GameData.SetDateTime("d", when);
        Assert.True(Disk.HasKey("d"));
        GameData.SaveData("r", new Record { Coins = 9 });
        Assert.Contains("\"Coins\":9", Disk.GetString("r"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The null row stores nothing and so covers the absent key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("yesterday-ish")]
    public void A_blank_or_unparsable_date_time_reads_the_default(string? stored)
    {
        if (stored is not null) GameData.SetString("t", stored);
        var fallback = new DateTime(2001, 1, 1);
        Assert.False(GameData.TryGetDateTime("t", out _));
        Assert.Equal(fallback, GameData.GetDateTime("t", fallback));
    }

    [Fact]
    public void A_date_time_round_trips_to_the_second()
    {
        var when = new DateTime(2024, 2, 29, 23, 59, 58, 765, DateTimeKind.Local);
        GameData.SetDateTime("t", when);
        Assert.True(GameData.TryGetDateTime("t", out var read));
        // The 765 milliseconds are cut off, not rounded up to the next second.
        Assert.Equal(when.AddMilliseconds(-765), read);

        var utc = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        GameData.SetDateTime("u", utc);
        // A UTC time comes back as the same moment in local time.
        Assert.Equal(utc.ToLocalTime(), GameData.GetDateTime("u", default));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n ")]
    public void LoadData_of_an_absent_or_blank_key_is_a_fresh_record(string? stored)
    {
        if (stored is not null) GameData.SetString("MySettings", stored);
        var r = GameData.LoadData<Record>("MySettings");
        Assert.Equal((0, 1), (r.Coins, r.lvlInk));
        Assert.Empty(r.unlockedWeapons);
    }

    [Fact]
    public void LoadData_of_invalid_json_is_a_fresh_record_and_keeps_the_stored_text()
    {
        GameData.SetString("MySettings", "{\"Coins\": 5");
        using var log = Log.Capture();
        var r = GameData.LoadData<Record>("MySettings");
        Assert.Equal(0, r.Coins);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        // Loading must not overwrite the damaged text, which stays on disk until something saves
        // the key.
        Assert.Equal("{\"Coins\": 5", Disk.GetString("MySettings"));
    }

    [Fact]
    public void A_saved_record_loads_back_and_the_out_form_returns_the_same_object()
    {
        GameData.SaveData("MySettings", new Record { Coins = 40, lvlInk = 3, unlockedWeapons = [true, false] });
        var r = GameData.LoadData("MySettings", out Record data);
        Assert.Same(r, data);
        Assert.Equal((40, 3), (r.Coins, r.lvlInk));
        Assert.Equal(new[] { true, false }, r.unlockedWeapons);

        // Saving null replaces the earlier record, so the next load gives a fresh one with 0 coins
        // instead of 40.
        GameData.SaveData<Record>("MySettings", null);
        Assert.Equal(0, GameData.LoadData<Record>("MySettings").Coins);
    }

    [Fact]
    public void After_DeleteAll_every_read_is_its_default_also_on_disk()
    {
        GameData.SetInt("i", 1);
        GameData.SetFloat("f", 2f);
        GameData.SetBool("enterFlag", true);
        GameData.SetDateTime("t", DateTime.Now);
        GameData.SaveData("r", new Record { Coins = 3 });

        GameData.DeleteAll();

        // The defaults 7, 8 and false differ from the deleted 1, 2 and true, so a surviving value
        // would show.
        Assert.Equal((7, 8f, false), (GameData.GetInt("i", 7), GameData.GetFloat("f", 8f), GameData.GetBool("enterFlag", false)));
        Assert.False(GameData.TryGetDateTime("t", out _));
        Assert.Equal(0, GameData.LoadData<Record>("r").Coins);
        Assert.False(Disk.HasKey("i") || Disk.HasKey("r") || Disk.HasKey("enterFlag"));
    }
}
