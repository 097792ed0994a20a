/*
 * Checks that resetting the game's data clears preferences and files and asks the runtime to quit,
 * and that the guard in DataReset refuses folders too broad to empty. The reset runs against a
 * temporary folder, while the guard is only asked for its answer, so no real home folder is
 * touched.
 */
using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Tests.Host;

public sealed class ResetGameDataTests
{
    [Fact]
    public void A_reset_empties_the_data_folder_and_the_preferences_then_quits()
    {
        using var data = new TempFolder();
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        // Preferences and host options must both point at the temporary folder before the reset,
        // because it deletes what it finds in the data folder.
        Prefs.Use(new PreferencesStore(data.Path));
        HostSdk.Options = new DesktopHostOptions { DataFolder = data.Path };
        GameData.SetInt("enterFlag", 1);
        // A nested folder with a file in it shows that the deletion is recursive.
        Directory.CreateDirectory(Path.Combine(data.Path, "logs", "old"));
        File.WriteAllText(Path.Combine(data.Path, "logs", "old", "inkduel.log.1"), "x");
        File.WriteAllText(Path.Combine(data.Path, "analytics.jsonl"), "{}");

        GameTest.ResetGameData();

        Assert.Equal(0, GameData.GetInt("enterFlag", 0));
        Assert.False(Directory.Exists(Path.Combine(data.Path, "logs")));
        Assert.False(File.Exists(Path.Combine(data.Path, "analytics.jsonl")));
        Assert.True(rt.QuitRequested);
    }

    [Fact]
    public void A_data_folder_set_to_the_home_or_a_drive_root_is_never_emptied()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.False(DataReset.MayEmpty(home));
        // A trailing separator must not get the home folder past the comparison.
        Assert.False(DataReset.MayEmpty(home + Path.DirectorySeparatorChar));
        Assert.False(DataReset.MayEmpty(Path.GetPathRoot(Path.GetTempPath())!));
        Assert.True(DataReset.MayEmpty(Path.Combine(home, ".local", "share", "inkduel")));
    }
}
