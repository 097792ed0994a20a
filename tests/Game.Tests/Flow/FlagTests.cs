using System.Reflection;
using InkDuel.Engine;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Tests.Flow;

public sealed class FlagTests
{
    static string[] FlagsOn(ABTestConfig config) =>
        typeof(ABTestConfig).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => (bool)f.GetValue(config)!).Select(f => f.Name).ToArray();

    [Fact]
    public void The_build_turns_on_exactly_its_eight_flags_out_of_thirty_three()
    {
        using var rt = new Runtime();
        Assert.Equal(33, typeof(ABTestConfig).GetFields().Count(f => f.FieldType == typeof(bool)));
        var on = new[] { "emojiBubble", "highSpeed", "weaponSelect", "rotatingWheels", "break3D", "quests", "sounds", "pseudoMulti" };
        Assert.Equal(on, FlagsOn(new ABTestConfig()));
        Assert.Equal(on, FlagsOn(ABTestManager.instance));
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
