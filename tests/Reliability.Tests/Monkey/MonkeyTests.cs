using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;
using InkDuel.Reliability.Tests.Support;

namespace InkDuel.Reliability.Tests.Monkey;

public sealed class MonkeyTests
{
    // A first launch, and a player well up the ladder with coins to spend (upgrades and garage open).
    const string Veteran = """{"Coins":25000,"gamesWin":37,"gamesPlayed":52,"lvlInk":4,"lvlSpeed":3,"lvlHealth":2,"lvlOffline":2,"unlockedWeapons":[true,true,false,true,false,false,false]}""";

    [Theory]
    [InlineData(11, null)]
    [InlineData(12, Veteran)]
    public void Random_input_across_the_game_raises_no_exception_through_quits_and_relaunches(int seed, string? record)
    {
        using var data = new TempFolder();
        if (record is not null)
        {
            var store = new PreferencesStore(data.Path);
            store.SetString(GameController.SaveKey, record);
            Assert.True(store.Save());
        }
        var monkey = new MonkeyInput(seed, GameHost.Width, GameHost.Height);
        int frames = 0, launches = 0;
        var scenes = new List<string>();
        while (frames < Counts.MonkeyFrames)
        {
            // A quit (the exit dialog) ends the launch; the next one starts on the same data folder.
            using var host = new GameHost(data.Path, monkey, seed + launches++);
            GameSetup.Start(host.Runtime);
            host.Runtime.Scenes.SceneLoaded += s => scenes.Add(s.Name);
            frames += host.Tick(Counts.MonkeyFrames - frames);

            Assert.Equal(0, host.Runtime.ExceptionCount);
            Assert.Empty(host.ExceptionLines);
        }
        Assert.Contains(GameScenes.GameScene, scenes);
        // Whatever the game saved on the way is still a readable store.
        using (var log = Log.Capture())
        {
            _ = new PreferencesStore(data.Path);
            Assert.Empty(log.Lines);
        }
        Assert.True(monkey.ControlPresses > 100, $"only {monkey.ControlPresses} presses on controls");
        Console.WriteLine($"seed {seed}: {frames} frames, {launches} launches, {scenes.Count} scene loads, {monkey.Presses} presses ({monkey.ControlPresses} on controls)");
    }
}
