using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>
/// The game's content on top of the engine's resource library: cart blueprints, the level lists
/// and the arenas, parsed and checked. Nothing here throws at the caller: a missing, broken or
/// unusable file gives null and one log line, once per path. Results are cached. Main thread only.
/// </summary>
public sealed class ContentLibrary
{
    public const string LevelSetupPath = "LevelSetup";
    public const string ArenasPath = "Arenas";

    readonly ResourceLibrary resources;
    readonly Dictionary<string, CartBlueprint?> carts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    (bool Loaded, LevelSetup? Value) levelSetup;
    (bool Loaded, ArenaSet? Value) arenas;

    public ContentLibrary(ResourceLibrary resources) => this.resources = resources;

    public ContentLibrary(string root) : this(new ResourceLibrary(root)) { }

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultRoot => ResourceLibrary.DefaultRoot;

    public string Root => resources.ContentRoot;

    /// <summary>A text resource ("names", "ForbiddenWords"), or null (logged once) when it is missing.</summary>
    public string? LoadText(string resourcePath)
    {
        if (!texts.TryGetValue(resourcePath, out var text))
            texts[resourcePath] = text = resources.LoadText(resourcePath);
        return text;
    }

    /// <summary>A cart blueprint, or null (logged) when it is missing, broken or unusable; warnings are logged too.</summary>
    public CartBlueprint? LoadCart(string resourcePath)
    {
        if (carts.TryGetValue(resourcePath, out var cart)) return cart;
        if (resources.LoadText(resourcePath) is { } json)
            cart = Parse(resourcePath, "blueprint", () => BlueprintReader.Read(json, resourcePath[(resourcePath.LastIndexOf('/') + 1)..]));
        if (cart != null && !Report(resourcePath, BlueprintValidator.Validate(cart)))
            cart = null;
        carts[resourcePath] = cart;
        return cart;
    }

    public LevelSetup? LoadLevelSetup()
    {
        if (!levelSetup.Loaded)
            levelSetup = (true, resources.LoadText(LevelSetupPath) is { } json
                ? Parse(LevelSetupPath, "level set-up", () => LevelSetupJson.Read(json)) : null);
        return levelSetup.Value;
    }

    public ArenaSet? LoadArenas()
    {
        if (!arenas.Loaded)
            arenas = (true, resources.LoadText(ArenasPath) is { } json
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
        if (JsonInput.TryRead(read, out var value, out string reason)) return value;
        Log.Error($"Content: {what} \"{resourcePath}\" is broken: {reason}");
        return null;
    }
}
