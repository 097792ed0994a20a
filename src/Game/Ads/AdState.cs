using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Ads;

/// <summary>The ad facade's parts, made on its first use, when the host's ad manager gets the click hook.</summary>
internal sealed class AdState
{
    public readonly AdListeners listeners = new();
    public readonly RewardedVideos videos;
    public readonly HutuiStrip strip = new();
    public readonly NativeBlock nativeBlock = new();
    public bool haveOpenedBanner;
    bool started;

    AdState() => videos = new RewardedVideos(listeners);

    public static AdState Get()
    {
        var s = PerRuntime<AdState>.GetAnywhere(static () => new());
        if (!s.started)
        {
            s.started = true;
            HostSdk.ADManager.SetAdClickedHandler(s.listeners.Clicked);
        }
        return s;
    }
}
