/*
 * Checks that a window placement, negative position and fullscreen flag included, survives a save
 * and load, and that loading gives null before the first save.
 */
using InkDuel.Engine.Display;

namespace InkDuel.Engine.Tests.Display;

public sealed class WindowSettingsStoreTests
{
    [Fact]
    public void Placement_round_trips_and_is_absent_before_the_first_save()
    {
        var store = PreferencesStore.InMemory();
        Assert.Null(WindowSettingsStore.Load(store));
        var settings = new WindowSettings(-1200, 40, 540, 960, Fullscreen: true);
        WindowSettingsStore.Save(store, settings);
        Assert.Equal(settings, WindowSettingsStore.Load(store));
        // Pins the stored key, which the round trip alone would not notice changing.
        Assert.Equal(540, store.GetInt("window.width"));
    }
}
