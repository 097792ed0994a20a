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
            QualitySettings.ChosenByPlayer = true;
            store.SetInt(Key, level);
            store.Save();
        }
        else if (store.HasKey(Key))
        {
            QualitySettings.ChosenByPlayer = QualitySettings.SetLevel(store.GetInt(Key));
        }
    }

    /// <summary>
    /// A software renderer cannot keep the frame rate at the default level, so without a choice of
    /// the player's the game starts at low there; nothing is remembered, so a graphics card later gets the default.
    /// </summary>
    public static void FitDevice(GraphicsDeviceInfo device)
    {
        if (QualitySettings.ChosenByPlayer || !device.IsSoftwareRenderer) return;
        QualitySettings.SetLevel(0);
        Log.Info($"Graphics: {device.Name} draws in software; starting at the low quality level (--quality chooses another).");
    }
}
