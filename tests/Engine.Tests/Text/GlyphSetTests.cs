/*
 * Tests the bookkeeping of characters a font atlas must hold: Request queues the missing ones, and
 * Commit merges the queue into the set and returns the full sorted list for one rebuild, or null
 * if nothing was waiting.
 */
using InkDuel.Engine.Text;

namespace InkDuel.Engine.Tests.Text;

public sealed class GlyphSetTests
{
    static GlyphSet Ascii() => new(GlyphSet.PrintableAscii);

    /// <summary>
    /// Pending is distinct and sorted by code point, and an emoji counts as one character although
    /// it takes two chars. Line breaks and tabs are not queued.
    /// </summary>
    [Theory]
    [InlineData("Ink 123", "")]
    [InlineData("墨水 Ink 123", "墨水")]
    [InlineData("视频未看完视频", "完未看视频")]
    [InlineData("line\nbreak\ttab", "")]
    [InlineData("é😀", "é😀")]
    public void Request_queues_exactly_the_missing_characters(string text, string missing)
    {
        var set = Ascii();
        bool complete = set.Request(text);
        var expected = missing.EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray();
        Assert.Equal(expected, set.Pending.ToArray());
        Assert.Equal(expected.Length == 0, complete);
    }

    [Fact]
    public void Characters_asked_for_in_one_frame_make_one_rebuild_and_are_never_asked_for_again()
    {
        var set = Ascii();
        set.Request("金币不足");
        set.Request("视频未准备好");
        set.Request("金币 99");
        var all = set.Commit();
        Assert.NotNull(all);
        // 95 printable ASCII characters plus 4 and 6 new ones; the third request adds none.
        Assert.Equal(95 + 10, all!.Length);
        Assert.Equal(all.Order().ToArray(), all);
        Assert.Null(set.Commit());

        Assert.True(set.Request("金币不足 视频"));
        Assert.False(set.HasPending);
    }

    [Fact]
    public void Broken_surrogates_are_skipped()
    {
        var set = Ascii();
        Assert.True(set.Request("a\uD800b\uDC00c"));
        Assert.Equal(95, set.Count);
    }
}
