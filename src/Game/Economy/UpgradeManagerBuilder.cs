using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.UI;

namespace InkDuel.Game.Economy;

/// <summary>
/// The game scene's upgrades and offline earnings: the upgrade manager with its four buttons in the
/// main screen's upgrade panel, and the offline-earnings offer over the main screen.
/// </summary>
public static class UpgradeManagerBuilder
{
    /// <summary>Where the upgrade burst plays: over the player's cart at its start.</summary>
    static readonly Vector3 BurstAt = new(-2f, 3f, 0f);

    /// <summary>Builds the upgrades into the upgrade panel of <paramref name="ui"/>, the scene's main screen.</summary>
    public static UpgradeManager Build(UIManager? ui)
    {
        using var scope = Runtime.Current.BuildScope();
        if (ui?.DrawScreen?.upgradePanel is not { IsAlive: true } panel)
        {
            Log.Warning("Upgrades: the main screen has no upgrade panel; the upgrades run without buttons.");
            return new GameObject("UpgradeManager").AddComponent<UpgradeManager>();
        }
        var manager = EconomyUiBuilder.BuildUpgradeButtons(panel.Transform, BurstAt);
        EconomyUiBuilder.BuildOfflinePanel(ui.GetComponentInParent<Canvas>()?.Transform ?? ui.Transform).ui = ui;
        return manager;
    }
}
