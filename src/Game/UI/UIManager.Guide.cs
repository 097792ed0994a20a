using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;

namespace InkDuel.Game.UI;

/// <summary>The spotlight guide over the ink upgrade, raised once per install.</summary>
public partial class UIManager
{
    /// <summary>Preferences flag: the ink-upgrade guide has been shown on this install.</summary>
    public const string GuideUpgradeInkKey = "GuideUpgradeInk";

    public MyGuideUGUI? guide;

    UpgradeButton? pendingGuideButton;

    internal bool GuideShowing => guide is { IsAlive: true } g && g.GameObject.ActiveSelf;

    public void HideGuide()
    {
        if (guide is { IsAlive: true } g) g.GameObject.SetActive(false);
    }

    /// <summary>
    /// Part of the data-loaded step: once the player has won and can pay the ink upgrade, the guide
    /// uncovers only that button, the drawing is wiped, and the guide never comes back. When the
    /// button has not been given its price yet, the check waits for it.
    /// </summary>
    public void CheckInkUpgradeGuide()
    {
        if (GameData.GetBool(GuideUpgradeInkKey, false) || Game is not { } game || game.loadedData.gamesWin <= 0) return;
        if (DrawScreen?.upgradePanel is not { IsAlive: true } panel ||
            FindDescendant(panel.Transform, EconomyUiBuilder.InkButtonName)?.GameObject.GetComponent<UpgradeButton>() is not { } ink)
            return;
        if (!ink.HasData)
        {
            WaitForPrice(ink);
            return;
        }
        if (game.loadedData.Coins < ink.price) return;
        if (guide is MyGuideUGUI { IsAlive: true } overlay)
        {
            overlay.GameObject.SetActive(true);
            overlay.SetTarget(ink.GetComponent<RectTransform>());
        }
        GameData.SetBool(GuideUpgradeInkKey, true);
        game.drawSystem?.ClrScr();
    }

    void WaitForPrice(UpgradeButton ink)
    {
        if (pendingGuideButton is not null) return;
        pendingGuideButton = ink;
        ink.DataUpdated += OnInkPriceShown;
    }

    void OnInkPriceShown()
    {
        if (pendingGuideButton is { } ink) ink.DataUpdated -= OnInkPriceShown;
        pendingGuideButton = null;
        if (IsAlive) CheckInkUpgradeGuide();
    }

    static Transform? FindDescendant(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindDescendant(child, name) is { } found) return found;
        }
        return null;
    }
}
