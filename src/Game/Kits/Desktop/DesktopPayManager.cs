using InkDuel.Engine;
using InkDuel.Game.Host;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>The desktop has no host exit dialog, so the game shows its own; more games open in the browser.</summary>
public sealed class DesktopPayManager(Func<GameConfig> channelEntry, UrlOpener opener) : IPayManager
{
    public bool IsSupportExit() => false;

    public void OpenExitGame() => Log.Info("The desktop has no host exit dialog.");

    public bool IsMoreGameBtn() => UrlOpener.TryParse(channelEntry().moreGamesUrl, out _);

    public void OpenMoreGame() => opener.Open(channelEntry().moreGamesUrl, "more games");
}
