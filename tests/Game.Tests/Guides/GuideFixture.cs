/*
 * Wires the upgrade guide's collaborators for tests that don't need the whole game. The guide is
 * built last, on the same canvas as the upgrade panel, and disposing the fixture disposes the
 * scene that holds them.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Economy;
using InkDuel.Game.Tests.Economy;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Guides;

/// <summary>A game scene with the upgrade panel, a dormant main screen controller and its guide overlay on top.</summary>
sealed class GuideFixture : IDisposable
{
    public readonly GameScene Scene;
    public readonly UIManager Ui;
    public readonly UpgradeManager Upgrades;
    public readonly MyGuideUGUI Guide;
    public readonly List<string> Tips = new();

    public GuideFixture(int coins, int wins, bool initUpgrades = true)
    {
        Scene = new GameScene(coins, wins);
        Ui = Scene.DormantMainScreen();
        Ui.DrawScreen = Ui.GameObject.AddComponent<DrawingScreen>();
        (var panel, Upgrades) = Scene.BuildUpgradePanel();
        // Tips are collected in a list instead of being shown.
        Upgrades.showTip = Tips.Add;
        Ui.DrawScreen.upgradePanel = panel;
        Guide = GuideBuilder.Build(Ui, Scene.Canvas.Transform);
        // Passing false leaves the upgrades without prices, so a test can check the guide first
        // and call Init later.
        if (initUpgrades) Upgrades.Init();
    }

    public bool GuideShown => Guide.GameObject.ActiveInHierarchy;

    public static Vector2 CenterOf(Component c) => c.GetComponent<Engine.UI.RectTransform>()!.ScreenCenter;

    public void Dispose() => Scene.Dispose();
}
