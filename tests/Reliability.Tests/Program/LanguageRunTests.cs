/*
 * Runs the real program as a child process and reads its language from the text of the garage
 * button in the dumped UI. Run sets the locale through environment variables, adds any further
 * arguments and returns the exit code with that text. The runs of one test share a data folder, so
 * a language saved by one is seen by the next.
 */
using System.Text.Json;
using InkDuel.Engine;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Program;

/// <summary>The real program's language as an outside check sees it: through --dump-ui and the saved preferences.</summary>
public sealed class LanguageRunTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    static (int Exit, string Garage) Run(string data, string locale, params string[] more)
    {
        string dump = System.IO.Path.Combine(data, "ui.json");
        // LC_ALL and LC_MESSAGES take precedence over LANG on POSIX systems, and an empty value
        // counts as unset. Blanking them keeps the settings of the machine running the test out of
        // the result.
        var env = new Dictionary<string, string> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = locale };
        var (exit, _, _) = ChildProcess.Run("InkDuel", ["--headless", "--frames", "900", "--seed", "3", "--data-dir", data, "--dump-ui", dump, .. more], Timeout, environment: env);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var garage = doc.RootElement.EnumerateArray().Single(w => w.GetProperty("name").GetString() == "GarageBtn");
        Assert.True(garage.GetProperty("interactable").GetBoolean());
        return (exit, garage.GetProperty("text").GetString()!);
    }

    [Fact]
    public void The_system_locale_picks_the_language_until_one_is_chosen_which_is_then_kept()
    {
        using var data = new TempFolder();
        Assert.Equal((0, "车库"), Run(data.Path, "zh_CN.UTF-8"));
        // A language taken from the locale is not written down. Were it stored, a later change of
        // the system locale would have no effect.
        Assert.False(new PreferencesStore(data.Path).HasKey("language"));
        Assert.Equal((0, "Garage"), Run(data.Path, "zh_CN.UTF-8", "--lang", "en"));
        Assert.Equal("en", new PreferencesStore(data.Path).GetString("language"));
        // The locale is still Chinese and --lang is gone, so the English text can only come from
        // the stored choice.
        Assert.Equal((0, "Garage"), Run(data.Path, "zh_CN.UTF-8"));
    }

    [Fact]
    public void An_unknown_language_prints_the_usage_and_exits_with_2()
    {
        using var data = new TempFolder();
        var (exit, _, stderr) = ChildProcess.Run("InkDuel", ["--headless", "--data-dir", data.Path, "--lang", "fr"], Timeout);
        Assert.Equal(2, exit);
        Assert.Contains(stderr, l => l.Contains("--lang", StringComparison.Ordinal));
        Assert.Contains(stderr, l => l.Contains("Usage", StringComparison.Ordinal));
    }
}
