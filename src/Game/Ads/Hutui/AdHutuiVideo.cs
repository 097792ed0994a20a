using InkDuel.Game.Host;

namespace InkDuel.Game.Ads;

/// <summary>The promoted video, shown where the channel's <c>videoPush</c> allows it.</summary>
public sealed class AdHutuiVideo : PushItemWidget
{
    protected override string LogName => "MyHutuiVideo";
    protected override (string Name, bool Allowed) ChannelFlag => ("videoPush", GameConfigs.CurrentConfig.videoPush);
}
