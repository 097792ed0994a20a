/*
 * Turns the argument list into an immutable record that start-up and the simulator read. Parse
 * walks the arguments once, replaces the record by a changed copy for each option it accepts, and
 * checks the rules between options after the walk. The first problem ends parsing through Fail,
 * which hands back a record of defaults with the message, so a caller must look at the error
 * before it uses the options.
 */
using System.Globalization;
using InkDuel.Game.Host;
using InkDuel.Game.Locale;

namespace InkDuel;

/// <summary>The command line, parsed. Parse errors carry a message and mean exit code 2.</summary>
public sealed record ProgramOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null runs until the game quits. A number also marks the run as repeatable, as a script does:
    /// files are then read in the frame that asks, and a window keeps the fixed clock.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// The default is read when a record is created, and the copies made by "with" keep it, so the
    /// seed does not change while parsing goes on.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount;
    public bool SeedGiven { get; init; }
    public string? DataDir { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public int? Simulate { get; init; }

    /// <summary>Independent players the simulator plays side by side, one thread each; usually 1.</summary>
    public int Players { get; init; } = 1;
    public bool Author { get; init; }
    public bool Help { get; init; }
    public string? SharedClip { get; init; }
    public QualityLevel? Quality { get; init; }
    public string? Channel { get; init; }
    public string? SimulateReport { get; init; }
    public Language? Language { get; init; }
    public string? DumpUi { get; init; }

    /// <summary>Exit codes: a bad command line, and a data folder in use by another running game.</summary>
    public const int ExitBadOptions = 2, ExitAlreadyRunning = 4;

    /// <summary>
    /// Parse does not read this text, so a new option has to be added both here and in its switch.
    /// </summary>
    public const string Usage = """
        Usage: InkDuel [options]

          --headless          run without a window (fixed clock of 1/60 s per frame)
          --frames N          stop after N frames
          --seed N            seed every random source with N
          --data-dir DIR      keep saves and logs in DIR (default: the user's data folder;
                              the environment variable INKDUEL_DATA_DIR does the same)
          --size WxH          window size, or the virtual screen when headless (default 1080x1920)
          --screenshot FILE   write a PNG of the last frame before quitting
          --script FILE       feed the input script FILE (a JSON array of steps)
          --simulate N        play N duels with a bot, headless, and print one JSON line per duel
          --players K         with --simulate: K independent players on K threads, seeds SEED to
                              SEED+K-1, each in a folder of its own under the data folder; the lines
                              come out player by player once all have finished
          --simulate-report FILE.png
                              with --simulate: also draw the win rate, the duel lengths and the endings
                              (of every player's duels with --players)
          --author            opponent-authoring tools on the drawing screen
          --shared-clip FILE  start as if opened from the shared clip FILE (a GIF shared by the game)
          --quality LEVEL     graphics quality: low, mid or high (default mid); remembered
          --channel NAME      the host channel whose entry of gameconfig.json applies (default desktop;
                              "def" plays with the build's own feature flags)
          --lang LANG         language of the game's texts: en or zh (default: the system's); remembered
          --dump-ui FILE      on quitting, write the widgets of the screen on top to FILE (JSON)
          --help              show this text
        """;

    /// <summary>
    /// Options may come in any order, and a repeated one overwrites the earlier value: --frames 5
    /// --frames 9 gives 9. Names must match in case. --help does not stop the walk, so an error
    /// after it still wins.
    /// </summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new ProgramOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the option and moves i onto it, so that the loop does not
            // read it again as an option; a case must therefore call this only once. Text starting
            // with two dashes counts as a missing value: for --frames --headless the result is
            // null and --frames reports the error. A single dash passes, which lets --seed -5
            // through.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--author": o = o with { Author = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames)) return Fail(out error, "--frames needs a whole number above 0");
                    o = o with { Frames = frames };
                    break;
                case "--simulate":
                    if (!TryPositive(Value(), out int duels)) return Fail(out error, "--simulate needs a whole number above 0");
                    // A simulation implies headless, because the program starts the single-player
                    // simulation from its headless branch.
                    o = o with { Simulate = duels, Headless = true };
                    break;
                case "--players":
                    if (!TryPositive(Value(), out int players)) return Fail(out error, "--players needs a whole number above 0");
                    o = o with { Players = players };
                    break;
                case "--seed":
                    // Zero and negative seeds are valid, so TryPositive is not used. A missing
                    // value arrives as null, which TryParse refuses.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return Fail(out error, "--seed needs a whole number");
                    o = o with { Seed = seed, SeedGiven = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var size)) return Fail(out error, "--size needs WIDTHxHEIGHT, e.g. 1080x1920");
                    o = o with { Size = size };
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) return Fail(out error, "--screenshot needs a file name");
                    o = o with { Screenshot = shot };
                    break;
                case "--script":
                    var script = Value();
                    if (string.IsNullOrWhiteSpace(script)) return Fail(out error, "--script needs a file name");
                    o = o with { Script = script };
                    break;
                case "--shared-clip":
                    var clip = Value();
                    if (string.IsNullOrWhiteSpace(clip)) return Fail(out error, "--shared-clip needs a file name");
                    o = o with { SharedClip = clip };
                    break;
                case "--quality":
                    // Only the names: a number would be taken as whatever level has that value.
                    var level = Value();
                    // A missing or unknown level finds no name and fails here. The match ignores
                    // case but yields the enum's own spelling, so the Enum.Parse below finds it.
                    if (Array.Find(Enum.GetNames<QualityLevel>(), n => string.Equals(n, level, StringComparison.OrdinalIgnoreCase)) is not { } name)
                        return Fail(out error, "--quality needs low, mid or high");
                    o = o with { Quality = Enum.Parse<QualityLevel>(name) };
                    break;
                case "--simulate-report":
                    var report = Value();
                    if (string.IsNullOrWhiteSpace(report)) return Fail(out error, "--simulate-report needs a file name");
                    o = o with { SimulateReport = report };
                    break;
                case "--channel":
                    var channel = Value();
                    if (string.IsNullOrWhiteSpace(channel)) return Fail(out error, "--channel needs a channel name");
                    o = o with { Channel = channel };
                    break;
                case "--lang":
                    if (!LanguageCodes.TryParse(Value(), out var language)) return Fail(out error, "--lang needs en or zh");
                    o = o with { Language = language };
                    break;
                case "--dump-ui":
                    var dump = Value();
                    if (string.IsNullOrWhiteSpace(dump)) return Fail(out error, "--dump-ui needs a file name");
                    o = o with { DumpUi = dump };
                    break;
                default:
                    // Stray values land here too: --headless 5 reports 5 as an unknown option.
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        // Checked after the loop, since --simulate may come after the option that needs it.
        // --players 1 equals the default and passes without --simulate.
        if (o.SimulateReport is not null && o.Simulate is null) return Fail(out error, "--simulate-report needs --simulate N");
        if (o.Players > 1 && o.Simulate is null) return Fail(out error, "--players needs --simulate N");
        return o;
    }

    /// <summary>
    /// A leading sign is accepted, so +5 gives 5, while -3 parses but fails the test against 0.
    /// Null, other text and numbers too large for an int do not parse.
    /// </summary>
    static bool TryPositive(string? s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// Splits at x or X and needs exactly two parts of digits only: 1080x1920 gives (1080, 1920),
    /// while 1080, 1080x and 1x2x3 are refused. On failure size stays (0, 0).
    /// </summary>
    internal static bool TryParseSize(string? s, out (int, int) size)
    {
        size = default;
        var parts = s?.Split('x', 'X');
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        // Both sides must lie in 64 to 16384, ends included: 64x64 passes, 63x64 does not.
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return false;
        size = (w, h);
        return true;
    }

    static ProgramOptions Fail(out string? error, string message)
    {
        error = message;
        return new ProgramOptions();
    }
}
