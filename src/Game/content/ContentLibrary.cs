using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>
/// Loads the game's built-in resources from the content folder by resource path ("names",
/// "Prefabs/Enemies/EnemyCart_7"). Nothing here throws at the caller: a missing, broken or unusable
/// file gives null and one log line, once per path. Results are cached. Main thread only.
/// </summary>
public sealed class ContentLibrary
{
    public const string LevelSetupPath = "LevelSetup";
    public const string ArenasPath = "Arenas";

    readonly Dictionary<string, CartBlueprint?> carts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    (bool Loaded, LevelSetup? Value) levelSetup;
    (bool Loaded, ArenaSet? Value) arenas;

    public ContentLibrary(string root) => Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }

    /// <summary>
    /// The file of a resource path with the given extension, or null when the path is not a plain
    /// relative path inside the content folder (it may come from a saved record, so it is not trusted).
    /// </summary>
    public string? FileOf(string resourcePath, string extension)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || resourcePath.Contains('\\') || resourcePath.Contains(':')
            || resourcePath.Split('/').Any(s => s.Length == 0 || s == "." || s == ".."))
            return null;
        var full = Path.GetFullPath(Path.Combine(Root, resourcePath + extension));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>A text resource ("names", "ForbiddenWords"), from the .txt file of that name.</summary>
    public string? LoadText(string resourcePath)
    {
        if (!texts.TryGetValue(resourcePath, out var text))
            texts[resourcePath] = text = ReadFile(resourcePath, ".txt", "text");
        return text;
    }

    /// <summary>A cart blueprint, or null (logged) when it is missing, broken or unusable; warnings are logged too.</summary>
    public CartBlueprint? LoadCart(string resourcePath)
    {
        if (carts.TryGetValue(resourcePath, out var cart)) return cart;
        if (ReadFile(resourcePath, ".json", "blueprint") is { } json)
            cart = Parse(resourcePath, "blueprint", () => BlueprintReader.Read(json, resourcePath[(resourcePath.LastIndexOf('/') + 1)..]));
        if (cart != null && !Report(resourcePath, BlueprintValidator.Validate(cart)))
            cart = null;
        carts[resourcePath] = cart;
        return cart;
    }

    public LevelSetup? LoadLevelSetup()
    {
        if (!levelSetup.Loaded)
            levelSetup = (true, ReadFile(LevelSetupPath, ".json", "level set-up") is { } json
                ? Parse(LevelSetupPath, "level set-up", () => LevelSetupJson.Read(json)) : null);
        return levelSetup.Value;
    }

    public ArenaSet? LoadArenas()
    {
        if (!arenas.Loaded)
            arenas = (true, ReadFile(ArenasPath, ".json", "arena list") is { } json
                ? Parse(ArenasPath, "arena list", () => ArenaReader.Read(json)) : null);
        return arenas.Value;
    }

    /// <summary>Logs the problems in one line; false when any of them makes the blueprint unusable.</summary>
    static bool Report(string resourcePath, IReadOnlyList<ContentProblem> problems)
    {
        if (problems.Count == 0) return true;
        bool usable = !problems.Any(p => p.IsError);
        var line = $"Content: blueprint \"{resourcePath}\" {(usable ? "has problems" : "is unusable")}: {string.Join("; ", problems)}";
        if (usable) Log.Warning(line);
        else Log.Error(line);
        return usable;
    }

    static T? Parse<T>(string resourcePath, string what, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (ContentFormatException e)
        {
            Log.Error($"Content: {what} \"{resourcePath}\" is broken: {e.Message}");
            return null;
        }
    }

    string? ReadFile(string resourcePath, string extension, string what)
    {
        var file = FileOf(resourcePath, extension);
        if (file == null)
        {
            Log.Error($"Content: {what} path \"{resourcePath}\" is not a resource path");
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Content: {what} \"{resourcePath}\" not found ({e.GetType().Name}: {file})");
            return null;
        }
    }
}
