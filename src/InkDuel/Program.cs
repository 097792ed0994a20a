using InkDuel;
using InkDuel.Engine;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Display;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game;
using InkDuel.Game.Audio;
using InkDuel.Game.Kits;
using InkDuel.Game.Authoring;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Scenes;
using InkDuel.Game.Share;
using InkDuel.Game.Host;
using InkDuel.Game.Sim;
using InkDuel.Game.Locale;

var options = ProgramOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"InkDuel: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return ProgramOptions.ExitBadOptions;
}
if (options.Help)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}
if (options.Simulate is not null && SimulatorRuntime.ShouldRestart(Environment.GetEnvironmentVariable)) return SimulatorRuntime.Restart(args, options.Players > 1);

InputScript? script = null;
if (options.Script is { } scriptPath)
{
    try { script = InputScript.Load(scriptPath); }
    catch (InputScriptException e)
    {
        Console.Error.WriteLine($"InkDuel: {e.Message}");
        return ProgramOptions.ExitBadOptions;
    }
}

// A simulation keeps standard output for its report and shows only warnings and errors (its log
// file has every line: the game's many info lines cost the players time), and plays on a profile of its own.
Log.AddSink((level, message) =>
{
    if (level != LogLevel.Info) Console.Error.WriteLine(message);
    else if (options.Simulate is null) Console.Out.WriteLine(message);
});
string? dataDir = DataFolder.Resolve(GameProduct.Name, options.Simulate is null ? options.DataDir : options.DataDir ?? DuelSimulator.FreshDataFolder(), Environment.GetEnvironmentVariable);
using var instance = dataDir is null ? null : InstanceLock.TryTake(dataDir);
if (dataDir is not null && instance is null)
{
    Console.Error.WriteLine($"InkDuel: another InkDuel is already running on the data folder {dataDir}; close it first, or give this one a folder of its own with --data-dir.");
    return ProgramOptions.ExitAlreadyRunning;
}
using var logFile = dataDir is null ? null : LogFile.Attach(dataDir, GameProduct.Name);
// The compile record is opened first, so that the runtime compiles ahead from it as early as it can;
// the sounds are made on worker threads while the loading screen shows, or read from the cache of an earlier start.
string? cacheFolder = StartupJitProfile.CacheFolder(Environment.GetEnvironmentVariable);
if (cacheFolder is not null) StartupJitProfile.Begin(cacheFolder);
GameSounds.Synth.Prepare(cacheFolder is null ? null : SoundCacheFile.ForThisBuild(cacheFolder));
// A run of a fixed length, or one played from a script, plays the same frames every time: its files
// arrive on the frame that asks, and a window keeps a fixed clock as headless runs do.
bool repeatable = options.Frames is not null || options.Script is not null;
using var runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, ReadFilesInFrame = options.Headless || repeatable, Unwatched = options.Simulate is not null });
if (options.Simulate is { } playerDuels && options.Players > 1 && dataDir is not null) return SimulatedPlayers.Run(options, playerDuels, dataDir, script);
var store = GameStart.Prepare(runtime, dataDir, options);
// saves still on the store's worker reach the disk before the program ends: at its end while the
// log file and the data folder's lock are still held (Ended), or when a signal stops it
AppDomain.CurrentDomain.ProcessExit += (_, _) => store.WaitForSaves();
if (options.Author && dataDir is not null) OpponentAuthoring.Enable(runtime, dataDir);
else if (options.Author) Log.Warning("--author needs a data folder to write opponents to; authoring is off.");
GameSetup.Start(runtime);

if (options.Headless)
{
    GameStart.Headless(options, script);
    if (options.Simulate is { } duels) return Ended(Simulate(duels));
    if (options.Screenshot is not null) Log.Warning("--screenshot needs a window; no picture is written when headless.");
    int frames = HeadlessHost.Run(runtime, options.Frames);
    Log.Info($"Ran {frames} frames.");
    DumpUi();
    return Ended(0);
}

var prefs = Prefs.Store;
int exitCode = DesktopHost.Run(runtime, new DesktopOptions
{
    Title = GameProduct.Name.Display,
    PictureSize = options.Size,
    ScreenshotPath = options.Screenshot,
    MaxFrames = options.Frames,
    FixedFrame = repeatable ? HeadlessHost.FrameSeconds : null,
    Window = WindowSettingsStore.Load(prefs),
    SaveWindow = s => WindowSettingsStore.Save(prefs, s),
    WrapInput = inner => GameInput.Wrap(inner, script),
});
DumpUi();
return Ended(exitCode);

int Ended(int exitCode)
{
    store.WaitForSaves();
    return exitCode;
}

void DumpUi()
{
    if (options.DumpUi is { } path) UiDump.Write(UiSystem.Of(runtime), Screen.Width, Screen.Height, path);
}

int Simulate(int duels)
{
    var simulator = new DuelSimulator(duels, Console.Out);
    int exit = simulator.Run(runtime);
    return Math.Max(exit, SimulationReport.WriteRequested(simulator.Records, options, duels));
}
