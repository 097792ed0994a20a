using InkDuel.Engine.Desktop.Capture;
using InkDuel.Engine.Display;

namespace InkDuel.Engine.Desktop.Host;

/// <summary>How the program wants its window.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "";

    /// <summary>
    /// A fixed picture size in pixels (the --size option): the new window takes that size (smaller in
    /// proportion on a smaller monitor) and the picture is letterboxed into it. Without it the
    /// picture fills the window, in any shape from 9:19.5 to 21:9, with bars only beyond those.
    /// </summary>
    public (int Width, int Height)? PictureSize { get; init; }

    /// <summary>Writes a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stops after this many frames.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>
    /// Game time every frame advances by, in seconds (usually 1/60), in place of the real time
    /// between frames; the window is paced to match. A scripted run then plays the same frames on
    /// any machine, however slowly it draws. Null follows the real clock.
    /// </summary>
    public float? FixedFrame { get; init; }

    /// <summary>Where the window was last time; null places a new window.</summary>
    public WindowSettings? Window { get; init; }

    /// <summary>Called once at the end with where the window is, for the program to remember.</summary>
    public Action<WindowSettings>? SaveWindow { get; init; }

    /// <summary>
    /// Folder for the F12 screenshots raylib takes on its own; null (the default) turns them off.
    /// </summary>
    public string? F12Folder { get; init; }

    /// <summary>Wraps the window's input (an input script player takes it over this way); null uses it as it is.</summary>
    public Func<IInputSource, IInputSource>? WrapInput { get; init; }

    /// <summary>After each frame: the milliseconds spent drawing it (the 3D and UI passes, before it is shown).</summary>
    public Action<double>? FrameDrawn { get; init; }

    /// <summary>After each frame is shown: the milliseconds since the frame before it was shown (the whole frame as the player gets it).</summary>
    public Action<double>? FrameShown { get; init; }

    /// <summary>Runs frames back to back without waiting for the frame rate (benchmarks: a fast frame is not hidden by the pacing).</summary>
    public bool Unpaced { get; init; }

    /// <summary>After each frame handed to the frame sink (the clip recorder): what it cost the main thread.</summary>
    public Action<FrameGrab>? FrameGrabbed { get; init; }

    /// <summary>Folder holding fonts/ and the other content.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

}
