using InkDuel;
using InkDuel.Engine;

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
int frames = HeadlessHost.Run(runtime, options.Frames ?? 600);
Log.Info($"Ran {frames} frames.");
return 0;
