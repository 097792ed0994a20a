/*
 * Plays scripts frame by frame and checks what game code would read from Input. Run wires the
 * pieces: the player takes the parsed script, a scripted window and two optional hooks that turn
 * world points and widget names into pixels, and is installed as the input source. Run.Tick then
 * advances frames and notes the pointer state. Steps take effect on their own frame, counted from
 * 0, and the window's keys and pointer are held back until the script ends.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Input;

using Input = InkDuel.Engine.Input;

public sealed class InputScriptPlayerTests
{
    sealed class Run : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runtime exists when the
        /// player is installed.
        /// </summary>
        public readonly Runtime Rt = new(new RuntimeOptions { RethrowExceptions = true });
        /// <summary>
        /// Screen fractions are multiplied by this size: [0.5, 0.25] becomes (500, 500).
        /// </summary>
        public readonly ScriptedInput Window = new(1000, 2000);
        public readonly InputScriptPlayer Player;
        public readonly List<string> Frames = new();

        public Run(string json, Func<Vector3, Vector2?>? worldToScreen = null, Func<string, Vector2?>? widgetCentre = null)
        {
            Player = new InputScriptPlayer(InputScript.Parse(json), Window, worldToScreen, widgetCentre);
            Input.Install(Player);
        }

        /// <summary>Ticks <paramref name="count"/> frames and notes each frame's pointer edges as "D", "U", "H" or "-".</summary>
        public void Tick(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Rt.Tick(1f / 60f);
                // The press is tested first because PointerHeld is also true on that frame.
                Frames.Add(Input.PointerDown ? "D" : Input.PointerUp ? "U" : Input.PointerHeld ? "H" : "-");
            }
        }

        public void Dispose() => Rt.Dispose();
    }

    [Fact]
    public void A_step_at_frame_n_applies_on_the_nth_frame_counted_from_zero()
    {
        using var run = new Run("""
            [{"frame": 3, "pointer": "down", "screen": [0.5, 0.25]},
             {"frame": 5, "pointer": "up", "screen": [0.1, 0.1]}]
            """);
        // Runs frames 0 to 2, so the press on frame 3 has not come yet.
        run.Tick(3);
        Assert.False(Input.PointerHeld);
        run.Tick(1);
        Assert.Equal(new Vector2(500, 500), Input.PointerPosition);
        run.Tick(2);
        Assert.Equal(new Vector2(100, 200), Input.PointerPosition);
        run.Tick(1);
        Assert.Equal(new[] { "-", "-", "-", "D", "H", "U", "-" }, run.Frames);
    }

    [Fact]
    public void World_points_go_through_the_camera_hook_at_their_frame()
    {
        var seen = new List<Vector3>();
        using var run = new Run("""
            [{"frame": 0, "pointer": "down", "world": [1, 2]},
             {"frame": 1, "pointer": "move", "world": [3, 4]}]
            """, worldToScreen: w => { seen.Add(w); return new Vector2(w.X * 10, w.Y * 10); });
        run.Tick(1);
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);
        // The second point has not been converted yet: the hook is asked on the step's own frame,
        // so it can answer for the camera as it stands then.
        Assert.Equal(new[] { new Vector3(1, 2, 0) }, seen);
        run.Tick(1);
        Assert.Equal(new Vector2(30, 40), Input.PointerPosition);
        Assert.Equal(new Vector2(20, 20), Input.PointerDelta);
    }

    [Fact]
    public void A_click_presses_the_widget_centre_and_releases_on_the_next_frame()
    {
        // The click takes two frames, press on 2 and release on 3. The hook's point is used as
        // pixels, without scaling by the window size.
        using var run = new Run("""[{"frame": 2, "click": "FightButton"}]""",
            widgetCentre: name => name == "FightButton" ? new Vector2(540, 300) : null);
        run.Tick(2);
        run.Tick(1);
        Assert.Equal(new Vector2(540, 300), Input.PointerPosition);
        run.Tick(2);
        Assert.Equal(new[] { "-", "-", "D", "U", "-" }, run.Frames);
        Assert.True(run.Player.IsFinished);
    }

    [Fact]
    public void A_missing_widget_or_world_point_warns_and_the_script_goes_on()
    {
        // Capturing starts before the run so that both warnings are counted. A hook that returns
        // null costs its step alone, and the pointer stays up.
        using var log = Log.Capture();
        using var run = new Run("""
            [{"frame": 0, "click": "Ghost"},
             {"frame": 1, "pointer": "down", "world": [9, 9]},
             {"frame": 2, "key": "Escape", "action": "tap"}]
            """, worldToScreen: _ => null, widgetCentre: _ => null);
        run.Tick(2);
        Assert.Equal(new[] { "-", "-" }, run.Frames);
        run.Tick(1);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.Contains(log.Messages, m => m.Contains("step 0", StringComparison.Ordinal) && m.Contains("\"Ghost\"", StringComparison.Ordinal));
        Assert.Contains(log.Messages, m => m.Contains("step 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_script_overrides_the_window_while_it_runs_and_hands_back_after()
    {
        using var run = new Run("""
            [{"frame": 0, "key": "Right", "action": "down"},
             {"frame": 2, "key": "Right", "action": "up"}]
            """);
        run.Window.KeyDown(Key.Left);
        run.Window.PointerDown(7, 7);
        run.Tick(1);
        Assert.True(Input.GetKey(Key.Right));
        Assert.False(Input.GetKey(Key.Left) || Input.PointerHeld);
        Assert.Equal((1000, 2000), (Input.ScreenWidth, Input.ScreenHeight));
        run.Tick(2);
        // The script is finished on this frame but still supplies its input. The window takes over
        // on the next, where its long-held key and pointer count as new presses.
        Assert.True(Input.GetKeyUp(Key.Right));
        Assert.True(run.Player.IsFinished);
        run.Tick(1);
        Assert.True(Input.GetKeyDown(Key.Left) && Input.PointerDown);
    }

    [Fact]
    public void A_final_key_tap_keeps_control_until_its_release()
    {
        using var run = new Run("""[{"frame": 0, "key": "F11", "action": "tap"}]""");
        // The window holds the same key, so handing back too early would keep F11 held and no
        // release would be seen.
        run.Window.KeyDown(Key.F11);
        run.Tick(1);
        Assert.True(Input.GetKeyDown(Key.F11));
        Assert.False(run.Player.IsFinished);
        run.Tick(1);
        Assert.True(Input.GetKeyUp(Key.F11));
        Assert.True(run.Player.IsFinished);
    }

    [Fact]
    public void A_quit_step_stops_the_run_after_its_frame()
    {
        using var run = new Run("""[{"frame": 4, "quit": true}]""");
        int frames = 0;
        // Frames 0 to 4 make five ticks. The cap of 100 turns a quit that never comes into a
        // failed test rather than an endless loop.
        while (!run.Rt.QuitRequested && frames < 100)
        {
            run.Rt.Tick(1f / 60f);
            frames++;
        }
        Assert.Equal(5, frames);
    }

    /// <summary>
    /// The release shows on frame 2 although its step names frame 1, so the press stays visible for
    /// a whole frame.
    /// </summary>
    [Fact]
    public void Two_steps_on_one_frame_apply_in_order()
    {
        using var run = new Run("""
            [{"frame": 1, "pointer": "down", "screen": [0, 0]},
             {"frame": 1, "pointer": "up", "screen": [1, 1]}]
            """);
        run.Tick(3);
        Assert.Equal(new[] { "-", "D", "U" }, run.Frames);
        Assert.Equal(new Vector2(1000, 2000), Input.PointerPosition);
    }
}
