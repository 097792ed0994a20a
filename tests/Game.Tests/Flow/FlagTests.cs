using System.Reflection;
using InkDuel.Engine;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Flow;

public sealed class FlagTests
{
    /// <summary>The phone build's flags in their stored order, and whether the build turns each on.</summary>
    static readonly (string Name, bool On)[] BuildFlags =
    [
        ("rewardedVideos", false), ("visualUpgrades", false), ("emojiBubble", true), ("coins", false),
        ("oldMoney", false), ("dynamicResolutionCamera", false), ("incremental", false), ("highSpeed", true),
        ("rotatingCameraOnWin", false), ("weaponSelect", true), ("delayRVtoFS", false), ("fightUntilWin", false),
        ("pokeyWeapons", false), ("rv_OnlyCannon", false), ("creativeMode", false), ("speed1_3", false),
        ("speed1_5", false), ("speed1_75", false), ("newAI", false), ("rv_OnlyTripleCoins", false),
        ("kliporaGif", false), ("rotatingWeapons", false), ("doubleInkpot", false), ("rotatingWheels", true),
        ("balls3D", false), ("break3D", true), ("moment30", false), ("counterAB", false),
        ("curvedArenas", false), ("quests", true), ("sounds", true), ("pseudoMulti", true),
    ];

    static (string Name, bool On)[] Flags(ABTestConfig config) =>
        typeof(ABTestConfig).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (f.Name, (bool)f.GetValue(config)!)).ToArray();

    /// <summary>
    /// Stored records and channel entries name the flags, so the build's come first in their order
    /// with their values; a flag added since is a switch that starts off, so the build plays as before.
    /// </summary>
    [Fact]
    public void The_build_keeps_its_flags_in_order_and_every_added_flag_starts_off()
    {
        using var rt = new Runtime();
        Assert.All(typeof(ABTestConfig).GetFields(BindingFlags.Public | BindingFlags.Instance), f => Assert.Equal(typeof(bool), f.FieldType));
        foreach (var flags in new[] { Flags(new ABTestConfig()), Flags(ABTestManager.instance) })
        {
            Assert.Equal(BuildFlags, flags.Take(BuildFlags.Length));
            Assert.DoesNotContain(flags.Skip(BuildFlags.Length), f => f.On);
        }
    }

    [Fact]
    public void The_manager_shows_the_live_flags_and_each_runtime_has_its_own()
    {
        using (var rt = new Runtime())
        {
            ABTestManager.instance.quests = false;
            var manager = new GameObject("ABTestManager").AddComponent<ABTestManager>();
            Assert.Same(ABTestManager.instance, manager.config);
            Assert.False(manager.config.quests);
        }
        using (var fresh = new Runtime())
            Assert.True(ABTestManager.instance.quests);
    }
}
