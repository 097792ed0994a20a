/*
 * Checks the envelope put around a saved JIT profile: Wrap adds a header to the record, and Unwrap
 * hands the record back or says why it will not. One pseudo-random record is shared by the tests,
 * and they wrap it afresh. Flip and Swap damage a clone of the wrapped bytes, so a refusal comes
 * from the one change under test.
 */
using InkDuel.Game.Host;

namespace InkDuel.Game.Tests.Host;

public sealed class JitProfileRecordTests
{
    const ulong Build = 0x1234_5678_9abc_def0;

    static readonly byte[] Record = MakeRecord();

    static byte[] MakeRecord()
    {
        var bytes = new byte[4096];
        // The fixed seed keeps the bytes the same from run to run, so a failing case can be
        // repeated.
        new Random(5).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void A_saved_record_reads_back_whole_for_its_own_build_only()
    {
        byte[] saved = JitProfileRecord.Wrap(Record, Build);
        Assert.Equal(JitProfileState.Sound, JitProfileRecord.Unwrap(saved, Build, out var back));
        Assert.Equal(Record, back.ToArray());
        // Even a build number one higher is told apart from damage, and the record comes back
        // empty.
        Assert.Equal(JitProfileState.OtherBuild, JitProfileRecord.Unwrap(saved, Build + 1, out var none));
        Assert.True(none.IsEmpty);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("header only")]
    [InlineData("last byte missing")]
    [InlineData("cut in half")]
    [InlineData("a byte of the record flipped")]
    [InlineData("a byte of the build flipped")]
    [InlineData("a byte of the checksum flipped")]
    [InlineData("two bytes swapped")]
    [InlineData("a byte added")]
    [InlineData("no mark")]
    [InlineData("the runtime's own file")]
    public void A_damaged_record_is_refused(string kind)
    {
        byte[] saved = JitProfileRecord.Wrap(Record, Build);
        // Offsets count from the start of a 24-byte header: 0 falls in the mark, 9 in the build
        // number, 17 in the checksum and 1000 in the record.
        byte[] damaged = kind switch
        {
            "empty" => [],
            "header only" => saved[..24],
            "last byte missing" => saved[..^1],
            "cut in half" => saved[..(saved.Length / 2)],
            "a byte of the record flipped" => Flip(saved, 1000),
            "a byte of the build flipped" => Flip(saved, 9),
            "a byte of the checksum flipped" => Flip(saved, 17),
            "two bytes swapped" => Swap(saved, 100, 101),
            "a byte added" => [.. saved, 0],
            "no mark" => Flip(saved, 0),
            "the runtime's own file" => Record,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Assert.Equal(JitProfileState.Damaged, JitProfileRecord.Unwrap(damaged, Build, out var record));
        Assert.True(record.IsEmpty);
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero mask flips one bit, so the byte is sure to change.
        copy[at] ^= 0x20;
        return copy;
    }

    static byte[] Swap(byte[] bytes, int a, int b)
    {
        var copy = (byte[])bytes.Clone();
        // Positions count from the record's first byte, past the header. Swapping two equal bytes
        // would leave the data sound, so j moves on until the values differ.
        int i = 24 + a, j = 24 + b;
        while (copy[i] == copy[j]) j++;
        (copy[i], copy[j]) = (copy[j], copy[i]);
        return copy;
    }
}
