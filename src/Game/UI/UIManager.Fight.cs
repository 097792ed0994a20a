using InkDuel.Engine;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>The fight display replaces the drawing screen; its restart shows after 15 s of real time.</summary>
    public void OnStartFight()
    {
        Show(DrawLayer, false);
        Show(WelcomeLayer, true);
        Show(GameplayLayer, true);
        Fight?.Begin(!Flags.counterAB && playerName is { Length: > 0 } and not "NO_NAME" ? playerName : null);
    }

    public void OnStartGame()
    {
        Show(WelcomeLayer, false);
        Show(GameplayLayer, true);
    }
}
