using System.Diagnostics;
using System.Globalization;
using InkDuel.Engine;

namespace InkDuel.Bench;

/// <summary>
/// What a save costs the main thread: the store of a fresh data folder holding a progress record,
/// a quest record and the usual small keys is saved as the time writer does, once a game second, in
/// rounds that take turns between the save on the worker (<c>SaveSoon</c>) and the durable save that
/// returns after the disk has the file (<c>Save</c>). Prints the medians, the 99th percentiles and
/// the longest calls of both (each with the setter of the time value before it), after the first rounds.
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
        var soon = new List<double>();
        var now = new List<double>();
        for (int i = 0; i < saves; i++)
        {
            string time = (638_000_000_000_000_000L + i * 10_000_000L).ToString(CultureInfo.InvariantCulture);
            bool onWorker = (i / 10) % 2 == 0;
            // the setter is timed too: it waits while the worker copies the keys
            long t0 = Stopwatch.GetTimestamp();
            store.SetString("lastTimeOpened", time);
            if (onWorker) store.SaveSoon();
            else store.Save();
            // the first rounds compile the code, as the game's first saves at the start of a session do
            if (i >= 20) (onWorker ? soon : now).Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            // a game second at 60 frames a second, shortened: the worker has time to write between saves
            Thread.Sleep(15);
        }
        store.WaitForSaves();
        Report("save_now", now);
        Report("save_soon", soon);
        return 0;
    }

    static void Report(string name, List<double> times)
    {
        times.Sort();
        Console.WriteLine($"{name}_ms_median: {times[times.Count / 2]:0.000}");
        Console.WriteLine($"{name}_ms_p99: {times[(int)(times.Count * 0.99)]:0.000}");
        Console.WriteLine($"{name}_ms_max: {times[^1]:0.000}");
    }
}
