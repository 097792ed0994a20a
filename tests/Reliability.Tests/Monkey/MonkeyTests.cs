using InkDuel.Engine.Desktop.Demo;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Monkey;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(11)]
    public void Random_pointer_and_key_input_over_the_demo_scene_raises_no_exception(int seed)
    {
        var monkey = new MonkeyInput(seed, GameHost.Width, GameHost.Height);
        using var host = new GameHost(monkey, seed);
        DesktopDemo.Load(host.Runtime);

        Assert.Equal(Counts.MonkeyFrames, host.Tick(Counts.MonkeyFrames));

        Assert.Equal(0, host.Runtime.ExceptionCount);
        Assert.Empty(host.ExceptionLines);
        Assert.True(monkey.ControlPresses > 100, $"only {monkey.ControlPresses} presses on controls");
    }
}
