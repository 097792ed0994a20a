namespace InkDuel.Engine;

/// <summary>
/// The preferences store of the current runtime. The host points it at the data folder with
/// <see cref="Use"/>; without that the store lives in memory only.
/// </summary>
public static class Prefs
{
    public static PreferencesStore Store => PerRuntime<PreferencesStore>.Get(static _ =>
    {
        Log.Info("Preferences: no data folder given; preferences are kept in memory only.");
        return PreferencesStore.InMemory();
    });

    public static void Use(PreferencesStore store) => PerRuntime<PreferencesStore>.Set(store);
}
