namespace InkDuel.Engine;

/// <summary>
/// Text resources and blueprint files under a content root, looked up by path without extension
/// ("names" finds names.txt, names.json or a bare "names"). Loaded texts are cached; line ends
/// are normalised to "\n". Packaged ("streaming") assets live under the root's StreamingAssets.
/// </summary>
public sealed class ResourceLibrary
{
    public const string StreamingAssetsFolder = "StreamingAssets";

    static readonly string[] Extensions = [".txt", ".json", ""];

    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public ResourceLibrary(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        StreamingAssetsRoot = Path.Combine(ContentRoot, StreamingAssetsFolder);
    }

    /// <summary>The content folder beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string ContentRoot { get; }
    public string StreamingAssetsRoot { get; }

    /// <summary>The text of a resource, or null (and one warning) when it is missing, unreadable or outside the root.</summary>
    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached)) return cached;
        string? basePath = ContentPath.Resolve(ContentRoot, path, "Resource");
        if (basePath is null) return null;
        foreach (var ext in Extensions)
        {
            string file = basePath + ext;
            if (!File.Exists(file)) continue;
            string? text = ReadText(file, "Resource");
            if (text is not null) texts[path] = text;
            return text;
        }
        Log.Warning($"Resource \"{path}\" not found in {ContentRoot}.");
        return null;
    }

    /// <summary>The full path of a streaming asset; a leading "/" is the same as none.</summary>
    public string? StreamingAssetPath(string path) =>
        ContentPath.Resolve(StreamingAssetsRoot, path.StartsWith('/') ? path[1..] : path, "Streaming asset");

    public string? ReadStreamingText(string path) =>
        StreamingAssetPath(path) is { } file ? ReadText(file, "Streaming asset") : null;

    public byte[]? ReadStreamingBytes(string path)
    {
        if (StreamingAssetPath(path) is not { } file) return null;
        try { return RegularFile.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Streaming asset \"{path}\" cannot be read: {e.Message}");
            return null;
        }
    }

    static string? ReadText(string file, string what)
    {
        try { return RegularFile.ReadAllText(file).Replace("\r\n", "\n", StringComparison.Ordinal); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} {file} cannot be read: {e.Message}");
            return null;
        }
    }
}
