namespace InkDuel.Engine.Rendering;

/// <summary>The quality level the player chose, in the preferences store under "graphics.quality".</summary>
public static class QualityLevelStore
{
    const string Key = "graphics.quality";

    /// <summary>
    /// Switches to <paramref name="chosen"/> and remembers it; without a choice, to the level
    /// remembered from an earlier run, if any. An unknown level is refused with a warning.
    /// </summary>
    public static void Apply(PreferencesStore store, int? chosen)
    {
        if (chosen is { } level)
        {
            if (!QualitySettings.SetLevel(level)) return;
            store.SetInt(Key, level);
            store.Save();
        }
        else if (store.HasKey(Key))
        {
            QualitySettings.SetLevel(store.GetInt(Key));
        }
    }
}
