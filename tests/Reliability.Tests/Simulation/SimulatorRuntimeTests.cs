namespace InkDuel.Reliability.Tests.Simulation;

/// <summary>
/// The simulator leaves the assemblies the build compiles ahead to the JIT by name: a renamed
/// assembly would silently keep its ahead-compiled code and slow every simulated duel down.
/// </summary>
public sealed class SimulatorRuntimeTests
{
    [Fact]
    public void Every_assembly_left_to_the_jit_ships_with_the_program()
    {
        var names = SimulatorRuntime.AheadCompiledAssemblies().Split(';', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(typeof(SimulatorRuntime).Assembly.GetName().Name, names);
        Assert.All(names, name => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, name + ".dll")), $"{name}.dll is not beside the program"));
    }
}
