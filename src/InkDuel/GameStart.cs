using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Kits;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Locale;
using InkDuel.Game.Scenes;
using InkDuel.Game.Share;
using InkDuel.Game.Sim;
using InkDuel.Game.UI;

namespace InkDuel;

/// <summary>What the program sets up in a runtime before the game starts, the same for the one game of a run and for each simulated player.</summary>
static class GameStart
{
    /// <summary>The store of <paramref name="dataDir"/> (in memory without one), the quality, the host and clip options, the game's systems and the language.</summary>
    public static PreferencesStore Prepare(Runtime runtime, string? dataDir, ProgramOptions options)
    {
        // a simulation plays on a throwaway folder: its saves need not wait for the disk
        var store = dataDir is null ? PreferencesStore.InMemory() : new PreferencesStore(dataDir, durable: options.Simulate is null);
        Prefs.Use(store);
        QualityLevelStore.Apply(store, options.Quality is { } quality ? (int)quality : null);
        if (options.Simulate is not null) DuelSimulator.PrepareProfile();
        // the string tables and the garage's weapons are parsed on threads of their own while the rest is set up
        Localization.Current.Use(LanguageChoice.Resolve(store, options.Language, SystemLocale.Name(Environment.GetEnvironmentVariable)));
        LevelManager.SharedContent.ReadCartsAhead([GarageBuilder.WeaponsCart]);
        HostSdk.Options = new DesktopHostOptions
        {
            DataFolder = dataDir,
            Channel = options.Channel ?? DesktopCoreManager.Channel,
            ProjectId = Environment.GetEnvironmentVariable("INKDUEL_PROJECT_ID") ?? "0",
        };
        ClipKit.Options = new ClipKitOptions { SharedClipPath = options.SharedClip, DataFolder = dataDir };
        GameSetup.Install(runtime);
        return store;
    }

    /// <summary>A virtual screen of the given size and scripted input, for a run without a window.</summary>
    public static void Headless(ProgramOptions options, InputScript? script)
    {
        var (width, height) = options.Size ?? (1080, 1920);
        Screen.SetSize(width, height);
        Input.Install(GameInput.Wrap(new ScriptedInput(width, height), script));
    }
}
