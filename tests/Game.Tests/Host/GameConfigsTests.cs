/*
 * Checks which entry GetConfigOfChannel picks from the configured list and when that choice
 * becomes final. Each test creates its own Runtime before it touches the startup state.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Tests.Host;

public sealed class GameConfigsTests
{
    static GameConfig Entry(string channel, string email) => new() { channel = channel, email = email };

    /// <summary>
    /// The order of entries doesn't matter between channels, but the last of two equal ones wins.
    /// "Desktop" doesn't match "desktop", and entries with a blank channel are passed over, which
    /// leaves the defaults with their empty email.
    /// </summary>
    public static TheoryData<GameConfig[], string> Files => new()
    {
        { [Entry("def", "def"), Entry("desktop", "desktop")], "desktop" },
        { [Entry("desktop", "desktop"), Entry("def", "def")], "desktop" },
        { [Entry("def", "def")], "def" },
        { [Entry("def", "def"), Entry("Desktop", "other case")], "def" },
        { [Entry("", "blank"), Entry("  ", "white")], "" },
        { [Entry("desktop", "first"), Entry("desktop", "second")], "second" },
        { [], "" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_host_channel_entry_wins_then_def_then_the_built_in_defaults(GameConfig[] configs, string expectedEmail)
    {
        using var rt = new Runtime();
        var chosen = new GameConfigs { configs = configs }.GetConfigOfChannel();
        Assert.Equal(expectedEmail, chosen.email);
        if (expectedEmail == "") Assert.Same(GameConfigs.__defaultConfig, chosen);
    }

    [Fact]
    public void The_current_entry_is_the_defaults_until_the_file_is_read_and_then_fixed()
    {
        using var rt = new Runtime();
        var state = StartupState.Get();
        Assert.Same(GameConfigs.__defaultConfig, GameConfigs.CurrentConfig);
        // Reading the defaults before the file arrives must not store them as the choice, or the
        // real entry could not be picked later.
        Assert.Null(state.currCfg);

        state.gameConfigs = new GameConfigs { configs = [Entry("desktop", "a")] };
        var first = GameConfigs.CurrentConfig;
        Assert.Equal("a", first.email);

        // Once chosen, the entry outlives a replaced list: even the new list's GetConfigOfChannel
        // returns the first one.
        state.gameConfigs = new GameConfigs { configs = [Entry("desktop", "b")] };
        Assert.Same(first, GameConfigs.CurrentConfig);
        Assert.Same(first, state.gameConfigs.GetConfigOfChannel());
    }
}
