namespace InkDuel.Engine.Display;

/// <summary>The window's placement in the preferences store, under "window.x", "window.y", "window.width", "window.height", "window.fullscreen".</summary>
public static class WindowSettingsStore
{
    const string X = "window.x", Y = "window.y", Width = "window.width", Height = "window.height", Fullscreen = "window.fullscreen";

    /// <summary>The remembered placement, or null before the first run.</summary>
    public static WindowSettings? Load(PreferencesStore store)
    {
        if (!store.HasKey(Width) || !store.HasKey(Height)) return null;
        return new WindowSettings(store.GetInt(X), store.GetInt(Y), store.GetInt(Width), store.GetInt(Height), store.GetInt(Fullscreen) == 1);
    }

    public static void Save(PreferencesStore store, WindowSettings settings)
    {
        store.SetInt(X, settings.X);
        store.SetInt(Y, settings.Y);
        store.SetInt(Width, settings.Width);
        store.SetInt(Height, settings.Height);
        store.SetInt(Fullscreen, settings.Fullscreen ? 1 : 0);
        store.Save();
    }
}
