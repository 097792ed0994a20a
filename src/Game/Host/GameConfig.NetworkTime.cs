namespace InkDuel.Game.Host;

public sealed partial class GameConfig
{
    /// <summary>
    /// The servers the network clock asks, in order: the host's time endpoint, the same on its
    /// second domain, and a public site as a connectivity probe. Only their "Date" header is read.
    /// </summary>
    public string[] dateUrls = NetworkTimeUrls.Defaults;
}
