using InkDuel.Engine;

namespace InkDuel.Game.Quests;

/// <summary>The quest definitions from the content folder, with the copy of the shipped file built into the game when it is missing or broken.</summary>
public static class QuestsContent
{
    public const string ResourcePath = "quests/quests";

    /// <summary>The build's copy of the shipped definitions file.</summary>
    const string BuiltInResource = "InkDuel.Game.quests.json";

    /// <summary>The definitions file; the built-in set when it is missing (the resource library logs that) or broken (logged here).</summary>
    public static QuestsConfig Load() => LoadFile() ?? BuiltIn();

    /// <summary>The definitions file, or null when it is missing (the resource library logs that) or broken (logged here).</summary>
    public static QuestsConfig? LoadFile()
    {
        if (Resources.LoadText(ResourcePath) is not { } json) return null;
        if (JsonInput.TryRead(() => QuestsConfigJson.Read(json), out var config, out string reason)) return config;
        Log.Warning($"Quests: {ResourcePath}.json cannot be used ({reason}); the built-in quests are used instead.");
        return null;
    }

    /// <summary>The shipped definitions as this build carries them; a fresh copy each call.</summary>
    public static QuestsConfig BuiltIn()
    {
        using var stream = typeof(QuestsContent).Assembly.GetManifestResourceStream(BuiltInResource)
            ?? throw new InvalidOperationException($"The build carries no \"{BuiltInResource}\".");
        using var reader = new StreamReader(stream);
        return QuestsConfigJson.Read(reader.ReadToEnd());
    }
}
