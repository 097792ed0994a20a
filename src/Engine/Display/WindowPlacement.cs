namespace InkDuel.Engine.Display;

/// <summary>Sizes and places the window: a new window in the monitor's shape, a remembered one kept on a monitor.</summary>
public static class WindowPlacement
{
    /// <summary>Share of the monitor a new window takes, by height.</summary>
    public const float MonitorShare = 0.9f;

    public const int MinimumSize = 160;

    /// <summary>Space kept for the title bar above the top edge.</summary>
    const int TitleBar = 32;

    /// <summary>A window of <paramref name="aspect"/> (width / height) as tall as 90% of the monitor, narrowed to fit it.</summary>
    public static (int Width, int Height) DefaultSize(MonitorArea monitor, float aspect)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0) return ((int)MathF.Round(720 * aspect), 720);
        float h = monitor.Height * MonitorShare, w = h * aspect;
        if (w > monitor.Width * MonitorShare)
        {
            w = monitor.Width * MonitorShare;
            h = w / aspect;
        }
        return (Math.Max(MinimumSize, (int)MathF.Round(w)), Math.Max(MinimumSize, (int)MathF.Round(h)));
    }

    /// <summary>A new window centred on the monitor; without <paramref name="aspect"/>, in the monitor's own shape.</summary>
    public static WindowSettings Centred(MonitorArea monitor, float? aspect = null)
    {
        var (w, h) = DefaultSize(monitor, aspect ?? PictureShape.For(monitor));
        return Centre(monitor, w, h);
    }

    /// <summary>A window of the asked size centred on the first monitor, shrunk in proportion where the monitor is smaller.</summary>
    public static WindowSettings Sized(int width, int height, IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return new WindowSettings(0, TitleBar, width, height);
        var monitor = monitors[0];
        var (fw, fh) = DefaultSize(monitor, (float)width / height);
        return width <= fw && height <= fh ? Centre(monitor, width, height) : Centre(monitor, fw, fh);
    }

    static WindowSettings Centre(MonitorArea monitor, int w, int h) =>
        new(monitor.X + (monitor.Width - w) / 2, monitor.Y + Math.Max(TitleBar, (monitor.Height - h) / 2), w, h);

    /// <summary>
    /// The remembered placement if it still fits a monitor that exists: a window lying on no monitor
    /// any more (one was unplugged) moves to the first, and a window larger than its monitor shrinks.
    /// </summary>
    public static WindowSettings Restore(WindowSettings? saved, IReadOnlyList<MonitorArea> monitors, float? aspect = null)
    {
        if (monitors.Count == 0)
        {
            var (w0, h0) = DefaultSize(default, aspect ?? PictureShape.Landscape);
            return saved ?? new WindowSettings(0, TitleBar, w0, h0);
        }
        if (saved is null || saved.Width < MinimumSize || saved.Height < MinimumSize) return Centred(monitors[0], aspect);

        MonitorArea? home = null;
        foreach (var m in monitors)
            if (m.Overlaps(saved.X, saved.Y, saved.Width, saved.Height)) { home = m; break; }
        if (home is not { } monitor) return Centred(monitors[0], aspect) with { Fullscreen = saved.Fullscreen };

        int w = Math.Min(saved.Width, monitor.Width), h = Math.Min(saved.Height, monitor.Height - TitleBar);
        int x = Math.Clamp(saved.X, monitor.X, monitor.X + monitor.Width - w);
        int y = Math.Clamp(saved.Y, monitor.Y + TitleBar, Math.Max(monitor.Y + TitleBar, monitor.Y + monitor.Height - h));
        return saved with { X = x, Y = y, Width = w, Height = h };
    }
}
