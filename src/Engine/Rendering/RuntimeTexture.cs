namespace InkDuel.Engine.Rendering;

/// <summary>
/// A picture made while the game runs (RGBA, top row first), drawn by sprite name like a texture
/// file. Changing its pixels raises <see cref="Version"/>, so the renderer uploads it again.
/// </summary>
public sealed class RuntimeTexture
{
    byte[] pixels;

    RuntimeTexture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Version { get; private set; }
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Replaces the picture; a new size makes a new buffer, the same size reuses it.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes.", nameof(rgba));
        if (width != Width || height != Height)
        {
            Width = width;
            Height = height;
            pixels = new byte[width * height * 4];
        }
        rgba[..pixels.Length].CopyTo(pixels);
        Version++;
    }

    /// <summary>The runtime texture of that name, if any.</summary>
    public static RuntimeTexture? Find(string? name) =>
        name is not null && Registry.TryGetValue(name, out var t) ? t : null;

    /// <summary>The runtime texture of that name, made at that size if it does not exist yet.</summary>
    public static RuntimeTexture GetOrCreate(string name, int width, int height)
    {
        if (Registry.TryGetValue(name, out var t)) return t;
        return Registry[name] = new RuntimeTexture(name, Math.Max(1, width), Math.Max(1, height));
    }

    public static void Remove(string name) => Registry.Remove(name);

    static Dictionary<string, RuntimeTexture> Registry =>
        PerRuntime<Dictionary<string, RuntimeTexture>>.Get(static _ => new(StringComparer.Ordinal));
}
