using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>The packaged channel configuration, read by the start-up controller's first load.</summary>
public sealed class GameConfigInput : StoredInput
{
    public override string Name => GameCtrl.gameConfigPath;

    public override string Valid => File.ReadAllText(Path.Combine(ResourceLibrary.DefaultRoot, ResourceLibrary.StreamingAssetsFolder, Name));

    public override FeedResult Feed(byte[] content)
    {
        using var folder = new TempFolder();
        string streaming = Path.Combine(folder.Path, ResourceLibrary.StreamingAssetsFolder);
        Directory.CreateDirectory(streaming);
        File.WriteAllBytes(Path.Combine(streaming, Name), content);

        using var rt = NewRuntime();
        Resources.Use(new ResourceLibrary(folder.Path));
        HostSdk.Options = new DesktopHostOptions { ProjectId = "100" };
        using var log = Log.Capture();
        GameCtrl.inst.LoadGame(null);
        // The file is read off the frame: the harness waits for it as long as a loaded machine may need.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(60) && !GameCtrl.isFirstLoaded;)
        {
            rt.Tick(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(GameCtrl.isFirstLoaded, "the first load never finished");
        Assert.Equal(0, rt.ExceptionCount);

        var entry = GameConfigs.CurrentConfig;
        var outcome = entry.channel == "desktop" && entry.email == "support@inkduel.example" ? Outcome.Read
            : entry.channel == "" && entry.email == "" && entry.videoPush ? Outcome.Default
            : Outcome.Partly;
        // The whole text is echoed on a line of its own when it is read; that line is information.
        return new FeedResult(outcome, log.Lines.Where(l => l.Level != LogLevel.Info).ToArray());
    }
}
