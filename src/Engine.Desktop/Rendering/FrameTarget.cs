using System.Numerics;
using InkDuel.Engine.Display;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// The picture the game draws into: a texture of the logical size, shown letterboxed in the window.
/// Drawing at a size of our own keeps the game's pixels independent of window scaling and HiDPI;
/// the same letterbox maps the mouse back into the picture.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    readonly (int Width, int Height)? fixedSize;
    readonly float aspect;
    RenderTexture2D texture;

    public FrameTarget((int Width, int Height)? fixedSize, float aspect)
    {
        this.fixedSize = fixedSize;
        this.aspect = aspect;
    }

    public int Width => texture.Texture.Width;
    public int Height => texture.Texture.Height;

    /// <summary>The picture drawn so far.</summary>
    public Texture2D Texture => texture.Texture;

    /// <summary>The picture's place in the window, in raylib's screen coordinates (origin top left).</summary>
    public Letterbox Box { get; private set; }

    /// <summary>Follows the window's size; the texture is remade only when the picture size changes.</summary>
    public void Fit()
    {
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        var (w, h) = fixedSize ?? (rw > 0 && rh > 0 || texture.Id == 0 ? SizeInside(rw, rh) : (Width, Height));
        if (w != Width || h != Height)
        {
            if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
            texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        Box = Letterbox.Fit(sw, sh, w, h);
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
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(Box.OffsetX, Box.OffsetY, size.X, size.Y), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last picture as a PNG; false (with a log line) when it cannot.</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        Raylib.ImageFlipVertical(ref image);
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

    (int, int) SizeInside(int renderWidth, int renderHeight)
    {
        float w = MathF.Min(renderWidth, renderHeight * aspect);
        return (Math.Max(64, (int)MathF.Round(w)), Math.Max(64, (int)MathF.Round(w / aspect)));
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
    }
}
