/*
 * Checks how number-like text is read at two places: the --quality option, and the numbering of
 * authored opponent files.
 */
using InkDuel.Game.Authoring;

namespace InkDuel.Reliability.Tests.Ranges;

public sealed class NumberEdgeTests
{
    /// <summary>
    /// Enum.TryParse alone accepts digits, even undefined ones, and comma-separated names, so these
    /// values would pass a plain enum parse.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("2147483647")]
    [InlineData("high,low")]
    public void Quality_takes_only_its_names(string value)
    {
        ProgramOptions.Parse(["--quality", value], out var error);
        Assert.Equal("--quality needs low, mid or high", error);
    }

    [Theory]
    [InlineData("HIGH")]
    [InlineData("low")]
    public void Quality_names_are_taken_in_any_case(string value)
    {
        var options = ProgramOptions.Parse(["--quality", value], out var error);
        Assert.Null(error);
        Assert.Equal(value, options.Quality.ToString(), ignoreCase: true);
    }

    [Fact]
    public void The_authored_opponent_after_the_largest_whole_number_is_numbered_on_not_negative()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File($"{AuthoredOpponents.Prefix}{int.MaxValue}.json"), "{}");
        // The expected number is 2147483648. The cast comes before the addition, since the same
        // sum in int would wrap to a negative number.
        Assert.Equal((long)int.MaxValue + 1, AuthoredOpponents.NextNumber(folder.Path));
    }
}
