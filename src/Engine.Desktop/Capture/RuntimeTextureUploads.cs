/*
 * Keeps one GPU texture per picture name and brings it up to date when it is asked for. TryGet
 * returns the stored texture, refreshes it in place on a new version, or replaces it when the size
 * differs. The textures remain owned here, so callers must not unload them.
 */
using InkDuel.Engine.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Capture;

/// <summary>The GPU copies of the game's run-time pictures, uploaded again when their pixels change.</summary>
internal sealed unsafe class RuntimeTextureUploads : IDisposable
{
    readonly Dictionary<string, (Texture2D Texture, int Version)> uploads = new(StringComparer.Ordinal);

    public bool TryGet(string name, out Texture2D texture)
    {
        texture = default;
        if (RuntimeTexture.Find(name) is not { } picture) return false;
        // The size is compared because UpdateTexture overwrites pixels in place and cannot resize.
        if (uploads.TryGetValue(name, out var up) && up.Texture.Width == picture.Width && up.Texture.Height == picture.Height)
        {
            if (up.Version != picture.Version)
            {
                fixed (byte* data = picture.Pixels) Raylib.UpdateTexture(up.Texture, data);
                uploads[name] = (up.Texture, picture.Version);
            }
            texture = up.Texture;
            return true;
        }
        // With no entry, up is default and its Id 0, so nothing is unloaded.
        if (up.Texture.Id != 0) Raylib.UnloadTexture(up.Texture);
        fixed (byte* data = picture.Pixels)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploads[name] = (texture, picture.Version);
        return true;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploads.Values) Raylib.UnloadTexture(texture);
        uploads.Clear();
    }
}
