using InkDuel.Bench.Scenes;
using InkDuel.Engine;
using InkDuel.Engine.Desktop.Host;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;

namespace InkDuel.Bench;

/// <summary>
/// Times the drawing of the frames of a duel in a real window (run it under a display, or
/// xvfb-run), at each quality level: the 3D pass with its shadow pass, and the UI pass, from the
/// first call into the renderer until the frame is ready to be shown; and the whole frame as the
/// player gets it, from one frame shown to the next, with no frame-rate pacing in between (a
/// software renderer does most of its rasterizing when the frame is shown).
/// </summary>
public static class RenderBench
{
    const int WarmupFrames = 120;
    static readonly string[] LevelNames = ["low", "mid", "high"];

    /// <param name="only">One level (0 low, 1 mid, 2 high) instead of all three.</param>
    public static int Run(int segments, int frames, int? only = null)
    {
        if (only is not null and not (0 or 1 or 2))
        {
            Console.Error.WriteLine("render: --level is 1 (low), 2 (mid) or 3 (high)");
            return 2;
        }
        var medians = new double[LevelNames.Length];
        var frameMedians = new double[LevelNames.Length];
        var frameP95s = new double[LevelNames.Length];
        // mid last, so the figure of the default level is the last line
        int[] levels = only is { } one ? [one] : [0, 2, 1];
        foreach (int level in levels)
        {
            var measured = Measure(segments, frames, level);
            if (measured is not var (times, whole))
            {
                Console.Error.WriteLine("render: no window could be opened (run under a display or xvfb-run)");
                return 3;
            }
            Array.Sort(times);
            medians[level] = times[times.Length / 2];
            Console.WriteLine($"{LevelNames[level]}: render_ms_p95 {P95(times):0.000}, max {times[^1]:0.000}");
            Array.Sort(whole);
            frameMedians[level] = whole[whole.Length / 2];
            frameP95s[level] = P95(whole);
        }
        foreach (int level in levels)
        {
            Console.WriteLine($"render_frame_ms_median_{LevelNames[level]}: {frameMedians[level]:0.000}");
            Console.WriteLine($"render_frame_ms_p95_{LevelNames[level]}: {frameP95s[level]:0.000}");
        }
        foreach (int level in levels)
            Console.WriteLine($"render_ms_median_{LevelNames[level]}: {medians[level]:0.000}");
        return 0;
    }

    static double P95(double[] sorted) => sorted[(int)(sorted.Length * 0.95)];

    /// <summary>Per measured frame: the drawing's milliseconds, and the whole frame's.</summary>
    static (double[] Drawing, double[] Whole)? Measure(int segments, int frames, int level)
    {
        using var rt = new Runtime();
        QualityLevelStore.Apply(PreferencesStore.InMemory(), level);
        var input = new ScriptedInput(540, 960);
        Input.Install(input);
        var duel = DuelScene.Build(segments);
        var driver = new BotInput(input, new DuelBot(input, duel.Player), duel.Host);
        var times = new List<double>(frames);
        var whole = new List<double>(frames);
        int drawn = 0, shown = 0;
        int code = DesktopHost.Run(rt, new DesktopOptions
        {
            PictureSize = (540, 960),
            MaxFrames = WarmupFrames + frames,
            WrapInput = _ => driver,
            Unpaced = true,
            FrameDrawn = ms => { if (drawn++ >= WarmupFrames) times.Add(ms); },
            // the first frame shown reports nothing, so the count starts one later
            FrameShown = ms => { if (shown++ >= WarmupFrames - 1) whole.Add(ms); },
        });
        return code == 0 && times.Count > 0 && whole.Count > 0 ? ([.. times], [.. whole]) : null;
    }

    /// <summary>The bot's pointer in place of the window's; the duel is kept in play after an ending, as in the frame benchmark.</summary>
    sealed class BotInput(ScriptedInput input, DuelBot bot, SandboxHost game) : IInputSource
    {
        public void Sample(InputState state)
        {
            game.State = GameController.States.play;
            bot.BeforeFrame();
            input.Sample(state);
        }
    }
}
