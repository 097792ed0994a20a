/*
 * Holds the references to the main screen's layers, which Build fills in, and the methods through
 * which the screen is told of coins, health, drawing and the course of a fight; their bodies here
 * are empty, so calling them changes nothing.
 */
using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>The main screen controller: drawing screen, fight display, win and lose screens.</summary>
public partial class UIManager : Component
{
    public static UIManager? instance;

    /// <summary>
    /// Null until Build assigns them; upgradePanel is a child of DrawLayer.
    /// </summary>
    public GameObject? upgradePanel;
    public GameObject? GameplayLayer;
    public GameObject? WinLayer;
    public GameObject? DrawLayer;
    public bool needPlaqueLevelWin;

    public void UpdateCoinsVisual(int amount) { }
    public void UpdateScoreVisual(int amount) { }
    public void UpdatePlayerNickWidget(int wins) { }
    public void SetEnemyWidget(string name, int flag, bool isBoss) { }
    public void UpdateHPBar(bool isEnemy, float percentage) { }
    public void whileDrawing() { }
    public void AllowFight() { }
    public void DisallowFight() { }
    public void OnStartFight() { }
    public void OnStartGame() { }
    public void OnWin() { }
    public void OnLose() { }
    public void HideCannonPromo() { }
    public void OnAddCannon() { }
    public void HideGuide() { }
}
