using System.Numerics;

namespace InkDuel.Engine.Display;

/// <summary>
/// Where a picture of the game's logical size sits in a window: scaled to fit, kept in proportion
/// and centred, with bars on the spare sides. Points are in pixels with the origin at the top left,
/// in the window and in the picture alike.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, int logicalWidth, int logicalHeight)
    {
        if (logicalWidth <= 0 || logicalHeight <= 0 || windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(1f, 0f, 0f, Math.Max(logicalWidth, 1), Math.Max(logicalHeight, 1));
        float scale = MathF.Min(windowWidth / logicalWidth, windowHeight / logicalHeight);
        return new Letterbox(scale, (windowWidth - logicalWidth * scale) / 2f, (windowHeight - logicalHeight * scale) / 2f, logicalWidth, logicalHeight);
    }

    /// <summary>Width and height of the picture in the window.</summary>
    public Vector2 Size => new(LogicalWidth * Scale, LogicalHeight * Scale);

    public Vector2 WindowToLogical(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 LogicalToWindow(Vector2 logical) => new(logical.X * Scale + OffsetX, logical.Y * Scale + OffsetY);

    /// <summary>A window point as the game's screen point: origin at the picture's bottom left.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        var p = WindowToLogical(window);
        return new Vector2(p.X, LogicalHeight - p.Y);
    }

    public Vector2 ScreenToWindow(Vector2 screen) => LogicalToWindow(new Vector2(screen.X, LogicalHeight - screen.Y));

    /// <summary>True when the window point falls on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 window)
    {
        var p = WindowToLogical(window);
        return p.X >= 0f && p.Y >= 0f && p.X < LogicalWidth && p.Y < LogicalHeight;
    }
}
