using System.Globalization;
using InkDuel.Engine;
using InkDuel.SaveTorture;

// Saves the preferences store of a folder over and over, through the engine's own store, until it
// is killed. Each save bumps "generation" and writes a record that names the same generation, so a
// reader can tell a whole file from a mix of two. After each save the generation is printed.
// With --on-worker each save goes through the store's worker (as the time of the last play does)
// and is printed once the worker has written it.
bool onWorker = args.Contains("--on-worker");
args = args.Where(a => a != "--on-worker").ToArray();
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: InkDuel.SaveTorture DATA_DIR [PAYLOAD_BYTES] [--on-worker]");
    return 2;
}
int payload = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 16_384;

var store = new PreferencesStore(args[0]);
int generation = store.GetInt(SaveRecord.GenerationKey);
Console.WriteLine($"start {generation}");
while (true)
{
    generation++;
    SaveRecord.Write(store, generation, payload);
    if (onWorker)
    {
        store.SaveSoon();
        store.WaitForSaves();
        if (store.SaveFailing) return 1;
    }
    else if (!store.Save()) return 1;
    Console.WriteLine($"saved {generation}");
}
