/*
 * Damages a preferences file that the store itself wrote, opens it again and checks which keys
 * survive. Written produces the good bytes, InName puts a bad text into the value of one key, and
 * AssertNeighboursKept checks the keys that must not suffer. Both tests also want a single report
 * and a copy of the damaged file that matches it byte for byte.
 */
using System.Text;
using InkDuel.Engine;
using InkDuel.Reliability.Tests.Inputs;

namespace InkDuel.Reliability.Tests.Saves;

/// <summary>A damaged prefs.json costs only what no longer reads; the file as it was is kept aside.</summary>
public sealed class DamagedPrefsTests
{
    /// <summary>
    /// BadContent.Make is given these texts to choose the damage, so they must match the names it
    /// knows.
    /// </summary>
    static readonly string[] TextDamages = ["not UTF-8 inside a text", "a lone surrogate", "reversed surrogates", "overlong UTF-8", "non-shortest UTF-8", "a surrogate in UTF-8"];

    public static TheoryData<string> Damages => new(TextDamages);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_bad_text_costs_its_own_key_only(string kind)
    {
        using var folder = new TempFolder();
        var content = InName(Written(), kind);
        File.WriteAllBytes(folder.File(PreferencesStore.FileName), content);

        using var log = Log.Capture();
        var store = new PreferencesStore(folder.Path);

        Assert.False(store.HasKey("name"));
        AssertNeighboursKept(store, alsoLast: true);
        Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "*.corrupt-*"))));
        Assert.True(store.Save());
        // A second store reads the file just saved, which shows that the rescued keys reached the
        // disk and were not only held in memory.
        AssertNeighboursKept(new PreferencesStore(folder.Path), alsoLast: true);
    }

    [Fact]
    public void A_file_cut_short_keeps_every_whole_line_before_the_cut()
    {
        using var folder = new TempFolder();
        var written = Written();
        // Cut inside the last text: the keys before it are whole, the cut one is not taken.
        var content = written[..(Encoding.UTF8.GetString(written).LastIndexOf("zzz", StringComparison.Ordinal) + 1)];
        File.WriteAllBytes(folder.File(PreferencesStore.FileName), content);

        using var log = Log.Capture();
        var store = new PreferencesStore(folder.Path);

        // The key at the end is the one that was cut, so it is left out here and checked to be
        // absent below.
        AssertNeighboursKept(store, alsoLast: false);
        Assert.Equal("墨水玩家", store.GetString("name"));
        Assert.False(store.HasKey("zlast"));
        Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "*.corrupt-*"))));
    }

    // A file as the store writes it, one key to a line.
    static byte[] Written()
    {
        using var folder = new TempFolder();
        var store = new PreferencesStore(folder.Path);
        store.SetInt("sound", 1);
        // 0.5 has an exact binary form, so the float can be compared without a tolerance.
        store.SetFloat("volume", 0.5f);
        store.SetString("MySettings", "{\"Coins\":1234,\"gamesWin\":7}");
        store.SetString("name", "墨水玩家");
        store.SetString("zlast", "zzzz");
        Assert.True(store.Save());
        return File.ReadAllBytes(folder.File(PreferencesStore.FileName));
    }

    /// <summary>
    /// Puts the damage in front of the existing name. It works on bytes, because broken UTF-8
    /// passed through a string would come out as replacement characters and no longer be broken.
    /// </summary>
    static byte[] InName(byte[] written, string kind)
    {
        string text = Encoding.UTF8.GetString(written);
        // The search text includes the single space after the colon, so this depends on the layout
        // the store writes.
        int at = text.IndexOf("\"name\": \"", StringComparison.Ordinal) + "\"name\": \"".Length;
        var bad = BadContent.Make(kind, "{\"x\": \"\"}");
        // Only what lies between the quotes of the small template is wanted: the seven bytes up to
        // and including the opening quote and the last two, the closing quote and brace, are cut
        // off.
        var inserted = bad[(Encoding.UTF8.GetByteCount("{\"x\": \""))..^2];
        // The position counts UTF-16 units while the array is cut by bytes, and the two differ
        // after any non-ASCII character, so it is converted.
        int byteAt = Encoding.UTF8.GetByteCount(text[..at]);
        return [.. written[..byteAt], .. inserted, .. written[byteAt..]];
    }

    static void AssertNeighboursKept(PreferencesStore store, bool alsoLast)
    {
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal("{\"Coins\":1234,\"gamesWin\":7}", store.GetString("MySettings"));
        if (alsoLast) Assert.Equal("zzzz", store.GetString("zlast"));
    }
}
