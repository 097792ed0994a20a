namespace InkDuel.Engine.Rendering;

/// <summary>
/// Size of the drawing surface in pixels, set by the host (the window, or the virtual screen when
/// headless). Kept per runtime, so parallel tests each have their own; 1080 x 1920 until set.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width => State?.Width ?? DefaultWidth;
    public static int Height => State?.Height ?? DefaultHeight;

    /// <summary>Width / height.</summary>
    public static float Aspect => (float)Width / Height;

    /// <summary>Sets the size; a size that is not positive is refused with a warning.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Screen size {width}x{height} ignored; keeping {Width}x{Height}");
            return;
        }
        var state = PerRuntime<ScreenState>.Get(static _ => new ScreenState());
        if (state.Width != width || state.Height != height) Runtime.Current.UiTreeVersion++;
        state.Width = width;
        state.Height = height;
    }

    static ScreenState? State => Runtime.HasCurrent ? PerRuntime<ScreenState>.Get(static _ => new ScreenState()) : null;

    sealed class ScreenState
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
    }
}
