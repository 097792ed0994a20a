using System.Numerics;
using InkDuel;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Scenes;

var options = ProgramOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"InkDuel: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}

using var runtime = new Runtime(new RuntimeOptions { Seed = options.Seed });
Log.AddSink((level, message) => (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(message));
string dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
using var logFile = LogFile.Attach(dataDir);
Prefs.Use(new PreferencesStore(dataDir));
HostSdk.Options = new DesktopHostOptions { DataFolder = dataDir };

var (width, height) = options.Size ?? (Screen.DefaultWidth, Screen.DefaultHeight);
Screen.SetSize(width, height);
IInputSource input = new ScriptedInput(width, height);
if (options.Script is { } scriptPath)
{
    InputScript script;
    try { script = InputScript.Load(scriptPath); }
    catch (InputScriptException e)
    {
        Console.Error.WriteLine($"InkDuel: {e.Message}");
        return 2;
    }
    input = new InputScriptPlayer(script, input, WorldToScreen, WidgetCentre);
}

GameSetup.Install(runtime, input);
GameSetup.Start(runtime);
int frames = HeadlessHost.Run(runtime, options.Frames ?? 600);
Log.Info($"Ran {frames} frames.");
return 0;

static Vector2? WorldToScreen(Vector3 world) =>
    Camera.Main is { } camera && camera.WorldToScreenPoint(world) is var p && p.Z > 0 ? new Vector2(p.X, p.Y) : null;

static Vector2? WidgetCentre(string name) => UiSystem.Current.TryGetScreenCenter(name, out var centre) ? centre : null;
