using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Scenes;

namespace InkDuel.Reliability.Tests.Support;

/// <summary>
/// The program's headless set-up in-process, as Program does it: a runtime that counts (not throws)
/// exceptions, preferences and host files in the given data folder, the game's systems and scenes,
/// the given input; the log captured.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const int Width = 1080, Height = 1920;

    public GameHost(string dataFolder, IInputSource input, int seed)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, ReadFilesInFrame = true });
        Log = InkDuel.Engine.Log.Capture();
        Prefs.Use(new PreferencesStore(dataFolder));
        HostSdk.Options = new DesktopHostOptions { DataFolder = dataFolder, StartProcess = _ => true };
        GameSetup.Install(Runtime);
        Screen.SetSize(Width, Height);
        Input.Install(input);
    }

    public Runtime Runtime { get; }
    public LogCapture Log { get; }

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
    }
}
