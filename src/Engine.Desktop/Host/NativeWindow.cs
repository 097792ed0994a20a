using InkDuel.Engine.Desktop.Input;
using InkDuel.Engine.Display;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Host;

/// <summary>The one raylib window: opening it safely, placing it, F11 and what to remember of it.</summary>
internal sealed class NativeWindow : IDisposable
{
    WindowSettings windowed;

    NativeWindow(WindowSettings placed) => windowed = placed;

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window, or returns null with the reason when there is no display to open it on.</summary>
    public static NativeWindow? Open(DesktopOptions options, out string? error)
    {
        error = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error = "No display: DISPLAY is not set. Run with --headless, or under xvfb-run.";
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        InitInFolder(options.F12Folder, () => Raylib.InitWindow(360, 640, options.Title));
        // Without a display raylib only warns here and crashes on the next call.
        if (!Raylib.IsWindowReady())
        {
            error = "The window could not be opened (no display or no OpenGL). Run with --headless, or under xvfb-run.";
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinimumSize, WindowPlacement.MinimumSize);
        var monitors = Monitors();
        var placed = options.PictureSize is { } size ? WindowPlacement.Sized(size.Width, size.Height, monitors) : WindowPlacement.Restore(options.Window, monitors);
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new NativeWindow(placed);
        if (placed.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return window;
    }

    /// <summary>Once a frame, before the game's frame: F11 (from this frame's <paramref name="presses"/>), and noting the windowed placement.</summary>
    public void Update(KeyPresses presses)
    {
        presses.Collect();
        if (presses[KeyboardKey.F11]) Raylib.ToggleBorderlessWindowed();
        if (Fullscreen || Raylib.IsWindowMinimized()) return;
        var pos = Raylib.GetWindowPosition();
        windowed = new WindowSettings((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public WindowSettings Settings => windowed with { Fullscreen = Fullscreen };

    /// <summary>Monitor refresh rate, or 60 where it reads 0 (virtual displays).</summary>
    public static int RefreshRate
    {
        get
        {
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return hz > 0 ? hz : 60;
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>
    /// raylib saves its own F12 screenshots and Ctrl+F12 recordings in the working folder of the
    /// moment the window opens, and there is no switch to stop it. Opening the window inside the
    /// chosen folder sends them there; with none, inside a folder removed straight after, so
    /// they fail harmlessly.
    /// </summary>
    static void InitInFolder(string? folder, Action init)
    {
        string before = Directory.GetCurrentDirectory();
        string target = folder ?? Path.Combine(Path.GetTempPath(), $"raylib-{Environment.ProcessId}-{Guid.NewGuid():N}");
        bool remove = folder is null;
        try
        {
            Directory.CreateDirectory(target);
            Directory.SetCurrentDirectory(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            remove = false;
        }
        try
        {
            init();
        }
        finally
        {
            Directory.SetCurrentDirectory(before);
            if (remove) TryDelete(target);
        }
    }

    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
