namespace InkDuel.Game.Kits.Desktop;

/// <summary>
/// A quiet stand-in for a native ad (banner, native block, cross-promotion strip), in the
/// rectangle the game asked for: pixels with the origin at the top left of a window of the given size.
/// </summary>
public sealed class AdPlaceholder(string adName, float x, float y, float width, float height, float windowWidth, float windowHeight)
{
    public string AdName { get; } = adName;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = width;
    public float Height { get; } = height;
    public float WindowWidth { get; } = windowWidth;
    public float WindowHeight { get; } = windowHeight;

    /// <summary>The rectangle in pixels of a screen of the given size, origin at the bottom left.</summary>
    public (float X, float Y, float Width, float Height) OnScreen(float screenWidth, float screenHeight)
    {
        float sx = WindowWidth > 0 ? screenWidth / WindowWidth : 1f;
        float sy = WindowHeight > 0 ? screenHeight / WindowHeight : 1f;
        return (X * sx, screenHeight - (Y + Height) * sy, Width * sx, Height * sy);
    }
}
