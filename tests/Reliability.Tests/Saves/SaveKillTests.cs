/*
 * Kills a separate process in the middle of its save loop, again and again on one folder, and
 * checks after each kill that the file holds a complete save. The child prints the generation it
 * starts from and each one it has saved, and the test follows these lines to know what must be on
 * disk. The generation found after one kill is carried in stored and is what the next child must
 * report as its start.
 */
using System.Globalization;
using InkDuel.Engine;
using InkDuel.Reliability.Tests.Support;
using InkDuel.SaveTorture;

namespace InkDuel.Reliability.Tests.Saves;

public sealed class SaveKillTests
{
    const string Name = "name", NameValue = "墨水玩家", Sound = "sound";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_loop_killed_at_random_moments_always_leaves_the_previous_or_the_new_generation(bool onWorker)
    {
        using var folder = new TempFolder();
        // These two values are written once, before the first child starts, and must outlive each
        // kill along with the changing record.
        var untouched = new PreferencesStore(folder.Path);
        untouched.SetString(Name, NameValue);
        untouched.SetInt(Sound, 1);
        Assert.True(untouched.Save());

        // The fixed seed repeats the same waits, though where a kill lands in the loop still
        // depends on the machine.
        var random = new Random(20_240_611);
        int stored = 0, newerThanConfirmed = 0;
        for (int kill = 0; kill < Counts.Kills; kill++)
        {
            // Every other run is killed only once a save has gone through, so a slow disk still sees kills inside the loop.
            bool afterASave = kill % 2 == 1;
            int? start = null, confirmed = null;
            using var started = new ManualResetEventSlim();
            using var child = ChildProcess.Start("InkDuel.SaveTorture", onWorker ? [folder.Path, "--on-worker"] : [folder.Path], line =>
            {
                if (line.StartsWith("start ", StringComparison.Ordinal))
                {
                    start = Number(line);
                    if (!afterASave) started.Set();
                }
                else if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    confirmed = Number(line);
                    started.Set();
                }
            });
            Assert.True(started.Wait(TimeSpan.FromSeconds(60)), $"the save loop never started: {string.Join(" | ", child.Stderr)}");
            Thread.Sleep(random.Next(0, 40));
            child.Kill();

            // The child must begin at the generation the previous kill left behind, 0 for the
            // first run.
            Assert.Equal(stored, start);
            // Without a "saved" line nothing new was confirmed, so the generation from before this
            // run is the least that must be there.
            int lastConfirmed = confirmed ?? stored;
            using var log = Log.Capture();
            var reopened = new PreferencesStore(folder.Path);
            int? generation = SaveRecord.Read(reopened, out string problem);
            Assert.True(generation is not null, $"kill {kill}: {problem}");
            // If 12 was the last confirmed, 12 or 13 is right: 13 means the save was finished but
            // the kill came before its line was received. 11 would be a lost save, and 14 would
            // mean one went unreported before the next began.
            Assert.InRange(generation.Value, lastConfirmed, lastConfirmed + 1);
            Assert.Equal(NameValue, reopened.GetString(Name));
            Assert.Equal(1, reopened.GetInt(Sound));
            // Reopening must be silent and set nothing aside, so a store that had to repair a
            // half-written file fails here even if the values are right.
            Assert.Empty(log.Lines);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            if (generation > lastConfirmed) newerThanConfirmed++;
            stored = generation.Value;
        }
        Console.WriteLine($"{Counts.Kills} kills, {stored} saves, {newerThanConfirmed} caught between a save and its report");
    }

    /// <summary>
    /// Takes the number after the first space, so "saved 12" gives 12.
    /// </summary>
    static int Number(string line) => int.Parse(line.AsSpan(line.IndexOf(' ', StringComparison.Ordinal) + 1), CultureInfo.InvariantCulture);
}
