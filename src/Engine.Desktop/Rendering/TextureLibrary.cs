using InkDuel.Engine.Rendering;
using InkDuel.Engine.Desktop.Capture;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Rendering;

/// <summary>
/// Textures by sprite name: the built-in pictures, made on first use, and PNG files under the
/// content folder ("name" is content/name.png). A missing or unreadable file logs once and
/// draws as a plain square. The quality settings' texture limit halves each side once per level;
/// a change of it drops the loaded textures, which are then loaded again at the new size.
/// </summary>
internal sealed unsafe class TextureLibrary(string contentRoot) : IDisposable
{
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    readonly string root = Path.GetFullPath(contentRoot);
    readonly RuntimeTextureUploads runtimeTextures = new();
    int limit;

    /// <summary>Before a frame: follows the texture limit of the quality settings.</summary>
    public void BeginFrame()
    {
        int wanted = Math.Clamp(QualitySettings.Current.TextureLimit, 0, 4);
        if (wanted == limit) return;
        UnloadFiles();
        limit = wanted;
    }

    public Texture2D Get(string? name)
    {
        name ??= SpriteIds.Square;
        if (runtimeTextures.TryGet(name, out var t) || textures.TryGetValue(name, out t)) return t;
        t = SpriteIds.IsProcedural(name) ? FromPixels(ProceduralSprites.Pixels(name), ProceduralSprites.Size, ProceduralSprites.Size) : Load(name);
        textures[name] = t;
        return t;
    }

    Texture2D Load(string name)
    {
        string path = Path.GetFullPath(Path.Combine(root, name + ".png"));
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"Texture: '{name}' is outside the content folder; drawing a square.");
            return Get(SpriteIds.Square);
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Texture: cannot read {path} ({e.Message}); drawing a square.");
            return Get(SpriteIds.Square);
        }
        Image image;
        fixed (byte* data = bytes)
        fixed (byte* type = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, bytes.Length);
        if (image.Data is null)
        {
            Log.Warning($"Texture: {path} is not a PNG raylib can read; drawing a square.");
            return Get(SpriteIds.Square);
        }
        return Upload(image);
    }

    Texture2D FromPixels(byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
            return Upload(Raylib.ImageCopy(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }));
    }

    /// <summary>Sends a picture raylib owns to the GPU at the current texture limit, and frees it.</summary>
    Texture2D Upload(Image image)
    {
        if (limit > 0) Raylib.ImageResize(ref image, Math.Max(1, image.Width >> limit), Math.Max(1, image.Height >> limit));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Smooth(ref texture);
        return texture;
    }

    static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        runtimeTextures.Dispose();
        UnloadFiles();
    }

    void UnloadFiles()
    {
        var seen = new HashSet<uint>();
        foreach (var t in textures.Values)
            if (seen.Add(t.Id)) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
