namespace InkDuel.Engine.Display;

/// <summary>Where the window was and how big, as the program remembers it between runs (pixels).</summary>
public sealed record WindowSettings(int X, int Y, int Width, int Height, bool Fullscreen = false);

/// <summary>A monitor's area on the desktop, in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Overlaps(int x, int y, int width, int height) =>
        x < X + Width && x + width > X && y < Y + Height && y + height > Y;
}
