using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>
/// The game's content on top of the engine's resource library: cart blueprints, the level lists
/// and the arenas, parsed and checked. Nothing here throws at the caller: a missing, broken or
/// unusable file gives null and one log line, once per path. Results are cached. Main thread only;
/// blueprints asked for ahead are parsed and checked on a thread of their own.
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
    Task<Dictionary<string, CheckedCart>>? ahead;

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
        {
            var read = TakeAhead(resourcePath, json) ?? Check(resourcePath, json);
            if (read.Broken is { } reason) Log.Error($"Content: blueprint \"{resourcePath}\" is broken: {reason}");
            cart = read.Cart is { } parsed && Report(resourcePath, read.Problems) ? parsed : null;
        }
        carts[resourcePath] = cart;
        return cart;
    }

    /// <summary>
    /// Reads the files of <paramref name="resourcePaths"/> now and parses and checks them on a thread
    /// of their own while the caller goes on; <see cref="LoadCart"/> takes the result (and logs what
    /// it would have logged) as long as the file's text is still the one read here.
    /// </summary>
    public void ReadCartsAhead(IReadOnlyList<string> resourcePaths)
    {
        var texts = new List<(string Path, string Json)>();
        foreach (var path in resourcePaths)
            if (!carts.ContainsKey(path) && resources.LoadText(path) is { } json) texts.Add((path, json));
        ahead = OwnThread.Run("Blueprints read ahead", () =>
        {
            var read = new Dictionary<string, CheckedCart>(StringComparer.Ordinal);
            foreach (var (path, json) in texts) read[path] = Check(path, json);
            return read;
        });
    }

    CheckedCart? TakeAhead(string resourcePath, string json)
    {
        if (ahead is null) return null;
        var read = ahead.GetAwaiter().GetResult();
        return read.Remove(resourcePath, out var done) && done.Json == json ? done : null;
    }

    static CheckedCart Check(string resourcePath, string json)
    {
        if (!JsonInput.TryRead(() => BlueprintReader.Read(json, resourcePath[(resourcePath.LastIndexOf('/') + 1)..]), out var cart, out string reason))
            return new CheckedCart(json, null, reason, []);
        return new CheckedCart(json, cart, null, BlueprintValidator.Validate(cart));
    }

    /// <summary>What a blueprint's text gave: the cart and its problems, or why it does not read.</summary>
    sealed record CheckedCart(string Json, CartBlueprint? Cart, string? Broken, IReadOnlyList<ContentProblem> Problems);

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
