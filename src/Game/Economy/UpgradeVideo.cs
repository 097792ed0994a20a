using InkDuel.Game.Ads;

namespace InkDuel.Game.Economy;

/// <summary>The rewarded video that can pay for one upgrade, and the table entries of the tips for a video that does not pay.</summary>
public readonly record struct UpgradeVideo(string AdName, string FailedTip, string NotReadyTip)
{
    public static UpgradeVideo For(UpgradeButton.Types type) => type switch
    {
        UpgradeButton.Types.Ink => new(MyAD.Names.Video_InkUpgrade, VideoTips.NotWatched, VideoTips.NotReady),
        // The speed video has always answered a failed video with the not-ready tip.
        UpgradeButton.Types.Speed => new(MyAD.Names.Video_PowerUpgrade, VideoTips.NotReady, VideoTips.NotReady),
        UpgradeButton.Types.Health => new(MyAD.Names.Video_HealthUpgrade, VideoTips.NotWatched, VideoTips.NotReady),
        UpgradeButton.Types.Offline => new(MyAD.Names.Video_OfflineCoinUpgrade, VideoTips.NotWatched, VideoTips.NotReady),
        _ => new("", VideoTips.NotWatched, VideoTips.NotReady),
    };
}
