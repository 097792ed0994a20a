using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Tests.Host;

/// <summary>A runtime over a content folder of its own, with the start-up controller ready to run.</summary>
sealed class StartupFixture : IDisposable
{
    readonly TempFolder content = new();
    public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
    public readonly LogCapture Log = InkDuel.Engine.Log.Capture();

    public StartupFixture(string? gameConfig, string projectId = "100", string channel = DesktopCoreManager.Channel)
    {
        Directory.CreateDirectory(StreamingAssets);
        if (gameConfig is not null) File.WriteAllText(Path.Combine(StreamingAssets, "gameconfig.json"), gameConfig);
        Resources.Use(new ResourceLibrary(content.Path));
        HostSdk.Options = new DesktopHostOptions { ProjectId = projectId, Channel = channel };
    }

    public string ContentRoot => content.Path;
    public string StreamingAssets => Path.Combine(content.Path, "StreamingAssets");
    public GameCtrl Ctrl => GameCtrl.inst;

    /// <summary>Ticks frames until <paramref name="done"/> holds; fails after a generous number of frames.</summary>
    public void TickUntil(Func<bool> done)
    {
        for (int i = 0; i < 10_000 && !done(); i++)
        {
            Runtime.Tick(1f / 60f);
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the condition never held");
    }

    /// <summary>Runs the first load to its end.</summary>
    public void FirstLoad()
    {
        Ctrl.LoadGame(null);
        TickUntil(() => GameCtrl.isFirstLoaded);
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        content.Dispose();
    }
}
