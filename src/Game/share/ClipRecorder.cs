using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Share;

/// <summary>
/// The last few seconds of rendered frames, downscaled: a ring of RGBA frames of one size at a
/// reduced rate. Its memory is bounded by <see cref="Capacity"/> frames, each allocated once and
/// reused; older frames are overwritten.
/// </summary>
public sealed class ClipRecorder : IFrameSink
{
    /// <summary>Frames kept per second; usually 10.</summary>
    public const int FramesPerSecond = 10;

    /// <summary>Seconds of the clip; usually 6.</summary>
    public const int Seconds = 6;

    /// <summary>The longer side of a recorded frame in pixels; the other follows the screen's shape.</summary>
    public const int LongSide = 320;

    readonly byte[]?[] ring;
    int start, count;
    double lastFrameAt = double.NegativeInfinity;
    bool warnedSize;

    public ClipRecorder(int capacity = FramesPerSecond * Seconds) => ring = new byte[]?[Math.Max(1, capacity)];

    public int Capacity => ring.Length;
    public int Count => count;
    public bool Recording { get; private set; }

    /// <summary>Counts the recordings started, so a clip saved once is known again.</summary>
    public int Take { get; private set; }
    public (int Width, int Height) FrameSize { get; private set; } = SizeFor(9, 16);

    /// <summary>Bytes held by the frames, never more than <see cref="Capacity"/> frames' worth.</summary>
    public long MemoryBytes => ring.Sum(f => (long)(f?.Length ?? 0));

    /// <summary>Real seconds between two kept frames.</summary>
    public static double Interval => 1.0 / FramesPerSecond;

    public bool WantsFrame => Recording && Now - lastFrameAt >= Interval - 1e-6;

    /// <summary>Starts a new clip of frames shaped like a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>.</summary>
    public void Start(int screenWidth, int screenHeight)
    {
        var size = SizeFor(screenWidth, screenHeight);
        if (FrameSize != size)
        {
            FrameSize = size;
            Array.Clear(ring);
        }
        start = count = 0;
        lastFrameAt = double.NegativeInfinity;
        Recording = true;
        Take++;
    }

    public void Stop() => Recording = false;

    /// <summary>A frame of the screen's shape with <see cref="LongSide"/> pixels along its longer side; even sides of at least 2.</summary>
    public static (int Width, int Height) SizeFor(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        int Short(float ratio) => Math.Max(2, (int)MathF.Round(LongSide * ratio) & ~1);
        return w >= h ? (LongSide, Short(h / w)) : (Short(w / h), LongSide);
    }

    public void OnFrame(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (!Recording) return;
        var (w, h) = FrameSize;
        if (width != w || height != h || rgba.Length < w * h * 4)
        {
            if (!warnedSize) Log.Warning($"Clip: a {width}x{height} frame was offered for a {w}x{h} clip; it is dropped.");
            warnedSize = true;
            return;
        }
        int slot = (start + count) % ring.Length;
        if (count == ring.Length) start = (start + 1) % ring.Length;
        else count++;
        var frame = ring[slot] ??= new byte[w * h * 4];
        rgba[..frame.Length].CopyTo(frame);
        lastFrameAt = Now;
    }

    /// <summary>The <paramref name="index"/>-th kept frame, oldest first.</summary>
    public ReadOnlySpan<byte> Frame(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return ring[(start + index) % ring.Length];
    }

    /// <summary>Copies of the kept frames, oldest first, for work off the main thread.</summary>
    public List<byte[]> CopyFrames()
    {
        var frames = new List<byte[]>(count);
        for (int i = 0; i < count; i++) frames.Add(Frame(i).ToArray());
        return frames;
    }

    static double Now => Runtime.HasCurrent ? Time.UnscaledNow : 0d;
}
