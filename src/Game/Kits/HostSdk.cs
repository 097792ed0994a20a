using InkDuel.Engine;
using InkDuel.Game.Host;
using InkDuel.Game.Kits.Desktop;

namespace InkDuel.Game.Kits;

/// <summary>
/// The host SDK's managers and the analytics kit, each obtained on first use. On the desktop they
/// are the substitutes in Kits.Desktop; tests may put their own in place before first use.
/// </summary>
public static class HostSdk
{
    sealed class State
    {
        public DesktopHostOptions Options = new();
        public Made M = new();
    }

    // Everything made from the options, dropped when they change.
    sealed class Made
    {
        public AnalyticsLog? Analytics;
        public UrlOpener? Opener;
        public IADManager? AD;
        public ICoreManager? Core;
        public IPayManager? Pay;
        public IToolManager? Tool;
        public ISocialManager? Social;
        public ITjManager? Tj;
        public IAndroidBridge? Android;
        public ITarvoxKit? Tarvox;
    }

    static State S => PerRuntime<State>.GetAnywhere(static () => new());
    static Made M => S.M;

    /// <summary>Settings of the desktop substitutes; setting them drops the substitutes made so far.</summary>
    public static DesktopHostOptions Options
    {
        get => S.Options;
        set
        {
            S.Options = value;
            S.M = new Made();
        }
    }

    static AnalyticsLog Analytics => M.Analytics ??= new AnalyticsLog(Options.DataFolder, Options.WallClock);
    static UrlOpener Opener => M.Opener ??= new UrlOpener(Options.StartProcess);
    static GameConfig ChannelEntry() => GameConfigs.CurrentConfig;

    public static IADManager ADManager
    {
        get => M.AD ??= CreateAdManager();
        set => M.AD = value;
    }

    public static ICoreManager CoreManager
    {
        get => M.Core ??= new DesktopCoreManager(Options.Channel, Options.ProjectId, ChannelEntry, Opener);
        set => M.Core = value;
    }

    public static IPayManager PayManager
    {
        get => M.Pay ??= new DesktopPayManager(ChannelEntry, Opener);
        set => M.Pay = value;
    }

    public static IToolManager ToolManager
    {
        get => M.Tool ??= new DesktopToolManager();
        set => M.Tool = value;
    }

    public static ISocialManager SocialManager
    {
        get => M.Social ??= new DesktopSocialManager();
        set => M.Social = value;
    }

    public static ITjManager TjManager
    {
        get => M.Tj ??= new DesktopTjManager(Analytics);
        set => M.Tj = value;
    }

    public static IAndroidBridge AndroidBridge
    {
        get => M.Android ??= new DesktopAndroidBridge();
        set => M.Android = value;
    }

    /// <summary>The publisher analytics kit behind <see cref="TarvoxKit"/>.</summary>
    public static ITarvoxKit Tarvox
    {
        get => M.Tarvox ??= new DesktopTarvoxKit(Analytics);
        set => M.Tarvox = value;
    }

    static DesktopAdManager CreateAdManager()
    {
        var manager = new DesktopAdManager(Options.AdPresenter, static () => ChannelEntry().videoReady);
        if (Runtime.HasCurrent) Runtime.Current.AddSystem(manager);
        return manager;
    }
}
