/*
 * Checks how events from an input source turn into the per-frame state that game code reads from
 * the static Input. A test queues events on a ScriptedInput, runs Tick to take them in, then reads
 * the result, so that order matters. Press and release are edges that last one frame, while the
 * held state lasts from the press until the release.
 */
using System.Numerics;

namespace InkDuel.Engine.Tests.Input;

using Input = InkDuel.Engine.Input;

public sealed class InputSystemTests
{
    /// <summary>
    /// The runtime is made before the source is installed, and the caller must dispose it.
    /// </summary>
    static (Runtime Rt, ScriptedInput Source) Setup()
    {
        var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var source = new ScriptedInput(720, 1280);
        Input.Install(source);
        return (rt, source);
    }

    static (bool Down, bool Held, bool Up) Pointer() => (Input.PointerDown, Input.PointerHeld, Input.PointerUp);

    /// <summary>
    /// Read as (down, held, up), the press frame is both down and held, while the release frame is
    /// up and no longer held. TouchCount drops to 0 on that same frame.
    /// </summary>
    [Fact]
    public void Press_and_release_each_show_for_exactly_one_frame()
    {
        var (rt, source) = Setup();
        using (rt)
        {
            source.PointerDown(100, 200);
            rt.Tick(1f / 60f);
            Assert.Equal((true, true, false), Pointer());
            Assert.Equal(1, Input.TouchCount);
            rt.Tick(1f / 60f);
            Assert.Equal((false, true, false), Pointer());

            source.PointerUp();
            rt.Tick(1f / 60f);
            Assert.Equal((false, false, true), Pointer());
            Assert.Equal(0, Input.TouchCount);
            rt.Tick(1f / 60f);
            Assert.Equal((false, false, false), Pointer());
        }
    }

    /// <summary>
    /// Both halves of the tap are queued before the first Tick. Applied together they would leave
    /// the state as it began and the tap would be lost, so the release waits for the next frame.
    /// </summary>
    [Fact]
    public void A_tap_given_between_two_frames_still_presses_then_releases()
    {
        var (rt, source) = Setup();
        using (rt)
        {
            source.Tap(new Vector2(5, 5));
            source.KeyTap(Key.Space);
            rt.Tick(1f / 60f);
            Assert.Equal((true, true, false), Pointer());
            Assert.True(Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space));
            rt.Tick(1f / 60f);
            Assert.Equal((false, false, true), Pointer());
            Assert.True(Input.GetKeyUp(Key.Space) && !Input.GetKey(Key.Space));
            rt.Tick(1f / 60f);
            Assert.False(Input.GetKeyUp(Key.Space) || Input.PointerUp);
        }
    }

    [Fact]
    public void Held_keys_go_down_once_and_stay_held_until_released()
    {
        var (rt, source) = Setup();
        using (rt)
        {
            source.KeyDown(Key.Right);
            // Collects three held frames and one release frame: the down edge belongs in the first
            // entry alone, the up edge in the last.
            var seen = new List<(bool, bool, bool)>();
            for (int i = 0; i < 3; i++)
            {
                rt.Tick(1f / 60f);
                seen.Add((Input.GetKeyDown(Key.Right), Input.GetKey(Key.Right), Input.GetKeyUp(Key.Right)));
            }
            source.KeyUp(Key.Right);
            rt.Tick(1f / 60f);
            seen.Add((Input.GetKeyDown(Key.Right), Input.GetKey(Key.Right), Input.GetKeyUp(Key.Right)));
            Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true) }, seen);
            Assert.False(Input.GetKey(Key.Left));
        }
    }

    [Fact]
    public void Position_delta_text_wheel_and_screen_size_come_from_the_source()
    {
        var (rt, source) = Setup();
        using (rt)
        {
            source.PointerMove(10, 20);
            rt.Tick(1f / 60f);
            // The first position has nothing to be measured from, so the delta is zero and not
            // (10, 20).
            Assert.Equal(Vector2.Zero, Input.PointerDelta);

            source.PointerMove(60, 15);
            source.Type("名字a");
            source.Scroll(-2);
            rt.Tick(1f / 60f);
            Assert.Equal(new Vector2(60, 15), Input.PointerPosition);
            Assert.Equal(new Vector2(50, -5), Input.PointerDelta);
            Assert.Equal("名字a", Input.TypedText);
            Assert.Equal(-2f, Input.Wheel);
            Assert.Equal((720, 1280), (Input.ScreenWidth, Input.ScreenHeight));

            // A tick without new events clears delta, text and wheel, which belong to a single
            // frame.
            rt.Tick(1f / 60f);
            Assert.Equal(Vector2.Zero, Input.PointerDelta);
            Assert.Equal("", Input.TypedText);
            Assert.Equal(0f, Input.Wheel);
        }
    }

    [Fact]
    public void Components_see_the_frames_input_in_update()
    {
        var (rt, source) = Setup();
        using (rt)
        {
            var reader = new GameObject("reader").AddComponent<PressCounter>();
            source.Tap(new Vector2(1, 1));
            // The tap uses two of the four ticks; the others would reveal an edge counted twice.
            for (int i = 0; i < 4; i++) rt.Tick(1f / 60f);
            Assert.Equal((1, 1), (reader.Downs, reader.Ups));
        }
    }

    [Fact]
    public void Pointer_over_ui_asks_the_hook_each_time_and_is_false_without_one()
    {
        var (rt, _) = Setup();
        using (rt)
        {
            rt.Tick(1f / 60f);
            Assert.False(Input.IsPointerOverUi);
            bool over = true;
            Input.PointerOverUi = () => over;
            Assert.True(Input.IsPointerOverUi);
            // Changed with no Tick in between, so an answer kept from earlier in the frame would
            // be caught.
            over = false;
            Assert.False(Input.IsPointerOverUi);
        }
    }

    [Fact]
    public void A_runtime_without_a_source_reports_nothing_pressed()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        rt.Tick(1f / 60f);
        Assert.False(Input.PointerHeld || Input.GetKey(Key.Escape));
        // With no source installed, a size of 1080 by 1920 is reported.
        Assert.Equal((1080, 1920), (Input.ScreenWidth, Input.ScreenHeight));
    }

    [Fact]
    public void Installing_a_new_source_replaces_the_old_one_in_the_same_system()
    {
        var (rt, first) = Setup();
        using (rt)
        {
            var second = new ScriptedInput();
            var system = Input.Install(second);
            Assert.Same(Input.System, system);
            // The replaced source still accepts events, but they no longer reach Input.
            first.KeyDown(Key.A);
            second.KeyDown(Key.B);
            rt.Tick(1f / 60f);
            Assert.Equal((false, true), (Input.GetKey(Key.A), Input.GetKey(Key.B)));
        }
    }

    [Theory]
    [InlineData("Space", Key.Space)]
    [InlineData("f11", Key.F11)]
    [InlineData("ESCAPE", Key.Escape)]
    [InlineData("Digit1", Key.Digit1)]
    public void Key_names_match_without_regard_to_case(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// An ordinary enum parse would accept "0" as a number, so a name lookup has to turn digits
    /// away itself.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("Spacebar")]
    [InlineData("")]
    public void Numbers_and_unknown_names_are_not_keys(string name)
    {
        Assert.False(KeyNames.TryParse(name, out _));
    }

    /// <summary>
    /// Counts edges from inside Update, which shows that the frame's input is taken in before
    /// components run.
    /// </summary>
    sealed class PressCounter : Component
    {
        public int Downs, Ups;

        protected internal override void Update()
        {
            if (Input.PointerDown) Downs++;
            if (Input.PointerUp) Ups++;
        }
    }
}
