/*
 * Checks the order in which the profile's cache folder is chosen on Linux. The variables come from
 * a dictionary passed in as a lookup, so the real environment plays no part.
 */
using InkDuel.Game.Host;

namespace InkDuel.Game.Tests.Host;

public sealed class StartupJitProfileTests
{
    [Theory]
    [InlineData("/srv/cache", "/xdg", "/home/a", "/srv/cache")]
    [InlineData(null, "/xdg", "/home/a", "/xdg/inkduel")]
    [InlineData("  ", "relative/xdg", "/home/a", "/home/a/.cache/inkduel")]
    [InlineData(null, null, "/home/a", "/home/a/.cache/inkduel")]
    public void The_cache_folder_is_the_override_then_the_XDG_place_then_the_home_one_on_Linux(string? own, string? xdg, string? home, string expected)
    {
        // The expected paths are Linux ones, so on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?>
        {
            [StartupJitProfile.EnvironmentVariable] = own,
            ["XDG_CACHE_HOME"] = xdg,
            ["HOME"] = home,
        };
        // A blank override counts as unset and a relative XDG path is skipped, so the third case
        // falls through to the home folder.
        Assert.Equal(expected, StartupJitProfile.CacheFolder(name => env.GetValueOrDefault(name)));
    }
}
