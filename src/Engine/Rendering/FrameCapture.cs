namespace InkDuel.Engine.Rendering;

/// <summary>Takes rendered frames, at the size and rate it asks for.</summary>
public interface IFrameSink
{
    /// <summary>True when the sink wants the frame being drawn now.</summary>
    bool WantsFrame { get; }

    /// <summary>The size the frame is to be scaled to, in pixels.</summary>
    (int Width, int Height) FrameSize { get; }

    /// <summary>One frame of <c>width * height</c> RGBA pixels, top row first; the span is only valid during the call.</summary>
    void OnFrame(ReadOnlySpan<byte> rgba, int width, int height);
}

/// <summary>
/// Where the window's renderer hands its frames: after drawing a frame it asks the sink of the
/// current runtime whether it wants one. Nothing is read back while no sink is set.
/// </summary>
public static class FrameCapture
{
    public static IFrameSink? Sink
    {
        get => PerRuntime<State>.Get(static _ => new State()).Sink;
        set => PerRuntime<State>.Get(static _ => new State()).Sink = value;
    }

    /// <summary>
    /// Says the size of the frames a sink will want when it comes (clips are on), or null. While no
    /// sink is set, the window gets ready for them: it makes its small texture and runs the
    /// read-back once, so the first frame kept in a fight costs no more than the others.
    /// </summary>
    public static Func<(int Width, int Height)>? Upcoming
    {
        get => PerRuntime<State>.Get(static _ => new State()).Upcoming;
        set => PerRuntime<State>.Get(static _ => new State()).Upcoming = value;
    }

    sealed class State
    {
        public IFrameSink? Sink;
        public Func<(int Width, int Height)>? Upcoming;
    }
}
