/*
 * Checks that analytics calls become JSON lines in one file in the data folder, and that the kit's
 * calls are echoed to the log. Calls enter through TarvoxKit or the host's statistics manager,
 * both set up by HostSdk.Options, or go straight to AnalyticsLog. A fixed clock makes the
 * timestamp predictable, so whole lines can be compared as text.
 */
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Tests.Kits;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The 89 milliseconds show that the fraction is padded to three digits, as in 05:06:07.089Z.
    /// </summary>
    static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    static string[] Lines(TempFolder folder) => File.ReadAllLines(Path.Combine(folder.Path, "analytics.jsonl"));

    [Fact]
    public void Every_kit_call_is_logged_and_appended_as_one_json_line()
    {
        using var folder = new TempFolder();
        using var rt = new Runtime();
        using var log = Log.Capture();
        // The options must be set before the first kit call, since they supply the folder and the
        // clock.
        HostSdk.Options = new DesktopHostOptions { DataFolder = folder.Path, WallClock = new FixedClock(Now) };

        TarvoxKit.OnGameStarted();
        TarvoxKit.TrackCustomEvent("win_event", new Dictionary<string, object>
        {
            ["gamesplayed"] = 3, ["gameswin"] = 2, ["playerwin"] = "墨水车 \"1\"",
        });
        TarvoxKit.OnGameFinished(false, 0);
        TarvoxKit.TrackCustomEvent("OpenQuests", null, "design", ["a", "b"]);

        var lines = Lines(folder);
        Assert.Equal(4, lines.Length);
        // A call without arguments writes just the time and the call name, in that order.
        Assert.Equal("{\"utc\":\"2025-03-04T05:06:07.089Z\",\"call\":\"OnGameStarted\"}", lines[0]);
        Assert.Contains("墨水车", lines[1]);

        using var win = JsonDocument.Parse(lines[1]);
        Assert.Equal("TrackCustomEvent", win.RootElement.GetProperty("call").GetString());
        Assert.Equal("win_event", win.RootElement.GetProperty("eventName").GetString());
        var props = win.RootElement.GetProperty("eventProperties");
        Assert.Equal(3, props.GetProperty("gamesplayed").GetInt32());
        Assert.Equal(2, props.GetProperty("gameswin").GetInt32());
        // The quotation marks inside the value are escaped on disk and come back unchanged after
        // parsing.
        Assert.Equal("墨水车 \"1\"", props.GetProperty("playerwin").GetString());

        using var lose = JsonDocument.Parse(lines[2]);
        Assert.False(lose.RootElement.GetProperty("levelComplete").GetBoolean());
        Assert.Equal(0, lose.RootElement.GetProperty("score").GetInt32());
        // A call that has no event properties leaves the key out instead of writing null.
        Assert.False(lose.RootElement.TryGetProperty("eventProperties", out _));

        using var custom = JsonDocument.Parse(lines[3]);
        Assert.Equal("design", custom.RootElement.GetProperty("type").GetString());
        Assert.Equal(2, custom.RootElement.GetProperty("analyticsProviders").GetArrayLength());

        // The log gets the same text as the file, in the same order, with the kit's name in front.
        Assert.Equal(lines.Select(l => "TarvoxKit " + l), log.Messages);
    }

    [Fact]
    public void Host_statistics_go_to_the_same_file()
    {
        using var folder = new TempFolder();
        using var rt = new Runtime();
        HostSdk.Options = new DesktopHostOptions { DataFolder = folder.Path, WallClock = new FixedClock(Now) };
        // The two overloads differ in their output: a dictionary becomes an attributes object, a
        // plain string becomes a label.
        HostSdk.TjManager.TJCustomEvent("ad_video_cp1", new Dictionary<string, string> { ["onVideoPlay"] = "gift_qvtk" });
        HostSdk.TjManager.TJCustomEvent("onVideoPlay", "gift_qvtk");

        Assert.Equal(new[]
        {
            "{\"utc\":\"2025-03-04T05:06:07.089Z\",\"call\":\"TJCustomEvent\",\"eventId\":\"ad_video_cp1\",\"attributes\":{\"onVideoPlay\":\"gift_qvtk\"}}",
            "{\"utc\":\"2025-03-04T05:06:07.089Z\",\"call\":\"TJCustomEvent\",\"eventId\":\"onVideoPlay\",\"label\":\"gift_qvtk\"}",
        }, Lines(folder));
    }

    /// <summary>
    /// The values are boxed as object, so the writer has to pick the JSON form from the runtime
    /// type. JSON has no number for NaN, so it is written as a string.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(null, "null")]
    [InlineData(true, "true")]
    [InlineData(7L, "7")]
    public void Property_values_are_written_as_json_values(object? value, string json)
    {
        // With a null folder the test relies on the line that Append returns and reads no file.
        var analytics = new AnalyticsLog(null, new FixedClock(Now));
        var line = analytics.Append("x", w => AnalyticsLog.WriteMap(w, "p", new Dictionary<string, object?> { ["v"] = value }));
        // The first closing brace ends the map and the second ends the line's own object.
        Assert.EndsWith("\"p\":{\"v\":" + json + "}}", line);
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_warning_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the data folder should be, so no file can be created
        // beneath it.
        var blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");
        using var log = Log.Capture();
        var analytics = new AnalyticsLog(blocked);
        analytics.Append("OnGameStarted");
        analytics.Append("OnGameStarted");
        // Two failed appends give one warning, and neither throws, so a bad folder does not flood
        // the log.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }
}
