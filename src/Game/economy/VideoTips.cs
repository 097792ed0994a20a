namespace InkDuel.Game.Economy;

/// <summary>The floating tips of a rewarded video that did not pay.</summary>
public static class VideoTips
{
    public const string NotWatched = "视频未看完";
    public const string NotReady = "视频未准备好";
}
