using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Share;

/// <summary>
/// The last few seconds of rendered frames, downscaled: a ring of RGBA frames of one size at a
/// reduced rate, in one buffer of <see cref="Capacity"/> frames allocated once and reused; older
/// frames are overwritten. A save borrows the buffer as it is (<see cref="Lend"/>), so nothing is
/// copied on the main thread; the next recording then takes a buffer of its own.
/// </summary>
public sealed class ClipRecorder : IFrameSink
{
    /// <summary>Frames kept per second; usually 10.</summary>
    public const int FramesPerSecond = 10;

    /// <summary>Seconds of the clip; usually 6.</summary>
    public const int Seconds = 6;

    /// <summary>The longer side of a recorded frame in pixels; the other follows the screen's shape.</summary>
    public const int LongSide = 320;

    byte[] buffer = [];
    bool lent;
    int start, count;
    double lastFrameAt = double.NegativeInfinity;
    bool warnedSize;

    public ClipRecorder(int capacity = FramesPerSecond * Seconds) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }
    public int Count => count;
    public bool Recording { get; private set; }

    /// <summary>Counts the recordings started, so a clip saved once is known again.</summary>
    public int Take { get; private set; }

    public (int Width, int Height) FrameSize { get; private set; } = SizeFor(9, 16);

    int FrameBytes => FrameSize.Width * FrameSize.Height * 4;

    /// <summary>Bytes held for the frames: <see cref="Capacity"/> frames' worth once recording has begun.</summary>
    public long MemoryBytes => buffer.Length;

    /// <summary>Real seconds between two kept frames.</summary>
    public static double Interval => 1.0 / FramesPerSecond;

    public bool WantsFrame => Recording && Now - lastFrameAt >= Interval - 1e-6;

    /// <summary>Starts a new clip of frames shaped like a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>.</summary>
    public void Start(int screenWidth, int screenHeight)
    {
        FrameSize = SizeFor(screenWidth, screenHeight);
        // Every byte is written before it is read, so the buffer need not be cleared.
        if (lent || buffer.Length != Capacity * FrameBytes) buffer = GC.AllocateUninitializedArray<byte>(Capacity * FrameBytes);
        lent = false;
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
        if (width != w || height != h || rgba.Length < FrameBytes)
        {
            if (!warnedSize) Log.Warning($"Clip: a {width}x{height} frame was offered for a {w}x{h} clip; it is dropped.");
            warnedSize = true;
            return;
        }
        int slot = (start + count) % Capacity;
        if (count == Capacity) start = (start + 1) % Capacity;
        else count++;
        rgba[..FrameBytes].CopyTo(buffer.AsSpan(slot * FrameBytes, FrameBytes));
        lastFrameAt = Now;
    }

    /// <summary>The <paramref name="index"/>-th kept frame, oldest first.</summary>
    public ReadOnlySpan<byte> Frame(int index) => Slot(index).Span;

    /// <summary>
    /// The kept frames, oldest first, for work off the main thread. The recording ends here; the
    /// frames stay as they are until the work is done, as the next recording writes elsewhere.
    /// </summary>
    public IReadOnlyList<ReadOnlyMemory<byte>> Lend()
    {
        Recording = false;
        lent = true;
        var frames = new ReadOnlyMemory<byte>[count];
        for (int i = 0; i < count; i++) frames[i] = Slot(i);
        return frames;
    }

    ReadOnlyMemory<byte> Slot(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return buffer.AsMemory((start + index) % Capacity * FrameBytes, FrameBytes);
    }

    static double Now => Runtime.HasCurrent ? Time.UnscaledNow : 0d;
}
