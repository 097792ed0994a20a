using System.Diagnostics;
using System.Numerics;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>
/// Milliseconds of the main thread one kept frame cost, each part on a frame of its own: making
/// the small texture when the size changed (0 otherwise), scaling the picture down on the GPU,
/// queueing the read of the small picture (0 where the driver cannot), and,
/// <paramref name="FramesWaited"/> frames after the scale, taking the pixels and the sink keeping them.
/// </summary>
public readonly record struct FrameGrab(double PrepareMs, double ScaleMs, double QueueMs, double ReadBackMs, double KeepMs, int FramesWaited)
{
    /// <summary>The most one frame paid for this kept frame.</summary>
    public double CostliestFrameMs => Math.Max(Math.Max(PrepareMs, ScaleMs), Math.Max(QueueMs, ReadBackMs + KeepMs));
}

/// <summary>
/// Hands drawn frames to the runtime's frame sink when it wants one: the picture is scaled down
/// on the GPU into a small render texture, and only that is read back. Each step waits for a later
/// frame, so none waits for the GPU: the picture is scaled down before the next frame is drawn
/// (the last one has been shown by then); a frame later the small picture is there and its read
/// is queued into a pixel buffer; the pixels are taken on a later frame still, once they have
/// arrived. Where the driver cannot queue a read, the small picture is read back directly instead.
/// </summary>
internal sealed unsafe class FrameGrabber(Action<FrameGrab>? grabbed = null) : IDisposable
{
    readonly AsyncPixelReader? reader = AsyncPixelReader.Create();
    RenderTexture2D small;
    byte[] pixels = [];
    IFrameSink? toScale, toQueue, toRead;
    uint scaleFrom;
    double prepareMs, scaleMs, queueMs;
    int waited;

    /// <summary>After a frame was drawn into <paramref name="picture"/>: notes whether the sink wants it.</summary>
    public void AfterDraw(Texture2D picture)
    {
        if (FrameCapture.Sink is not { WantsFrame: true } sink || toScale is not null || toQueue is not null || toRead is not null) return;
        toScale = sink;
        scaleFrom = picture.Id;
    }

    /// <summary>Before the next frame is drawn into <paramref name="picture"/>: takes what has been read back, then scales down the frame shown last.</summary>
    public void BeforeFrame(Texture2D picture)
    {
        if (toRead is { } sink && TakeReadBack(sink)) toRead = null;
        if (toQueue is { } queued)
        {
            toQueue = null;
            waited++;
            if (FrameCapture.Sink != queued) return;
            long start = Stopwatch.GetTimestamp();
            reader!.Queue(small.Id, small.Texture.Width, small.Texture.Height);
            queueMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            toRead = queued;
            return;
        }
        if (toScale is not { } wanting) return;
        // A window resized since has a new, empty picture.
        if (picture.Id != scaleFrom || FrameCapture.Sink != wanting || wanting.FrameSize is not { Width: > 0, Height: > 0 } size)
        {
            toScale = null;
            return;
        }
        // Making the small texture is a frame's work of its own: the frame after it is scaled down.
        if (Prepare(size)) return;
        toScale = null;
        Scale(picture);
        if (reader is null) toRead = wanting;
        else toQueue = wanting;
        waited = 0;
    }

    bool Prepare((int Width, int Height) size)
    {
        var (w, h) = size;
        if (small.Id != 0 && small.Texture.Width == w && small.Texture.Height == h) return false;
        long start = Stopwatch.GetTimestamp();
        if (small.Id != 0) Raylib.UnloadRenderTexture(small);
        small = Raylib.LoadRenderTexture(w, h);
        if (reader is null) pixels = new byte[w * h * 4];
        prepareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return true;
    }

    void Scale(Texture2D picture)
    {
        long start = Stopwatch.GetTimestamp();
        int w = small.Texture.Width, h = small.Texture.Height;
        // Drawn with the source the right way up, the small texture reads back top row first.
        Raylib.BeginTextureMode(small);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        reader?.Flush();
        scaleMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>True once the frame is done with (handed over, or dropped as its sink went away).</summary>
    bool TakeReadBack(IFrameSink sink)
    {
        waited++;
        long start = Stopwatch.GetTimestamp();
        int w = small.Texture.Width, h = small.Texture.Height;
        if (reader is null)
        {
            if (FrameCapture.Sink == sink && ReadTexture()) Hand(sink, pixels, w, h, start);
            return true;
        }
        if (!reader.Pending) return true;
        if (!reader.TryMap(out var mapped)) return !reader.Pending;
        try
        {
            if (FrameCapture.Sink == sink) Hand(sink, mapped, w, h, start);
        }
        finally
        {
            reader.Unmap();
        }
        return true;
    }

    void Hand(IFrameSink sink, ReadOnlySpan<byte> rgba, int w, int h, long start)
    {
        long read = Stopwatch.GetTimestamp();
        sink.OnFrame(rgba, w, h);
        grabbed?.Invoke(new FrameGrab(prepareMs, scaleMs, queueMs, Stopwatch.GetElapsedTime(start, read).TotalMilliseconds, Stopwatch.GetElapsedTime(read).TotalMilliseconds, waited));
        prepareMs = 0;
    }

    bool ReadTexture()
    {
        var image = Raylib.LoadImageFromTexture(small.Texture);
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        reader?.Dispose();
        if (small.Id != 0) Raylib.UnloadRenderTexture(small);
    }
}
