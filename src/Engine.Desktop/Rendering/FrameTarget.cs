using System.Numerics;
using InkDuel.Engine.Display;
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// The picture the game draws into, shown letterboxed in the window. Drawing at a size of our own
/// keeps the game's pixels independent of window scaling and HiDPI; the same letterbox maps the
/// mouse back into the picture. With anti-aliasing on, the texture is larger than the picture by
/// the quality settings' render scale and is filtered down when shown.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    readonly (int Width, int Height)? fixedSize;
    const int MaxPixelSide = 4096;

    RenderTexture2D texture;
    int width, height;

    public FrameTarget((int Width, int Height)? fixedSize) => this.fixedSize = fixedSize;

    /// <summary>The picture's size as the game sees it.</summary>
    public int Width => width;
    public int Height => height;

    /// <summary>The size the picture is drawn at.</summary>
    public int PixelWidth => texture.Texture.Width;
    public int PixelHeight => texture.Texture.Height;

    public uint Framebuffer => texture.Id;

    /// <summary>The picture drawn so far.</summary>
    public Texture2D Texture => texture.Texture;

    /// <summary>The picture's place in the window, in raylib's screen coordinates (origin top left).</summary>
    public Letterbox Box { get; private set; }

    /// <summary>Follows the window's size; the texture is remade only when the picture size changes.</summary>
    public void Fit()
    {
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        (width, height) = fixedSize ?? (rw > 0 && rh > 0 || texture.Id == 0 ? SizeInside(rw, rh) : (width, height));
        // Supersampling stops where a big window's picture would outgrow what a GPU handles well.
        float scale = Math.Max(1f, Math.Min(QualitySettings.Current.RenderScale, MaxPixelSide / (float)Math.Max(width, height)));
        int pw = (int)MathF.Round(width * scale), ph = (int)MathF.Round(height * scale);
        if (pw != PixelWidth || ph != PixelHeight)
        {
            if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
            texture = Raylib.LoadRenderTexture(pw, ph);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        Box = Letterbox.Fit(sw, sh, width, height);
    }

    public void Begin() => Raylib.BeginTextureMode(texture);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the picture into the window between its bars.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var size = Box.Size;
        // Render textures are stored bottom row first: read them with a negative height.
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, PixelWidth, -PixelHeight),
            new Rectangle(Box.OffsetX, Box.OffsetY, size.X, size.Y), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last picture at the game's size as a PNG; false (with a log line) when it cannot.</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Width != width || image.Height != height) Raylib.ImageResize(ref image, width, height);
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (png is null || size <= 0)
        {
            Log.Error($"Screenshot: could not encode the picture for {full}");
            return false;
        }
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            Log.Info($"Screenshot written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot: could not write {full}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    static (int, int) SizeInside(int renderWidth, int renderHeight)
    {
        var (w, h) = PictureShape.Inside(renderWidth, renderHeight);
        return (Math.Max(64, w), Math.Max(64, h));
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
    }
}
