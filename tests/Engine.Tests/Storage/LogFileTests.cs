/*
 * Tests the log file kept in the logs folder under a given directory: its line format, its size
 * limit and when lines reach the disk. Info lines may wait in a buffer, while a warning pushes out
 * itself and what was queued before it. Flush, WriteThrough and Dispose also bring lines to the
 * file, so a test uses one of them, or polls, before it reads. The tests work in a TempFolder of
 * their own, removed in Dispose.
 */
using System.Text.RegularExpressions;

namespace InkDuel.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    static readonly ProductName Product = new("inkduel", "InkDuel");
    readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Each_message_is_one_line_with_utc_time_and_level_appended_to_the_file()
    {
        using (var file = new LogFile(dir.Path, Product))
        {
            file.Write(LogLevel.Info, "first");
            // Mixes \r\n and \n on purpose: both must come out as a literal backslash and n, so
            // that a stack trace stays on one line.
            file.Write(LogLevel.Error, "Exception in Update:\r\n  at Foo()\n  at Bar()");
        }
        using (var file = new LogFile(dir.Path, Product)) file.Write(LogLevel.Warning, "after reopening");

        var lines = File.ReadAllLines(Path.Combine(dir.Path, "logs", "inkduel.log"));
        Assert.Equal(3, lines.Length);
        var shape = new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(Info|Warning|Error)\] ");
        Assert.All(lines, l => Assert.Matches(shape, l));
        Assert.EndsWith("[Info] first", lines[0]);
        Assert.EndsWith(@"[Error] Exception in Update:\n  at Foo()\n  at Bar()", lines[1]);
        Assert.EndsWith("[Warning] after reopening", lines[2]);
    }

    [Fact]
    public void An_attached_file_receives_the_log_until_disposed()
    {
        // A fresh marker keeps other messages that pass through the shared Log from affecting the
        // result.
        string marker = Guid.NewGuid().ToString();
        var file = LogFile.Attach(dir.Path, Product);
        Log.Info($"{marker} in");
        file.Dispose();
        Log.Info($"{marker} out");

        string text = File.ReadAllText(file.FilePath);
        Assert.Contains($"{marker} in", text);
        Assert.DoesNotContain($"{marker} out", text);
    }

    [Fact]
    public void The_file_rolls_over_and_stays_bounded()
    {
        const long max = 1000;
        using var file = new LogFile(dir.Path, Product, max);
        // A line takes about 82 bytes (24 for the time, 8 for the level, the rest text), so
        // roughly 12 fit into 1000 bytes and 500 lines force many rollovers.
        for (int i = 0; i < 500; i++) file.Write(LogLevel.Info, $"line {i} " + new string('x', 40));
        file.Flush();

        Assert.InRange(new FileInfo(file.FilePath).Length, 1, max);
        Assert.InRange(new FileInfo(file.FilePath + ".1").Length, 1, max);
        Assert.Contains("line 499 ", File.ReadAllText(file.FilePath));
        // However many rollovers took place, one older file is kept beside the current one.
        Assert.Equal(new[] { "inkduel.log", "inkduel.log.1" }, Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Warnings_reach_the_file_at_once_with_the_info_before_them_and_info_alone_a_moment_later()
    {
        using var file = new LogFile(dir.Path, Product);
        file.Write(LogLevel.Info, "waiting");
        file.Write(LogLevel.Warning, "at once");
        Assert.EndsWith("[Warning] at once", File.ReadAllLines(file.FilePath)[^1]);
        Assert.EndsWith("[Info] waiting", File.ReadAllLines(file.FilePath)[^2]);

        file.Write(LogLevel.Info, "later");
        // Nothing here forces the Info line out, so the test polls for it. The generous limit only
        // matters on failure, when the assertion below reports the missing line.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.ReadAllText(file.FilePath).Contains("[Info] later", StringComparison.Ordinal) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.EndsWith("[Info] later", File.ReadAllLines(file.FilePath)[^1]);
    }

    [Fact]
    public void Once_the_process_ends_every_line_reaches_the_file_at_once()
    {
        using var file = new LogFile(dir.Path, Product);
        file.Write(LogLevel.Info, "waiting");
        // Writes out what is waiting and also switches the mode: the Info line written next needs
        // no flush to be readable.
        file.WriteThrough();
        Assert.EndsWith("[Info] waiting", File.ReadAllLines(file.FilePath)[^1]);
        file.Write(LogLevel.Info, "on the way out");
        Assert.EndsWith("[Info] on the way out", File.ReadAllLines(file.FilePath)[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_never_throws_into_the_game()
    {
        // A plain file takes the name of the logs folder, so the folder cannot be created and
        // writing must fail.
        dir.Write("logs", "a file where the folder should be");
        using var file = new LogFile(dir.Path, Product);
        var stderr = Console.Error;
        var captured = new StringWriter();
        // Console.Error belongs to the whole process, hence the finally block that puts it back
        // even if Write throws.
        Console.SetError(captured);
        try
        {
            file.Write(LogLevel.Info, "one");
            file.Write(LogLevel.Info, "two");
        }
        finally
        {
            Console.SetError(stderr);
        }
        // Two failed writes give one report. Filtering by path leaves out anything else printed to
        // stderr meanwhile.
        Assert.Single(captured.ToString().Split('\n'), l => l.Contains(file.FilePath, StringComparison.Ordinal));
    }
}
