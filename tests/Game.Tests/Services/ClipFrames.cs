using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Tests.Services;

/// <summary>Stands in for the window's renderer, which a headless run has not: each frame the recorder wants is painted in a colour of its own.</summary>
static class ClipFrames
{
    /// <summary>The colour of the <paramref name="index"/>-th frame handed over.</summary>
    public static (byte R, byte G, byte B) Colour(int index) => ((byte)(index % 32 * 8), (byte)(index / 32 * 64 + 32), 200);

    /// <summary>Hands the frame sink frame number <paramref name="fed"/> if it wants one now; returns the count handed over.</summary>
    public static int Feed(int fed)
    {
        if (FrameCapture.Sink is not { WantsFrame: true } sink) return fed;
        var (w, h) = sink.FrameSize;
        var (r, g, b) = Colour(fed);
        var frame = new byte[w * h * 4];
        for (int p = 0; p < frame.Length; p += 4) (frame[p], frame[p + 1], frame[p + 2], frame[p + 3]) = (r, g, b, 255);
        sink.OnFrame(frame, w, h);
        return fed + 1;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="tick"/>, feeding the sink; returns the count handed over.</summary>
    public static int Run(int frames, Action tick, int fed = 0)
    {
        for (int i = 0; i < frames; i++)
        {
            fed = Feed(fed);
            tick();
        }
        return fed;
    }
}
