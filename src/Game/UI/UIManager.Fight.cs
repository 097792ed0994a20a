using InkDuel.Engine;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    const float FightRestartDelay = 15f;

    /// <summary>The fight display replaces the drawing screen; its restart shows after 15 s of real time.</summary>
    public void OnStartFight()
    {
        Show(DrawLayer, false);
        Show(WelcomeLayer, true);
        Show(GameplayLayer, true);
        if (!Flags.counterAB && playerName is { Length: > 0 } and not "NO_NAME") SetName(play_playerName, playerName);
        Show(play_restartBtn, false);
        Tween.DelayedCall(FightRestartDelay, () =>
        {
            if (Showing(GameplayLayer)) Show(play_restartBtn, true);
        }).SetTarget(this);
    }

    public void OnStartGame()
    {
        Show(WelcomeLayer, false);
        Show(GameplayLayer, true);
    }
}
