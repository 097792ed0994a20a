/*
 * Appends 3,000 lines of over 1,000 characters to AnalyticsLog, then checks the current file and
 * its one older copy for size and whole lines.
 */
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Reliability.Tests.DataFolders;

public sealed class AnalyticsRotationTests
{
    [Fact]
    public void The_analytics_file_rolls_over_at_its_size_keeping_one_older_file_and_whole_lines()
    {
        using var folder = new TempFolder();
        var log = new AnalyticsLog(folder.Path);
        string payload = new('x', 1000);
        // About 3 MB of lines: two roll-overs.
        for (int i = 0; i < 3_000; i++) log.Append("TrackCustomEvent", json => json.WriteString("n", payload));

        Assert.False(File.Exists(folder.File(AnalyticsLog.FileName + ".2")));
        foreach (var name in new[] { AnalyticsLog.FileName, AnalyticsLog.FileName + ".1" })
        {
            var file = new FileInfo(folder.File(name));
            Assert.InRange(file.Length, 1, AnalyticsLog.MaxBytes);
            // The payload is the last value written, so a line cut by a roll-over would lack this
            // ending.
            Assert.All(File.ReadLines(file.FullName), l => Assert.EndsWith("\"}", l, StringComparison.Ordinal));
        }
    }
}
