using InkDuel.Engine;
using InkDuel.Game.Content;
using InkDuel.Game.Locale;
using InkDuel.Game.Quests;

namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>A packaged content file (text, blueprint, level lists, arenas) in a copy of the content folder.</summary>
public sealed class ContentFileInput(string name, string resourcePath) : StoredInput
{
    // A neighbour of each kind that must still load when the damaged file does not.
    const string OtherBlueprint = "Prefabs/Enemies/EnemyCart_1";

    public override string Name => name;

    public override string Valid => File.ReadAllText(FileIn(ResourceLibrary.DefaultRoot));

    string FileIn(string root) => Directory.GetFiles(Path.Combine(root, Path.GetDirectoryName(resourcePath) ?? ""),
        Path.GetFileName(resourcePath) + ".*").Single();

    public override FeedResult Feed(byte[] content)
    {
        using var folder = new TempFolder();
        CopyContent(folder.Path);
        File.WriteAllBytes(FileIn(folder.Path), content);

        using var rt = NewRuntime();
        Resources.Use(new ResourceLibrary(folder.Path));
        var library = new ContentLibrary(folder.Path);
        using var log = Log.Capture();
        object? loaded = Load(library);
        var lines = log.Lines.ToArray();

        Assert.NotNull(library.LoadCart(OtherBlueprint));
        Assert.NotNull(library.LoadText("ForbiddenWords"));
        Resources.Use(new ResourceLibrary(ResourceLibrary.DefaultRoot));
        var reference = Load(new ContentLibrary(ResourceLibrary.DefaultRoot));
        var outcome = loaded is null ? Outcome.Default : Same(loaded, reference) ? Outcome.Read : Outcome.Partly;
        return new FeedResult(outcome, lines);
    }

    object? Load(ContentLibrary library) => resourcePath switch
    {
        ContentLibrary.LevelSetupPath => library.LoadLevelSetup(),
        ContentLibrary.ArenasPath => library.LoadArenas(),
        // Null where the game falls back on its built-in quests.
        QuestsContent.ResourcePath => QuestsContent.LoadFile(),
        "names" => library.LoadText(resourcePath) is { } text ? NameLists.Parse(text, 31) : null,
        // Both tables load; the damaged one gives way to the texts built in.
        _ when resourcePath.StartsWith(Localization.Folder + "/", StringComparison.Ordinal) => Localization.Load(new ResourceLibrary(library.Root)),
        _ => library.LoadCart(resourcePath),
    };

    static bool Same(object loaded, object? reference) => loaded switch
    {
        // Any text is a list of names.
        NameLists => true,
        CartBlueprint c => reference is CartBlueprint r && c.Pieces.Count == r.Pieces.Count && c.Name == r.Name,
        QuestsConfig q => reference is QuestsConfig r && q.Quests.Count == r.Quests.Count && q.QuestQuantity == r.QuestQuantity,
        _ => true,
    };

    // Only what the readers need: the damaged file and the neighbours checked after it.
    void CopyContent(string to)
    {
        string from = ResourceLibrary.DefaultRoot;
        var files = new[] { FileIn(from), Path.Combine(from, OtherBlueprint + ".json"), Path.Combine(from, "ForbiddenWords.txt") }
            .Concat(Directory.GetFiles(Path.Combine(from, Localization.Folder)));
        foreach (var file in files)
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
