using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Host;

/// <summary>Switches for test builds, set once at start-up from the project id and the channel entry.</summary>
public static class GameTest
{
    sealed class State
    {
        public bool __isEnabled;
        public bool isSkipVideoAd;
        public bool isSkipPlaqueAd;
        public bool useDebugAdReady;
        public bool debugAdReady;
    }

    static readonly string[] TestProjectIds = ["333351", "333312", "333311", "333313"];

    static State S => PerRuntime<State>.GetAnywhere(static () => new());

    /// <summary>Test mode: inside an authoring tool, or switched on by the project id or the channel entry.</summary>
    public static bool isEnabled => Platform.IsEditor || S.__isEnabled;

    /// <summary>Rewarded videos succeed at once, without asking the host.</summary>
    public static bool isSkipVideoAd
    {
        get => S.isSkipVideoAd;
        set => S.isSkipVideoAd = value;
    }

    /// <summary>Interstitials are not requested.</summary>
    public static bool isSkipPlaqueAd
    {
        get => S.isSkipPlaqueAd;
        set => S.isSkipPlaqueAd = value;
    }

    /// <summary>In test mode, video readiness answers <see cref="debugAdReady"/> instead of asking the host.</summary>
    public static bool useDebugAdReady
    {
        get => S.useDebugAdReady;
        set => S.useDebugAdReady = value;
    }

    public static bool debugAdReady
    {
        get => S.debugAdReady;
        set => S.debugAdReady = value;
    }

    /// <summary>Turns test mode on for the rest of the process.</summary>
    public static void Enable() => S.__isEnabled = true;

    /// <summary>Turns test mode on when <paramref name="pid"/> is one of the test projects.</summary>
    public static void CheckTestProjectId(string? pid)
    {
        if (Array.IndexOf(TestProjectIds, pid) >= 0) Enable();
    }

    /// <summary>Deletes the game's data folder and every preference, then quits.</summary>
    public static void ResetGameData()
    {
        DataReset.EmptyFolder(HostSdk.Options.DataFolder);
        GameData.DeleteAll();
        Platform.ApplicationExit();
    }
}
