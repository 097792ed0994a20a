using System.Numerics;
using InkDuel.Engine.Desktop.Rendering;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>
/// Hands drawn frames to the runtime's frame sink when it wants one: the picture is scaled down
/// on the GPU into a small render texture, and only that is read back, into a buffer reused
/// from frame to frame.
/// </summary>
internal sealed unsafe class FrameGrabber : IDisposable
{
    RenderTexture2D small;
    byte[] pixels = [];

    public void AfterDraw(Texture2D picture)
    {
        if (FrameCapture.Sink is not { WantsFrame: true } sink) return;
        var (w, h) = sink.FrameSize;
        if (w <= 0 || h <= 0) return;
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
        sink.OnFrame(pixels, w, h);
    }

    public void Dispose()
    {
        if (small.Id != 0) Raylib.UnloadRenderTexture(small);
    }
}
