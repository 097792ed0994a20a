/*
 * Checks how PreferencesStore saves through its background worker. Most tests pass their own write
 * function, which lets them hold a write open or make it fail at will. SaveSoon only asks for a
 * save, so WaitForSaves comes before reading results, and a second store opened on the same folder
 * shows what really reached the disk.
 */
namespace InkDuel.Engine.Tests.Storage;

/// <summary>Saves on the store's worker: written in order, made as one while a write runs, retried after a failure and told once.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    string PrefsPath => dir.File(PreferencesStore.FileName);

    [Fact]
    public void Saves_asked_for_while_one_is_written_are_made_as_one_and_a_save_now_is_never_overwritten_by_an_older_one()
    {
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var written = new List<string>();
        var store = new PreferencesStore(dir.Path, (path, content) =>
        {
            string text = System.Text.Encoding.UTF8.GetString(content);
            // Only the first write signals and then blocks, which keeps the worker busy while more
            // saves are asked for.
            if (written.Count == 0)
            {
                firstStarted.Set();
                release.Wait();
            }
            lock (written) written.Add(text);
            File.WriteAllBytes(path, content);
        });

        store.SetInt("time", 1);
        store.SaveSoon();
        // Without this wait the later changes could slip into the first write and the count would
        // be off. The time limit turns a worker that never starts into a failure instead of a
        // hang.
        Assert.True(firstStarted.Wait(TimeSpan.FromSeconds(10)));
        for (int t = 2; t <= 5; t++)
        {
            store.SetInt("time", t);
            store.SaveSoon();
        }
        release.Set();
        store.WaitForSaves();
        // Five requests make two writes: the first holds time 1, and the four asked for meanwhile
        // collapse into one holding time 5.
        Assert.Equal(2, written.Count);
        using (var last = System.Text.Json.JsonDocument.Parse(written[1]))
            Assert.Equal(5, last.RootElement.GetProperty("ints").GetProperty("time").GetInt32());

        store.SetInt("time", 6);
        // This queued save may hold a copy without the record key. If it landed after the direct
        // Save, the 9 would be lost.
        store.SaveSoon();
        store.SetInt("record", 9);
        Assert.True(store.Save());
        store.WaitForSaves();
        var reopened = new PreferencesStore(dir.Path);
        Assert.Equal((6, 9), (reopened.GetInt("time"), reopened.GetInt("record")));
    }

    [Fact]
    public void Keys_changed_while_the_worker_copies_them_reach_the_file_as_they_were_left()
    {
        var store = new PreferencesStore(dir.Path);
        for (int i = 0; i < 3000; i++)
        {
            store.SetString("lastTime", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetInt($"key{i % 40}", i);
            store.SetFloat("share", i * 0.5f);
            // Deleting a key 20 places away, as key27 when i is 7, changes the set of keys as well
            // as their values while the worker may be copying them.
            if (i % 7 == 0) store.DeleteKey($"key{(i + 20) % 40}");
            store.SaveSoon();
        }
        store.WaitForSaves();
        Assert.False(store.SaveFailing);
        var reopened = new PreferencesStore(dir.Path);
        Assert.Equal(("2999", 1499.5f), (reopened.GetString("lastTime"), reopened.GetFloat("share")));
        // Stored values are never negative, so -1 can only mean that the key is missing from the
        // file.
        for (int k = 0; k < 40; k++) Assert.Equal(store.HasKey($"key{k}") ? store.GetInt($"key{k}") : -1, reopened.GetInt($"key{k}", -1));
    }

    [Fact]
    public async Task A_store_that_is_not_durable_saves_on_the_worker_without_waiting_for_the_write()
    {
        using var release = new ManualResetEventSlim();
        var store = new PreferencesStore(dir.Path, (path, content) =>
        {
            release.Wait();
            File.WriteAllBytes(path, content);
        }, durable: false);
        store.SetString("MySettings", "{\"Coins\":40}");
        // Save runs on another task so that one that waited for the blocked write would time out
        // rather than hang the test. The finally block lets the worker go even when a check fails.
        var save = Task.Run(store.Save);
        try
        {
            // Here true means that the save was taken on, not that it is on disk: the file does
            // not exist yet.
            Assert.True(await save.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.False(File.Exists(PrefsPath));
        }
        finally { release.Set(); }
        store.WaitForSaves();
        Assert.Equal("{\"Coins\":40}", new PreferencesStore(dir.Path).GetString("MySettings"));
    }

    [Fact]
    public void A_lasting_failure_is_logged_and_told_once_and_the_next_save_that_works_writes_every_key()
    {
        bool full = true;
        var store = new PreferencesStore(dir.Path, (path, content) =>
        {
            // The flag is read on the worker's thread and changed on the test's, hence the
            // volatile access.
            if (Volatile.Read(ref full)) throw new IOException("No space left on device");
            File.WriteAllBytes(path, content);
        });

        using (var log = Log.Capture())
        {
            store.SetString("MySettings", "{\"Coins\":40}");
            Assert.False(store.Save());
            for (int t = 1; t <= 5; t++)
            {
                store.SetInt("lastTime", t);
                store.SaveSoon();
                store.WaitForSaves();
                Assert.False(store.Save());
            }
            // Eleven saves were asked for, one before the loop and two in each of five rounds, but
            // only one error is logged.
            Assert.Equal(1, log.Count(LogLevel.Error));
        }
        Assert.True(store.SaveFailing);
        // Taking the notice uses it up, so the second call finds none.
        Assert.True(store.TakeSaveFailureNotice());
        Assert.False(store.TakeSaveFailureNotice());
        Assert.False(File.Exists(PrefsPath));

        Volatile.Write(ref full, false);
        // No key has changed since the failures, yet this save must still write the values they
        // left unsaved.
        store.SaveSoon();
        store.WaitForSaves();
        Assert.False(store.SaveFailing);
        var reopened = new PreferencesStore(dir.Path);
        Assert.Equal(("{\"Coins\":40}", 5), (reopened.GetString("MySettings"), reopened.GetInt("lastTime")));
        Assert.False(store.TakeSaveFailureNotice());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_saves_on_the_worker_until_it_can()
    {
        // An ordinary file takes the place of the parent folder, so the store's folder cannot be
        // created. Neither the constructor nor SaveSoon may throw for it; the failure shows in
        // SaveFailing.
        string blocker = dir.File("data");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var store = new PreferencesStore(Path.Combine(blocker, "inkduel"));
        store.SetInt("lastTime", 1);
        store.SaveSoon();
        store.WaitForSaves();
        Assert.True(store.SaveFailing);
        Assert.True(store.TakeSaveFailureNotice());

        // With the obstacle gone, the same store must create its folder on the next save and write
        // the value set earlier.
        File.Delete(blocker);
        store.SaveSoon();
        store.WaitForSaves();
        Assert.False(store.SaveFailing);
        Assert.Equal(1, new PreferencesStore(Path.Combine(blocker, "inkduel")).GetInt("lastTime"));
    }
}
