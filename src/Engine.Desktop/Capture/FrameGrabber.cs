using System.Diagnostics;
using System.Numerics;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>Milliseconds of the main thread spent on one frame for the sink: scaling it down on the GPU, reading it back, and the sink keeping it.</summary>
public readonly record struct FrameGrab(double ScaleMs, double ReadBackMs, double KeepMs)
{
    public double TotalMs => ScaleMs + ReadBackMs + KeepMs;
}

/// <summary>
/// Hands drawn frames to the runtime's frame sink when it wants one: the picture is scaled down
/// on the GPU into a small render texture, and only that is read back, into a buffer reused from
/// frame to frame. Both steps wait for a later frame, so neither stalls on the GPU: the picture is
/// scaled down before the next frame is drawn (the last one has been shown by then), and the
/// small picture read back one frame after that.
/// </summary>
internal sealed unsafe class FrameGrabber(Action<FrameGrab>? grabbed = null) : IDisposable
{
    RenderTexture2D small;
    byte[] pixels = [];
    IFrameSink? toScale, toRead;
    uint scaleFrom;
    double scaleMs;

    /// <summary>After a frame was drawn into <paramref name="picture"/>: notes whether the sink wants it.</summary>
    public void AfterDraw(Texture2D picture)
    {
        if (FrameCapture.Sink is not { WantsFrame: true } sink || toScale is not null || toRead is not null) return;
        toScale = sink;
        scaleFrom = picture.Id;
    }

    /// <summary>Before the next frame is drawn into <paramref name="picture"/>: reads back what was scaled down last time, then scales down the frame shown last.</summary>
    public void BeforeFrame(Texture2D picture)
    {
        if (toRead is { } reader)
        {
            toRead = null;
            if (FrameCapture.Sink == reader) ReadBack(reader);
        }
        if (toScale is not { } sink) return;
        toScale = null;
        // A window resized since has a new, empty picture.
        if (picture.Id == scaleFrom && FrameCapture.Sink == sink && Scale(picture, sink)) toRead = sink;
    }

    bool Scale(Texture2D picture, IFrameSink sink)
    {
        var (w, h) = sink.FrameSize;
        if (w <= 0 || h <= 0) return false;
        long start = Stopwatch.GetTimestamp();
        if (small.Id == 0 || small.Texture.Width != w || small.Texture.Height != h)
        {
            if (small.Id != 0) Raylib.UnloadRenderTexture(small);
            small = Raylib.LoadRenderTexture(w, h);
            pixels = new byte[w * h * 4];
        }
        // Drawn with the source the right way up, the small texture reads back top row first.
        Raylib.BeginTextureMode(small);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        scaleMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return true;
    }

    void ReadBack(IFrameSink sink)
    {
        long start = Stopwatch.GetTimestamp();
        var image = Raylib.LoadImageFromTexture(small.Texture);
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        long read = Stopwatch.GetTimestamp();
        sink.OnFrame(pixels, small.Texture.Width, small.Texture.Height);
        grabbed?.Invoke(new FrameGrab(scaleMs, Stopwatch.GetElapsedTime(start, read).TotalMilliseconds, Stopwatch.GetElapsedTime(read).TotalMilliseconds));
    }

    public void Dispose()
    {
        if (small.Id != 0) Raylib.UnloadRenderTexture(small);
    }
}
