using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    /// <summary>The back key: opens the exit dialog, or closes it when it is up. Ignored while a text box has the keyboard.</summary>
    void OnBackKey()
    {
        if (UiSystem.Current.Focused is not null) return;
        if (Showing(ExitLayer)) onCancelExitGameBtn();
        else showExitLayer();
    }

    /// <summary>False while a menu or the exit dialog covers the arena (captions in the world then hide).</summary>
    public bool ArenaUncovered => GameController.inst?.State != GameController.States.menu && !Showing(ExitLayer);

    public void showExitLayer()
    {
        if (Showing(ExitLayer)) return;
        AD.CloseLoadMsg();
        Show(ExitLayer, true);
        AD.HideHutui(true);
        AD.OpenLoadMsg(0.95f);
        AD.OpenPlaque(MyAD.Names.Plaque_Exit);
    }

    public void onClickExitGameBtn()
    {
        AD.CloseLoadMsg();
        HostSdk.ToolManager.ApplicationExit();
    }

    public void onCancelExitGameBtn()
    {
        AD.CloseLoadMsg();
        Show(ExitLayer, false);
        AD.RestoreHutui();
    }

    public void onClickMoreGame() => HostSdk.PayManager.OpenMoreGame();
}
