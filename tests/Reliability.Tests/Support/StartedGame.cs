using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;

namespace InkDuel.Reliability.Tests.Support;

/// <summary>The game started in-process on a data folder, run until its controller has loaded the record.</summary>
public static class StartedGame
{
    /// <summary><paramref name="beforeStart"/> runs in the new runtime before the scenes start (a test puts its fakes in place there).</summary>
    public static GameHost On(string dataFolder, Action? beforeStart = null)
    {
        var host = new GameHost(dataFolder, new ScriptedInput(), seed: 1);
        beforeStart?.Invoke();
        GameSetup.Start(host.Runtime);
        // Scenes load off the frame: the harness waits as long as a loaded machine may need.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(60) && GameController.inst is not { dataLoaded: true };)
        {
            host.Tick(1);
            Thread.Sleep(1);
        }
        host.Tick(2);
        Assert.True(GameController.inst is { dataLoaded: true }, "the game scene never started");
        return host;
    }
}
