/*
 * Owns the life of a windowed run. Run opens the window, connects sound, text measuring, rendering
 * and input to the runtime, loops over frames, and disconnects the shared parts at the end. In
 * each frame, window events and key presses are handled first, the runtime then ticks and is
 * handed the drawing callback, and the picture is presented last.
 */
using System.Diagnostics;
using InkDuel.Engine.Audio;
using InkDuel.Engine.Desktop.Audio;
using InkDuel.Engine.Desktop.Capture;
using InkDuel.Engine.Desktop.Input;
using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Desktop.Text;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.Text;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Host;

/// <summary>Runs the game in a window: input in, frames paced and drawn, sound out.</summary>
public static class DesktopHost
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplay = 3;

    /// <summary>
    /// Runs frames until the window closes, the game quits or <see cref="DesktopOptions.MaxFrames"/>
    /// is reached; returns the process exit code (0, or <see cref="NoDisplay"/>).
    /// </summary>
    public static int Run(Runtime runtime, DesktopOptions options)
    {
        // Declared first and so disposed last: the font, frame target and renderer are released
        // while the window is still open.
        using var window = NativeWindow.Open(options, out string? error);
        if (window is null)
        {
            Log.Error(error!);
            return NoDisplay;
        }
        runtime.Activate();
        var audio = AudioSystem.For(runtime);
        using var output = RaylibAudioOutput.Open();
        audio.Output = output;
        using var font = FontAtlas.Load(options.ContentRoot);
        var previousMeasurer = TextMeasure.Current;
        TextMeasure.Current = new RaylibTextMeasurer(font);
        using var target = new FrameTarget(options.PictureSize);
        using var renderer = new FrameRenderer(runtime, font, options.ContentRoot);
        using var services = new DesktopRenderServices(runtime, options.ContentRoot, options.FrameGrabbed);
        // Shared by two users: window.Update refills it each frame, and the input source reads it
        // afterwards.
        var presses = new KeyPresses();
        IInputSource input = new RaylibInputSource(target, presses);
        global::InkDuel.Engine.Input.Install(options.WrapInput?.Invoke(input) ?? input);
        var clock = new FrameClock();
        int fps = 0, frames = 0;
        long shown = 0;
        void Draw()
        {
            long start = Stopwatch.GetTimestamp();
            renderer.Draw(target);
            services.AfterDraw(target);
            options.FrameDrawn?.Invoke(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Action draw = Draw;
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && (options.MaxFrames is not { } max || frames < max))
            {
                int wanted = options.Unpaced ? -1 : PacedRate(runtime, options.FixedFrame);
                // fps starts at 0, a rate never wanted, so the first frame always sets the pacing;
                // later calls happen only on a change.
                if (wanted != fps) Raylib.SetTargetFPS(fps = wanted);
                window.Update(presses);
                target.Fit();
                renderer.BeginFrame(target);
                audio.Suspended = !Raylib.IsWindowFocused();
                services.BeforeFrame(target);
                runtime.Tick(options.FixedFrame ?? clock.Next(), draw);
                target.Present();
                // shown is 0 until one frame has been presented, so the first frame reports no
                // interval.
                if (options.FrameShown is { } onShown && shown != 0) onShown(Stopwatch.GetElapsedTime(shown).TotalMilliseconds);
                shown = Stopwatch.GetTimestamp();
                frames++;
            }
            if (options.ScreenshotPath is { } shot) target.SaveScreenshot(shot);
        }
        finally
        {
            // Runs before the using variables are disposed, so the audio system lets go of the
            // output while it still exists and the window can still report its settings.
            audio.Output = null;
            TextMeasure.Current = previousMeasurer;
            options.SaveWindow?.Invoke(window.Settings);
        }
        Log.Info($"Window closed after {frames} frames.");
        return 0;
    }

    /// <summary>Frames a second to pace the window at: one frame per fixed step, else the game's wish or the monitor's.</summary>
    static int PacedRate(Runtime runtime, float? fixedFrame)
    {
        // A step of 1/60 gives 60; a step of 4 seconds rounds to 0 and is raised to 1.
        if (fixedFrame is { } step) return Math.Max(1, (int)MathF.Round(1f / step));
        int wanted = runtime.Clock.TargetFrameRate > 0 ? runtime.Clock.TargetFrameRate : NativeWindow.RefreshRate;
        // Only a count of 2 halves the rate, for example 60 to 30.
        return QualitySettings.Current.VSyncCount == 2 ? Math.Max(1, wanted / 2) : wanted;
    }
}
