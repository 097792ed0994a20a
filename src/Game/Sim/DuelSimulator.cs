using System.Diagnostics;
using InkDuel.Engine;

namespace InkDuel.Game.Sim;

/// <summary>
/// Plays duels headless through the whole game with <see cref="SimBot"/> at the controls, as fast
/// as the simulation runs, and writes one JSON line per duel and a closing line with the totals.
/// The game must be installed in the runtime and started; nothing is drawn.
/// </summary>
public sealed class DuelSimulator
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game seconds the run may take per duel before it gives up.</summary>
    public const double SecondsPerDuelLimit = 300;

    readonly int duels;
    readonly TextWriter output;
    readonly List<DuelRecord> records = new();

    public DuelSimulator(int duels, TextWriter output)
    {
        this.duels = duels;
        this.output = output;
    }

    public IReadOnlyList<DuelRecord> Records => records;

    /// <summary>The player name the simulator plays under, so no name has to be typed in.</summary>
    public const string BotName = "SimBot";

    /// <summary>Runs until <see cref="duels"/> duels are decided or given up; 0 when all were played, 1 otherwise.</summary>
    public int Run(Runtime runtime)
    {
        runtime.Activate();
        var input = new ScriptedInput(Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height);
        Input.Install(input);
        var bot = new SimBot(input, EngineRandom.CreateStream("simbot"), Report);
        var clock = Stopwatch.StartNew();
        long frames = 0, limit = (long)(duels * SecondsPerDuelLimit / FrameSeconds) + 600;
        string? error = null;
        while (records.Count < duels)
        {
            if (runtime.QuitRequested) { error = "the game quit"; break; }
            if (frames++ > limit) { error = "the duels took too long"; break; }
            runtime.Tick(FrameSeconds);
            bot.Step();
        }
        output.WriteLine(DuelRecord.TotalsJson(records, clock.Elapsed.TotalSeconds, error));
        output.Flush();
        if (error is not null) Log.Error($"Simulator: stopped after {records.Count} of {duels} duels: {error}");
        return error is null ? 0 : 1;
    }

    /// <summary>A new empty folder for a simulation's saves and log, so a run never touches the player's progress.</summary>
    public static string FreshDataFolder() => Path.Combine(Path.GetTempPath(), "inkduel-sim-" + Guid.NewGuid().ToString("N"));

    /// <summary>Gives the simulated player a name, so the game does not stop to ask for one.</summary>
    public static void PrepareProfile()
    {
        if (string.IsNullOrEmpty(GameData.GetString(UIManagerNameKey, ""))) GameData.SetString(UIManagerNameKey, BotName);
    }

    const string UIManagerNameKey = "name";

    void Report(DuelRecord record)
    {
        records.Add(record);
        output.WriteLine(record.ToJson());
        output.Flush();
    }
}
