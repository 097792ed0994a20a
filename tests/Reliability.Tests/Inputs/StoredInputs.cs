/*
 * Lists the stored and packaged inputs the tests can feed, and finds one by its name.
 */
namespace InkDuel.Reliability.Tests.Inputs;

/// <summary>Every input whose reader is in the game, by name.</summary>
public static class StoredInputs
{
    public static readonly StoredInput[] All =
    [
        new PrefsFileInput(),
        new SettingsRecordInput(),
        new LastTimeInput(),
        new QuestRecordInput(),
        new GameConfigInput(),
        new ContentFileInput("names", "names"),
        new ContentFileInput("blueprint", "Prefabs/Enemies/EnemyCart_0"),
        new ContentFileInput("level set-up", "LevelSetup"),
        new ContentFileInput("arenas", "Arenas"),
        new ContentFileInput("quest list", "quests/quests"),
        new ContentFileInput("string table", "locales/en"),
        new InputScriptInput(),
    ];

    /// <summary>
    /// Single throws for an unknown name and also for one that occurs twice, so each entry in All
    /// needs a name of its own, even where several share the class ContentFileInput.
    /// </summary>
    public static StoredInput Get(string name) => All.Single(i => i.Name == name);
}
