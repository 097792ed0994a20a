using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>The ad facade's state, made on its first use, when the host's ad manager gets the click hook.</summary>
internal sealed class AdState
{
    public readonly List<Action<string>> eventVideReady = new();
    public readonly List<Action<string>> eventVideoComplete = new();
    public readonly Dictionary<string, List<Action>> adClicked = new(StringComparer.Ordinal);
    public readonly Dictionary<string, LazyReadyState> lazyReadyStates = new(StringComparer.Ordinal);
    public bool haveOpenedBanner;
    public bool isShowing;
    public int deepWillRestore;
    public int ecpm;
    public bool isLoadMsgOpened;
    public IAdHutui? hutui;
    bool started;

    public static AdState Get()
    {
        var s = PerRuntime<AdState>.GetAnywhere(static () => new());
        if (!s.started)
        {
            s.started = true;
            HostSdk.ADManager.SetAdClickedHandler(AD.OnAdClicked);
        }
        return s;
    }
}
