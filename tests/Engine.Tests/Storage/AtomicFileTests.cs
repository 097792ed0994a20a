/*
 * Checks that AtomicFile.Write changes the target only after its callback has finished, passing on
 * the callback's exception.
 */
namespace InkDuel.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_content_and_no_temp_file()
    {
        using var dir = new TempFolder();
        string path = dir.Write("data.json", "old");

        var e = Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("new but cut"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", e.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(AtomicFile.TempPathFor(path)));

        // A later write to the same path must succeed, so the failure may leave nothing in its
        // way.
        AtomicFile.Write(path, s => s.Write("new"u8));
        Assert.Equal("new", File.ReadAllText(path));
    }
}
