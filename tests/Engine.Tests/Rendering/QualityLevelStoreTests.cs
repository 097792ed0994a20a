/*
 * Checks which graphics quality level is in force at start and what is kept in the preferences.
 * Apply decides from the level chosen now and the one stored earlier; FitDevice runs after it and
 * may lower the level for a software renderer. The tests compare QualitySettings.Current by
 * reference with the expected entry of Levels, and read the stored key back separately, since a
 * level can be in force without being stored.
 */
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.Tests.Rendering;

public sealed class QualityLevelStoreTests
{
    /// <summary>
    /// Level 1 is the fallback. An unknown choice such as 7 does not fall back to the stored 0: it
    /// gives level 1 and leaves the 0 in place. An unknown stored 9 is likewise ignored but not
    /// overwritten.
    /// </summary>
    [Theory]
    // chosen, stored before, level in force after, stored after
    [InlineData(0, null, 0, 0)]
    [InlineData(2, 0, 2, 2)]
    [InlineData(null, 2, 2, 2)]
    [InlineData(null, null, 1, null)]
    [InlineData(7, 0, 1, 0)]
    [InlineData(null, 9, 1, 9)]
    public void A_chosen_level_is_applied_and_remembered_and_a_remembered_one_comes_back(int? chosen, int? stored, int applied, int? storedAfter)
    {
        using var rt = new Runtime();
        using var log = Log.Capture();
        var store = PreferencesStore.InMemory();
        if (stored is { } s) store.SetInt("graphics.quality", s);

        QualityLevelStore.Apply(store, chosen);

        Assert.Same(QualitySettings.Levels[applied], QualitySettings.Current);
        Assert.Equal(storedAfter, store.HasKey("graphics.quality") ? store.GetInt("graphics.quality") : null);
        // A stored value can be unknown only when nothing was chosen, as a choice hides it. The
        // warning must appear in just those cases.
        bool unknown = chosen is > 2 || chosen is null && stored is > 2;
        Assert.Equal(unknown, log.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    // renderer name, chosen, stored before, level in force after
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", null, null, 0)]
    [InlineData("SwiftShader Device (Subzero)", null, null, 0)]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", 2, null, 2)]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", null, 1, 1)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", null, null, 1)]
    [InlineData("", null, null, 1)]
    public void A_software_renderer_starts_at_low_unless_the_player_chose_a_level(string renderer, int? chosen, int? stored, int applied)
    {
        using var rt = new Runtime();
        var store = PreferencesStore.InMemory();
        if (stored is { } s) store.SetInt("graphics.quality", s);

        QualityLevelStore.Apply(store, chosen);
        QualityLevelStore.FitDevice(new GraphicsDeviceInfo(-1, renderer, -1));

        Assert.Same(QualitySettings.Levels[applied], QualitySettings.Current);
        // The lowered level must not be written: in the first row level 0 is in force while the
        // key stays absent. No row gives both a choice and a stored value, so either one is what
        // must remain.
        Assert.Equal(stored ?? chosen, store.HasKey("graphics.quality") ? store.GetInt("graphics.quality") : null);
    }
}
