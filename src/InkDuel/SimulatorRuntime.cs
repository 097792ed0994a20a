using System.Diagnostics;
using System.Reflection;

namespace InkDuel;

/// <summary>
/// The simulator plays in a runtime that compiles each method once, fully optimised, instead of
/// first quickly and later again: its duels ran faster so (docs/performance.md), and the same seed
/// then gives the same lines on every run, since code recompiled in the background, at a moment
/// that depends on the machine's load, can round a float differently. The runtime's compiler is
/// chosen before a process starts, so the program starts itself again with it, once; a caller that
/// set the variable itself is left to its choice. With the compiler's tiers off the runtime would keep
/// the game's code compiled ahead (ReadyToRun) for good, which played the duels 1.5 times slower, so
/// those assemblies are left to the compiler. Several players side by side also get the server
/// garbage collector: with the desktop one, each collection of one player's garbage stopped them all.
/// The collector does its work in the pauses instead of beside the game (not concurrent): a run
/// then makes a third of the collections and pauses less than half as long in all.
/// </summary>
static class SimulatorRuntime
{
    public const string TieringVariable = "DOTNET_TieredCompilation";
    public const string ServerCollectorVariable = "DOTNET_gcServer";
    public const string AheadExclusionVariable = "DOTNET_ReadyToRunExcludeList";
    public const string ConcurrentCollectorVariable = "DOTNET_gcConcurrent";

    /// <summary>True when this process should hand the run to a second one with the simulator's runtime settings.</summary>
    public static bool ShouldRestart(Func<string, string?> environment) => environment(TieringVariable) is null && Environment.ProcessPath is not null;

    /// <summary>Runs the program again with <paramref name="args"/> and the simulator's settings, sharing this process's console; its exit code.</summary>
    public static int Restart(string[] args, bool severalPlayers)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // started as "dotnet InkDuel.dll": the host needs the program's file again
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(SimulatorRuntime).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment[TieringVariable] = "0";
        if (severalPlayers && Environment.GetEnvironmentVariable(ServerCollectorVariable) is null) info.Environment[ServerCollectorVariable] = "1";
        if (Environment.GetEnvironmentVariable(ConcurrentCollectorVariable) is null) info.Environment[ConcurrentCollectorVariable] = "0";
        if (Environment.GetEnvironmentVariable(AheadExclusionVariable) is null) info.Environment[AheadExclusionVariable] = AheadCompiledAssemblies();
        using var child = Process.Start(info)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>The game's assemblies that the build compiles ahead, as the build lists them in the program.</summary>
    internal static string AheadCompiledAssemblies() =>
        typeof(SimulatorRuntime).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ReadyToRunGameAssemblies")?.Value ?? "";
}
