/*
 * Pins the command-line contract of ProgramOptions.Parse, which returns the options and reports
 * trouble through its error output: null for an accepted line, anything else for a refused one.
 * The refusal cases look at the error alone, so they promise nothing about the options returned
 * with it.
 */
namespace InkDuel.Game.Tests.Program;

public sealed class ProgramOptionsTests
{
    /// <summary>
    /// A negative seed is legal and the language code may be in capitals, as -7 and EN show.
    /// </summary>
    [Fact]
    public void Parses_every_option()
    {
        var o = ProgramOptions.Parse(new[] { "--headless", "--frames", "120", "--seed", "-7", "--data-dir", "/tmp/x",
            "--size", "720x1280", "--screenshot", "a.png", "--script", "s.json", "--author", "--quality", "High",
            "--lang", "EN", "--dump-ui", "ui.json" }, out var error);
        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.SeedGiven);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((720, 1280), o.Size);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal("s.json", o.Script);
        Assert.True(o.Author);
        Assert.Equal(InkDuel.Game.Host.QualityLevel.High, o.Quality);
        Assert.Equal(InkDuel.Game.Locale.Language.English, o.Language);
        Assert.Equal("ui.json", o.DumpUi);
    }

    /// <summary>
    /// The rows cover unknown options, missing values, malformed values and values that parse but
    /// are refused, such as 0 frames or a size of 10x10. Quality 7 matters because .NET enum
    /// parsing accepts bare numbers, so Parse has to turn them down itself. A report or a player
    /// count without --simulate is refused as well.
    /// </summary>
    [Theory]
    [InlineData("--nope")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--size", "100")]
    [InlineData("--size", "10x10")]
    [InlineData("--data-dir")]
    [InlineData("--simulate", "-1")]
    [InlineData("--quality", "ultra")]
    [InlineData("--quality", "7")]
    [InlineData("--channel")]
    [InlineData("--simulate-report", "r.png")]
    [InlineData("--simulate", "5", "--simulate-report")]
    [InlineData("--lang", "fr")]
    [InlineData("--lang")]
    [InlineData("--dump-ui")]
    [InlineData("--players", "3")]
    [InlineData("--simulate", "5", "--players", "0")]
    public void Refuses_malformed_command_lines(params string[] args)
    {
        ProgramOptions.Parse(args, out var error);
        Assert.NotNull(error);
    }

    /// <summary>
    /// Headless is not passed here, so it has to follow from --simulate.
    /// </summary>
    [Fact]
    public void Simulate_implies_headless_and_may_draw_a_report_on_a_chosen_channel()
    {
        var o = ProgramOptions.Parse(new[] { "--simulate", "5", "--simulate-report", "r.png", "--channel", "def" }, out var error);
        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal(5, o.Simulate);
        Assert.Equal("r.png", o.SimulateReport);
        Assert.Equal("def", o.Channel);
    }
}
