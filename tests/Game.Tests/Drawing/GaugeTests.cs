/*
 * Checks how the ink value is shown on one gauge or, with the doubleInkpot flag, split over two.
 * TwoGauges builds a world with the flag on and a chosen ink level, and the tests then write
 * Draw.Ink and read the gauges back. The first gauge holds up to 40, and ink above that is counted
 * on the second.
 */
using InkDuel.Engine;
using InkDuel.Game.Scenes;
using InkDuel.Game.Flow;
using InkDuel.Game.Tests.Combat;

namespace InkDuel.Game.Tests.Drawing;

[Collection(DuelCollection.Name)]
public sealed class GaugeTests
{
    /// <summary>
    /// The flag must be set before the sandbox is built, since the tests read the gauges' state
    /// without a tick. The caller owns the returned world and has to dispose it.
    /// </summary>
    static (DuelWorld W, DuelSandbox S) TwoGauges(int inkLevel)
    {
        var w = new DuelWorld();
        ABTestManager.instance.doubleInkpot = true;
        return (w, w.Sandbox(record: new SaveGame { lvlInk = inkLevel }));
    }

    [Fact]
    public void Without_the_flag_only_the_single_gauge_shows()
    {
        using var w = new DuelWorld();
        var s = w.Sandbox();
        Assert.True(s.Draw.inkPot!.GameObject.ActiveSelf);
        Assert.All(s.Draw.inkpots, p => Assert.False(p!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Ink_below_the_first_gauges_capacity_uses_the_first_gauge_alone()
    {
        var (w, s) = TwoGauges(1);
        using var _ = w;
        var (first, second) = (s.Draw.inkpots[0]!, s.Draw.inkpots[1]!);
        Assert.False(s.Draw.inkPot!.GameObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(20f, first.MaxValue);
        Assert.Equal(20f, first.Value);
        s.Draw.Ink = 12f;
        Assert.Equal(12f, first.Value);
    }

    [Fact]
    public void Ink_beyond_the_first_gauges_capacity_fills_the_first_and_counts_on_the_second()
    {
        var (w, s) = TwoGauges(12);
        using var _ = w;
        var (first, second) = (s.Draw.inkpots[0]!, s.Draw.inkpots[1]!);
        // Level 12 gives 42 ink, 2 more than the first gauge takes, so the second gauge is
        // switched on.
        Assert.Equal(42, s.Draw.inkMax);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(40f, first.Value);
        Assert.Equal(42f, second.MaxValue);
        s.Draw.Ink = 41f;
        Assert.Equal(41f, second.Value);
        Assert.Equal(40f, first.Value);
        // Only the gauge in whose range the ink falls is written: 41 goes to the second and leaves
        // the first at 40, then 30 goes to the first and leaves the second at its old 41.
        s.Draw.Ink = 30f;
        Assert.Equal(30f, first.Value);
        Assert.Equal(41f, second.Value);
    }

    [Fact]
    public void Running_out_with_two_gauges_shakes_both_and_swaps_the_first_gauges_labels()
    {
        var (w, s) = TwoGauges(1);
        using var _ = w;
        var first = s.Draw.inkpots[0]!;
        s.Draw.Ink = -1f;
        Assert.False(first.Transform.Find("InkText")!.GameObject.ActiveSelf);
        Assert.True(first.Transform.Find("OutInkText")!.GameObject.ActiveSelf);
        Assert.True(Tween.IsTweening(first.Transform));
        // The second gauge is shaken too, although it is inactive at ink level 1.
        Assert.True(Tween.IsTweening(s.Draw.inkpots[1]!.Transform));
    }

    [Fact]
    public void An_ink_upgrade_raises_the_gauge_that_holds_the_ink_and_fills_it_back_after_a_moment()
    {
        var (w, s) = TwoGauges(1);
        using var _ = w;
        using var log = Log.Capture();
        var first = s.Draw.inkpots[0]!;
        // The ink is raised before the gauges are upgraded, so it stands at 22 while inkMax is
        // still 20, as the log line shows.
        s.Draw.Ink += s.Draw.inkStep;
        s.Draw.UpgradeInkpots();
        Assert.Contains("inkMax 20, ink 22", log.Messages);
        Assert.Equal(22f, first.MaxValue);
        Assert.Equal(18f, first.Value);
        // The gauge waits at 18 for at least 0.7 s and is full at 22 by 1.9 s.
        w.TickSeconds(0.7f);
        Assert.Equal(18f, first.Value);
        w.TickSeconds(1.2f);
        Assert.Equal(22f, first.Value);
    }
}
