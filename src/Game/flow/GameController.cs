/*
 * Gathers what the game scene shares: the current state, the loaded record, coins and score, the
 * weapon lists and references to the scene's other managers. Code reaches it through the static
 * inst, which is null until assigned, and learns that the record is ready through onDataLoaded.
 */
using InkDuel.Engine;

namespace InkDuel.Game.Flow;

/// <summary>The coordinator of the game scene: state, the loaded record, coins, fight start and end.</summary>
public partial class GameController : Component
{
    public enum States { start = 0, play = 1, gameover = 2, win = 3, draw = 4, settings = 5, menu = 6 }

    public delegate void OnDataLoaded();

    public static GameController? inst;

    public Color[] rankColors = [];
    public GameObject? tutorialObject;
    public GameObject? tutorialCreativeObject;
    /// <summary>
    /// Starts as draw, not as start, the enum's zero value.
    /// </summary>
    public States State = States.draw;
    public SaveGame loadedData = new();
    public Draw? drawSystem;
    public LevelManager? levelManager;
    public UpgradeManager? upgradeManager;
    public AudioManager? audioManager;
    public PerspectiveSwitcher? perspectiveSwitcher;
    public MultipleTargetCamera? multiCamera;
    public PairPlayerEnemy currEnemy = new();
    public bool dataLoaded;
    public GameObject? emojiBubble;
    public UIManager? uiManager;
    public event OnDataLoaded? onDataLoaded;
    int score;
    int coins;
    public int currentWeapon;
    public List<bool> unlockableWeapons = new();
    public List<bool> temporaryWeapons = new();
    public Color[] enemyColors = [];

    /// <summary>
    /// Setting this changes the number alone; it does not call Save.
    /// </summary>
    public int Coins { get => coins; set => coins = value; }
    public int Score { get => score; set => score = value; }

    public void Load() { }
    public void Save(PairPlayerEnemy? enemyData = null) { }
    public void StartFight() { }
    public void Win() { }
    public void Lose() { }
    public void SetExtraCoins(int multiplier) { }
    public void NextLevel() { }
    public void Restart() { }
    public void RestartAfterWin() { }
    public void RestartAfterLose() { }
    public void RestartWhilePlay() { }
    public void RestartFight() { }
    public void RestartSameOpponent() { }
    public void RewardedRestart() { }
    public void RestartSkipOpponent() { }
    public void StartGame() { }
    public void ShowInterstitial() { }
    public void ShowCohorts() { }
    public void AllowFight() { }
    public void HideDrawTutor() { }
    public bool isUIClicked() => false;
    /// <summary>
    /// Counts the true entries, so true, false, true gives 2 and an empty list 0; temporaryWeapons
    /// is not included.
    /// </summary>
    public int NbUnlockedWeapons() => unlockableWeapons.Count(u => u);
    public void BeforePutPrefab() { }
    public void AfterPutPrefab() { }
    public void PostprocessPrefab() { }

    /// <summary>
    /// An event can be raised only inside its own class, so this opens it to the rest of the
    /// assembly. It does nothing without subscribers and leaves dataLoaded as it was; a late
    /// subscriber is not called back.
    /// </summary>
    internal void RaiseDataLoaded() => onDataLoaded?.Invoke();
}
