using InkDuel.Game.Flow;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>The back key: the exit dialog opens, or closes when it is up.</summary>
    void OnBackKey() => Exit?.Back();

    /// <summary>False while a menu or the exit dialog covers the arena (captions in the world then hide).</summary>
    public bool ArenaUncovered => GameController.inst?.State != GameController.States.menu && Exit is not { IsOpen: true };

    public void showExitLayer() => Exit?.Open();

    public void onClickExitGameBtn() => Exit?.Quit();

    public void onCancelExitGameBtn() => Exit?.Stay();

    public void onClickMoreGame() => Exit?.MoreGames();
}
