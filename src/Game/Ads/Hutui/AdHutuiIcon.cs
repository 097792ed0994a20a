using InkDuel.Game.Host;

namespace InkDuel.Game.Ads;

/// <summary>The promoted icon, shown where the channel's <c>iconPush</c> allows it.</summary>
public sealed class AdHutuiIcon : PushItemWidget
{
    protected override string LogName => "MyHutuiIcon";
    protected override (string Name, bool Allowed) ChannelFlag => ("iconPush", GameConfigs.CurrentConfig.iconPush);
}
