using InkDuel.Engine;

namespace InkDuel;

/// <summary>The game loop without a window: a fixed clock of 1/60 s per frame.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs frames until <paramref name="maxFrames"/> (if given) or until the game quits.</summary>
    public static int Run(Runtime runtime, int? maxFrames, Action? afterFrame = null)
    {
        int frames = 0;
        while (!runtime.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            runtime.Tick(FrameSeconds);
            afterFrame?.Invoke();
            frames++;
        }
        return frames;
    }
}
