using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Reliability.Tests.Support;

/// <summary>
/// The program's headless set-up in-process: a runtime counting (not throwing) exceptions, a data
/// folder of its own, the host settings, the given input, and the log captured.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const int Width = 1080, Height = 1920;

    readonly TempFolder data = new();

    public GameHost(IInputSource input, int seed)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed });
        Log = InkDuel.Engine.Log.Capture();
        Prefs.Use(new PreferencesStore(data.Path));
        HostSdk.Options = new DesktopHostOptions { DataFolder = data.Path, ProjectId = "0", StartProcess = _ => true };
        InputBindings.Install(Runtime);
        Screen.SetSize(Width, Height);
        Input.Install(input);
    }

    public Runtime Runtime { get; }
    public LogCapture Log { get; }
    public string DataFolder => data.Path;

    /// <summary>Lines that report an exception caught by the engine.</summary>
    public IEnumerable<string> ExceptionLines => Log.Messages.Where(m => m.StartsWith("Exception in", StringComparison.Ordinal));

    /// <summary>Runs up to <paramref name="frames"/> frames, fewer when the game quits; returns how many ran.</summary>
    public int Tick(int frames)
    {
        int i = 0;
        for (; i < frames && !Runtime.QuitRequested; i++) Runtime.Tick(1f / 60f);
        return i;
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        data.Dispose();
    }
}
