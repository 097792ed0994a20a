using System.Numerics;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>
/// What one kept frame cost the main thread, each part on a frame of its own: making the small
/// texture when the size changed (nothing otherwise), scaling the picture down on the GPU, queueing
/// the read of the small picture (nothing where the driver cannot), and,
/// <paramref name="FramesWaited"/> frames after the scale, taking the pixels and the sink keeping them.
/// </summary>
public readonly record struct FrameGrab(WorkCost Prepare, WorkCost Scale, WorkCost Queue, WorkCost ReadBack, WorkCost Keep, int FramesWaited)
{
    /// <summary>The most one frame paid for this kept frame.</summary>
    public WorkCost CostliestFrame
    {
        get
        {
            WorkCost most = Prepare;
            foreach (var part in (ReadOnlySpan<WorkCost>)[Scale, Queue, ReadBack + Keep])
                if (part.Ms > most.Ms) most = part;
            return most;
        }
    }
}

/// <summary>
/// Hands drawn frames to the runtime's frame sink when it wants one: the picture is scaled down
/// on the GPU into a small render texture, and only that is read back. Each step waits for a later
/// frame, so none waits for the GPU: the picture is scaled down before the next frame is drawn
/// (the last one has been shown by then); a frame later the small picture is there and its read
/// is queued into a pixel buffer; the pixels are taken on a later frame still, once they have
/// arrived. Where the driver cannot queue a read, the small picture is read back directly instead.
/// While frames are only upcoming (<see cref="FrameCapture.Upcoming"/>), one frame goes through
/// every step and is dropped: what is done once per run (the small texture, the driver's first
/// use of each step, compiling our code) is then paid outside the fight.
/// </summary>
internal sealed unsafe class FrameGrabber(Action<FrameGrab>? grabbed = null) : IDisposable
{
    /// <summary>Frames the window runs before getting ready for upcoming frames, so start-up is left alone.</summary>
    const int ReadyAfterFrames = 30;

    readonly AsyncPixelReader? reader = AsyncPixelReader.Create();
    readonly Rehearsal rehearsal = new();
    RenderTexture2D small;
    byte[] pixels = [];
    IFrameSink? toScale, toQueue, toRead;
    uint scaleFrom;
    WorkCost prepare, scale, queue;
    int waited, frames;

    /// <summary>The sink frames go to: the runtime's, else the rehearsal while frames are upcoming.</summary>
    IFrameSink? Sink => FrameCapture.Sink ?? (frames > ReadyAfterFrames && rehearsal.Due(FrameCapture.Upcoming?.Invoke(), small) ? rehearsal : null);

    /// <summary>After a frame was drawn into <paramref name="picture"/>: notes whether the sink wants it.</summary>
    public void AfterDraw(Texture2D picture)
    {
        if (Sink is not { WantsFrame: true } sink || toScale is not null || toQueue is not null || toRead is not null) return;
        toScale = sink;
        scaleFrom = picture.Id;
    }

    /// <summary>Before the next frame is drawn into <paramref name="picture"/>: takes what has been read back, then scales down the frame shown last.</summary>
    public void BeforeFrame(Texture2D picture)
    {
        frames++;
        if (toRead is { } sink && TakeReadBack(sink)) toRead = null;
        if (toQueue is { } queued)
        {
            toQueue = null;
            waited++;
            if (Sink != queued) return;
            var clock = ThreadClock.Start();
            reader!.Queue(small.Id, small.Texture.Width, small.Texture.Height);
            queue = clock.Elapsed();
            toRead = queued;
            return;
        }
        if (toScale is not { } wanting) return;
        // A window resized since has a new, empty picture.
        if (picture.Id != scaleFrom || Sink != wanting || wanting.FrameSize is not { Width: > 0, Height: > 0 } size)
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
        var clock = ThreadClock.Start();
        if (small.Id != 0) Raylib.UnloadRenderTexture(small);
        small = Raylib.LoadRenderTexture(w, h);
        if (reader is null) pixels = new byte[w * h * 4];
        prepare = clock.Elapsed();
        return true;
    }

    void Scale(Texture2D picture)
    {
        var clock = ThreadClock.Start();
        int w = small.Texture.Width, h = small.Texture.Height;
        // Drawn with the source the right way up, the small texture reads back top row first.
        Raylib.BeginTextureMode(small);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        reader?.Flush();
        scale = clock.Elapsed();
    }

    /// <summary>True once the frame is done with (handed over, or dropped as its sink went away).</summary>
    bool TakeReadBack(IFrameSink sink)
    {
        waited++;
        var clock = ThreadClock.Start();
        int w = small.Texture.Width, h = small.Texture.Height;
        if (reader is null)
        {
            if (Sink == sink && ReadTexture()) Hand(sink, pixels, w, h, clock);
            return true;
        }
        if (!reader.Pending) return true;
        if (!reader.TryMap(out var mapped)) return !reader.Pending;
        try
        {
            if (Sink == sink) Hand(sink, mapped, w, h, clock);
        }
        finally
        {
            reader.Unmap();
        }
        return true;
    }

    void Hand(IFrameSink sink, ReadOnlySpan<byte> rgba, int w, int h, ThreadClock readStart)
    {
        var readBack = readStart.Elapsed();
        var keepStart = ThreadClock.Start();
        sink.OnFrame(rgba, w, h);
        if (sink != rehearsal) grabbed?.Invoke(new FrameGrab(prepare, scale, queue, readBack, keepStart.Elapsed(), waited));
        prepare = default;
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

    /// <summary>Wants one frame of the upcoming size, and drops it; wanted again when the size changes.</summary>
    sealed class Rehearsal : IFrameSink
    {
        (int Width, int Height)? done;

        public (int Width, int Height) FrameSize { get; private set; }

        public bool WantsFrame { get; private set; }

        /// <summary>True while frames of <paramref name="upcoming"/> still need the small texture or have not been rehearsed.</summary>
        public bool Due((int Width, int Height)? upcoming, RenderTexture2D small)
        {
            if (upcoming is not { Width: > 0, Height: > 0 } size) return WantsFrame = false;
            FrameSize = size;
            return WantsFrame = done != size || small.Texture.Width != size.Width || small.Texture.Height != size.Height;
        }

        public void OnFrame(ReadOnlySpan<byte> rgba, int width, int height) => done = (width, height);
    }
}
