/*
 * Checks that Prefs.Store belongs to the running Runtime: it starts in memory, can be swapped
 * through Use, and carries nothing into the next runtime.
 */
namespace InkDuel.Engine.Tests.Storage;

public sealed class PrefsTests
{
    [Fact]
    public void Each_runtime_has_its_own_store_in_memory_until_one_is_given()
    {
        using var dir = new TempFolder();
        using (var rt = new Runtime())
        using (var log = Log.Capture())
        {
            Prefs.Store.SetInt("a", 1);
            Assert.Null(Prefs.Store.FilePath);
            // Two accesses to the in-memory store produce one log line between them.
            Assert.Single(log.Lines);

            var store = new PreferencesStore(dir.Path);
            Prefs.Use(store);
            Assert.Same(store, Prefs.Store);
            Assert.False(Prefs.Store.HasKey("a"));
        }
        using (var rt = new Runtime())
        {
            Assert.Null(Prefs.Store.FilePath);
            Assert.False(Prefs.Store.HasKey("a"));
        }
    }
}
