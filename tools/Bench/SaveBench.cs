using System.Diagnostics;
using System.Globalization;
using InkDuel.Engine;

namespace InkDuel.Bench;

/// <summary>
/// What a save costs the main thread: the store of a fresh data folder holding a progress record,
/// a quest record and the usual small keys is saved as the time writer does, once a game second, in
/// rounds that take turns between the save on the worker (<c>SaveSoon</c>) and the durable save that
/// returns after the disk has the file (<c>Save</c>). Prints the medians, the 99th percentiles and
/// the longest calls of both (each with the setter of the time value before it), after the first rounds,
/// and the longest of the calls no garbage collection fell in.
/// </summary>
public static class SaveBench
{
    public static int Run(int saves)
    {
        using var folder = new TempDataFolder("saves");
        var store = new PreferencesStore(folder.Path);
        store.SetString("MySettings", "{\"Coins\":12345,\"muted\":false,\"gamesPlayed\":321,\"gamesWin\":210,\"lvlInk\":7,\"lvlSpeed\":6,\"lvlHealth\":5,\"lvlOffline\":4,\"currentWeapon\":2,\"weapons\":[true,true,false,true,false,false],\"lastEnemy\":\"Prefabs/Enemies/EnemyCart_48\",\"enemyName\":\"Duelist\"}");
        store.SetString("TarvoxQuestSave", new string('q', 900));
        store.SetString("name", "SimBot");
        for (int i = 0; i < 12; i++) store.SetInt($"flag{i}", i);
        var soon = new List<(double Ms, bool Collected)>();
        var now = new List<(double Ms, bool Collected)>();
        for (int i = 0; i < saves; i++)
        {
            string time = (638_000_000_000_000_000L + i * 10_000_000L).ToString(CultureInfo.InvariantCulture);
            bool onWorker = (i / 10) % 2 == 0;
            // the setter is timed too: it waits while the worker copies the keys
            var paused = GC.GetTotalPauseDuration();
            long t0 = Stopwatch.GetTimestamp();
            store.SetString("lastTimeOpened", time);
            if (onWorker) store.SaveSoon();
            else store.Save();
            // the first rounds compile the code, as the game's first saves at the start of a session do
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= 20) (onWorker ? soon : now).Add((ms, GC.GetTotalPauseDuration() != paused));
            // a game second at 60 frames a second, shortened: the worker has time to write between saves
            Thread.Sleep(15);
        }
        store.WaitForSaves();
        Report("save_now", now);
        Report("save_soon", soon);
        return 0;
    }

    // A collection (which any thread's allocations can start) stops every thread, so the calls it fell in are also counted apart.
    static void Report(string name, List<(double Ms, bool Collected)> calls)
    {
        var times = calls.Select(c => c.Ms).Order().ToList();
        Console.WriteLine($"{name}_ms_median: {times[times.Count / 2]:0.000}");
        Console.WriteLine($"{name}_ms_p99: {times[(int)(times.Count * 0.99)]:0.000}");
        Console.WriteLine($"{name}_calls_with_a_collection: {calls.Count(c => c.Collected)}");
        Console.WriteLine($"{name}_ms_max_without_a_collection: {calls.Where(c => !c.Collected).Max(c => c.Ms):0.000}");
        Console.WriteLine($"{name}_ms_max: {times[^1]:0.000}");
    }
}
