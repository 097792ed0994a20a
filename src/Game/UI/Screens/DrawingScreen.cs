using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Drawing;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>
/// The drawing screen: its layer, the fight and redraw buttons, coins, ink gauge, boss banner,
/// upgrade panel, quest button and the video offers that <see cref="DrawLayerBuilder"/> and the
/// scene builder made, and how they follow the drawing (<see cref="Watch"/>). It sits on the main
/// screen's canvas beside <see cref="UIManager"/>, whose guide and first-visit flag it reads.
/// </summary>
public sealed class DrawingScreen : Component
{
    public UIManager? ui;
    public GameObject? layer;
    public GameObject? draw_fightBtn;
    public GameObject? draw_restartBtn;
    public GameObject[] draw_RVButtons = [];
    public Label? draw_moneyCaption;
    public GameObject? upgradePanel;
    public GameObject? draw_bossBanner;
    public GameObject? draw_cannonPromo;
    public GameObject? questBtn;
    public GameObject? btnRVCannon;
    public GameObject? btnResetRV;

    /// <summary>The ink gauge, with the labels "InkText" and "OutInkText", for the drawing system.</summary>
    public Slider? draw_inkPot;

    /// <summary>The extra cannon was fitted in this level, so its offer stays away.</summary>
    public bool cannonAdded;

    bool GuideShowing => ui?.GuideShowing ?? false;

    /// <summary>Follows <paramref name="draw"/>: an opened stroke, a weapon that may fight, one that may not, a cleared drawing.</summary>
    public void Watch(Draw draw)
    {
        draw.StrokeOpened += StrokeOpened;
        draw.FightAllowed += AllowFight;
        draw.FightWithheld += WithholdFight;
        draw.Cleared += Cleared;
    }

    /// <summary>A stroke began: only the restart control stays beside the drawing.</summary>
    public void StrokeOpened()
    {
        Show(draw_restartBtn, true);
        Show(upgradePanel, false);
        Show(questBtn, false);
        AD.HideHutui(false);
        if (GuideShowing) ui?.Game?.drawSystem?.ClrScr();
    }

    /// <summary>A finished stroke may fight: the fight button shows, unless the upgrade panel is still up.</summary>
    public void AllowFight()
    {
        if (Showing(upgradePanel)) return;
        Show(draw_fightBtn, true);
        Show(draw_restartBtn, true);
        Show(upgradePanel, false);
        Show(questBtn, false);
        if (GuideShowing) ui?.Game?.drawSystem?.ClrScr();
    }

    /// <summary>What is left of the drawing after an undo cannot fight: the fight button goes, the drawing controls stay.</summary>
    public void WithholdFight() => Show(draw_fightBtn, false);

    /// <summary>The drawing was cleared: back to the idle drawing screen with its offers.</summary>
    public void Cleared()
    {
        Show(draw_fightBtn, false);
        Show(draw_restartBtn, false);
        Show(btnRVCannon, (ui?.enterFlag ?? false) && !cannonAdded && AD.IsVideoReady(MyAD.Names.Video_AddCannon, true));
        Show(questBtn, true);
        HideCannonPromo();
        Show(upgradePanel, ui?.Wins > 0);
        ui?.Game?.upgradeManager?.UpdateData();
        AD.ShowHutui();
    }

    public void HideCannonPromo() => Show(draw_cannonPromo, false);

    /// <summary>The extra cannon was fitted: its offer goes for this level.</summary>
    public void CannonAdded()
    {
        Show(btnRVCannon, false);
        cannonAdded = true;
    }
}
