using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Share;

/// <summary>
/// The game's thin layer over the clip kit: records each fight, shares the clip and reports the
/// kit's share notifications to the analytics kit. While the flag <c>kliporaGif</c> is off nothing
/// is recorded or shared and the kit is never started.
/// </summary>
public partial class ClipShareIntegrationManager : Component
{
    sealed class State
    {
        public bool _initialized;
        public bool toldClipsOff;
    }

    /// <summary>The kit has been started; once per run although the scene is loaded for every level.</summary>
    public static bool _initialized => PerRuntime<State>.GetAnywhere(static () => new())._initialized;

    static bool FlagOn => ABTestManager.instance.kliporaGif;

    /// <summary>The manager's object for the game scene.</summary>
    public static ClipShareIntegrationManager Build() => new GameObject(nameof(ClipShareIntegrationManager)).AddComponent<ClipShareIntegrationManager>();

    protected override void Start()
    {
        var state = PerRuntime<State>.GetAnywhere(static () => new());
        if (!FlagOn)
        {
            TellClipsOff(state);
            return;
        }
        if (state._initialized) return;
        state._initialized = true;
        var kit = ClipKit.Current;
        kit.ReceivedShareOpened += firstLaunch =>
        {
            if (firstLaunch) TarvoxKit.TrackCustomEvent("KliporaInstallation");
        };
        kit.SentShareOpened += firstLaunch =>
        {
            Log.Info($"Klipora: a clip shared by this player was opened (first launch: {firstLaunch})");
            if (firstLaunch) TarvoxKit.TrackCustomEvent("KliporaShareSucceed");
        };
        kit.Start();
    }

    /// <summary>A run opened with a shared clip says, once, that it leaves the clip alone while clips are off.</summary>
    static void TellClipsOff(State state)
    {
        if (state.toldClipsOff || ClipKit.Options.SharedClipPath is not { } path || string.IsNullOrWhiteSpace(path)) return;
        state.toldClipsOff = true;
        Log.Warning($"Shared clip \"{path}\": clips are off in this build, so it is not read; the game starts as usual.");
    }

    /// <summary>A fight starts; the clip is named after <paramref name="opponentName"/>.</summary>
    public static void StartRecording(string? opponentName = null)
    {
        if (FlagOn) ClipKit.Current.StartRecording(opponentName);
    }

    /// <summary>The win or lose screen opens.</summary>
    public static void StopRecording()
    {
        if (FlagOn) ClipKit.Current.StopRecording();
    }

    /// <summary>The share button.</summary>
    public void Share() => DoShare();

    public static void DoShare()
    {
        if (!FlagOn) return;
        TarvoxKit.TrackCustomEvent("KliporaSharing");
        ClipKit.Current.Share();
    }
}
