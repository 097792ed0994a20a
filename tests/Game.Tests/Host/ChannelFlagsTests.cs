/*
 * Checks how the flags of a channel entry in gameconfig.json are laid over the build's
 * ABTestConfig during the first load. One test reads the shipped file, the other feeds malformed
 * flags and expects one warning while the usable values still apply.
 */
using InkDuel.Engine;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Host;

public sealed class ChannelFlagsTests
{
    static string Shipped => File.ReadAllText(Path.Combine(ResourceLibrary.DefaultRoot, ResourceLibrary.StreamingAssetsFolder, "gameconfig.json"));

    /// <summary>
    /// Comparing whole configs as JSON catches any flag that changed unexpectedly, not just the
    /// ones a test names.
    /// </summary>
    static string FlagsOf(ABTestConfig flags) => JsonRecord.ToJson(flags);

    [Theory]
    [InlineData("desktop", true)]
    [InlineData("def", false)]
    [InlineData("elsewhere", false)]
    public void The_shipped_desktop_flags_reach_the_game_and_other_channels_keep_the_builds_flags(string channel, bool desktop)
    {
        using var f = new StartupFixture(Shipped, channel: channel);
        var live = ABTestManager.instance;
        f.FirstLoad();

        var expected = new ABTestConfig();
        if (desktop)
        {
            expected.incremental = true;
            expected.kliporaGif = true;
            expected.timeLimit = true;
        }
        // The flags are written into the existing instance, so references taken before the load
        // remain current.
        Assert.Same(live, ABTestManager.instance);
        Assert.Equal(FlagsOf(expected), FlagsOf(ABTestManager.instance));
        Assert.Equal(0, f.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Quests is true in the build, so false in the first three rows shows that a good value is
    /// kept beside a bad one. Names are case-sensitive, and a flags value that is not an object
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"incremental": "yes", "quests": false}""", false, false)]
    [InlineData("""{"incremental": 1, "quests": false}""", false, false)]
    [InlineData("""{"noSuchFlag": true, "incremental": true}""", true, true)]
    [InlineData("""{"Incremental": true}""", false, true)]
    [InlineData("5", false, true)]
    [InlineData("[\"incremental\"]", false, true)]
    public void A_bad_flag_name_or_value_logs_one_warning_and_keeps_the_builds_value(string flags, bool incremental, bool quests)
    {
        // Two dollar signs make single braces literal JSON, so only the doubled ones insert the
        // flags.
        using var f = new StartupFixture($$"""{"configs": [{"channel": "desktop", "email": "a@b.c", "flags": {{flags}}}]}""");
        f.FirstLoad();
        Assert.Equal(incremental, ABTestManager.instance.incremental);
        Assert.Equal(quests, ABTestManager.instance.quests);
        Assert.Equal("a@b.c", Game.Host.GameConfigs.CurrentConfig.email);
        Assert.Equal(1, f.Log.Count(LogLevel.Warning));
    }
}
