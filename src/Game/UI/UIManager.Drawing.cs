using InkDuel.Game.Ads;
using InkDuel.Game.Drawing;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

public partial class UIManager
{
    bool GuideShowing => guide is { IsAlive: true } g && g.GameObject.ActiveSelf;

    /// <summary>The drawing screen follows <paramref name="draw"/>: an opened stroke, a weapon that may fight, one that may not, a cleared drawing.</summary>
    public void WatchDrawing(Draw draw)
    {
        draw.StrokeOpened += whileDrawing;
        draw.FightAllowed += AllowFight;
        draw.FightWithheld += WithholdFight;
        draw.Cleared += DisallowFight;
    }

    /// <summary>A stroke began: only the restart control stays beside the drawing.</summary>
    public void whileDrawing()
    {
        Show(draw_restartBtn, true);
        Show(upgradePanel, false);
        Show(questBtn, false);
        AD.HideHutui(false);
        if (GuideShowing) Game?.drawSystem?.ClrScr();
    }

    /// <summary>A finished stroke may fight: the fight button shows, unless the upgrade panel is still up.</summary>
    public void AllowFight()
    {
        if (Showing(upgradePanel)) return;
        Show(draw_fightBtn, true);
        Show(draw_restartBtn, true);
        Show(upgradePanel, false);
        Show(questBtn, false);
        if (GuideShowing) Game?.drawSystem?.ClrScr();
    }

    /// <summary>What is left of the drawing after an undo cannot fight: the fight button goes, the drawing controls stay.</summary>
    public void WithholdFight() => Show(draw_fightBtn, false);

    /// <summary>The drawing was cleared: back to the idle drawing screen with its offers.</summary>
    public void DisallowFight()
    {
        Show(draw_fightBtn, false);
        Show(draw_restartBtn, false);
        Show(btnRVCannon, enterFlag && !cannonAdded && AD.IsVideoReady(MyAD.Names.Video_AddCannon, true));
        Show(questBtn, true);
        HideCannonPromo();
        Show(upgradePanel, Wins > 0);
        Game?.upgradeManager?.UpdateData();
        AD.ShowHutui();
    }

    public void HideCannonPromo() => Show(draw_cannonPromo, false);

    /// <summary>The extra cannon was fitted: its offer goes for this level.</summary>
    public void OnAddCannon()
    {
        Show(btnRVCannon, false);
        cannonAdded = true;
    }

    public void HideGuide()
    {
        if (guide is { IsAlive: true } g) g.GameObject.SetActive(false);
    }
}
