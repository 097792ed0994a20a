using System.Collections;
using InkDuel.Engine;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Locale;
using InkDuel.Game.UI;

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

    /// <summary>What the player is told when the game was opened with a clip of ours.</summary>
    public const string ReceivedFirstTip = "share.opened_received_first", ReceivedTip = "share.opened_received", OwnTip = "share.opened_own";

    /// <summary>Long enough to read two lines.</summary>
    const float OpenedTipSeconds = 5f;

    /// <summary>The game scene's loading cover; what the player is told waits until it has gone.</summary>
    public GameObject? cover;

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
            Announce(firstLaunch ? ReceivedFirstTip : ReceivedTip);
        };
        kit.SentShareOpened += firstLaunch =>
        {
            Log.Info($"Klipora: a clip shared by this player was opened (first launch: {firstLaunch})");
            if (firstLaunch) TarvoxKit.TrackCustomEvent("KliporaShareSucceed");
            Announce(OwnTip);
        };
        kit.Start();
    }

    /// <summary>Shows the tip <paramref name="key"/> once the loading cover has gone, so it is read in full.</summary>
    void Announce(string key) => StartCoroutine(AnnounceUncovered(key));

    IEnumerator AnnounceUncovered(string key)
    {
        while (cover is { IsAlive: true }) yield return null;
        FloatTipManager.Show(Strings.Get(key), OpenedTipSeconds);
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
