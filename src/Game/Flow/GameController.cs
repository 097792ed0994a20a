using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Audio;
using InkDuel.Game.Cameras;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Economy;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Quests;
using InkDuel.Game.UI;

namespace InkDuel.Game.Flow;

/// <summary>
/// The coordinator of the game scene: state, the loaded record, coins, fight start and end, and
/// leaving the level. Every level is a fresh game scene, so a fresh controller.
/// </summary>
public partial class GameController : Component
{
    public enum States { start = 0, play = 1, gameover = 2, win = 3, draw = 4, settings = 5, menu = 6 }

    public delegate void OnDataLoaded();

    /// <summary>The live controller of the current game scene.</summary>
    public static GameController? inst { get => PerRuntime<GameController>.Instance; set => PerRuntime<GameController>.Instance = value; }

    /// <summary>Eight rank colours; entry min(wins / 40, 7) colours the rank badge.</summary>
    public Color[] rankColors = [];

    /// <summary>First-game drawing hint, shown only while no duel has been won.</summary>
    public GameObject? tutorialObject;

    /// <summary>Second-game hint of the free-building mode.</summary>
    public GameObject? tutorialCreativeObject;

    public States State = States.draw;
    public SaveGame loadedData = new();
    public Draw? drawSystem;
    public LevelManager? levelManager;
    public UpgradeManager? upgradeManager;
    public AudioManager? audioManager;
    public PerspectiveSwitcher? perspectiveSwitcher;
    public MultipleTargetCamera? multiCamera;
    public PairPlayerEnemy currEnemy = new();

    /// <summary>True once <see cref="Load"/> has finished; see <see cref="onDataLoaded"/>.</summary>
    public bool dataLoaded;

    /// <summary>The opponent's reaction bubble.</summary>
    public GameObject? emojiBubble;

    /// <summary>The camera of the drawing screen, hidden once the fight camera has taken over.</summary>
    public Camera? drawingCamera;

    public UIManager? uiManager;

    /// <summary>The quests of this scene, told of coins earned and of each fight's start; none when the scene has none.</summary>
    public QuestsManager? questsManager;

    /// <summary>Raised once when loading has finished. Late readers check <see cref="dataLoaded"/> first.</summary>
    public event OnDataLoaded? onDataLoaded;

    int score;
    int coins;

    /// <summary>The weapon selected for the next fight.</summary>
    public int currentWeapon;

    /// <summary>One flag per garage weapon, true when bought; the scene gives a fresh install's list.</summary>
    public List<bool> unlockableWeapons = new();

    /// <summary>Copy of <see cref="unlockableWeapons"/> taken at load; weapons tried for one fight are marked here.</summary>
    public List<bool> temporaryWeapons = new();

    /// <summary>Colours of opponent pieces by hit points.</summary>
    public Color[] enemyColors = [];

    /// <summary>
    /// The coin balance. Writing tells the captions (which still see the old balance), then
    /// stores; it does not save. Coins the player earns come in through <see cref="EarnCoins"/>.
    /// </summary>
    public int Coins
    {
        get => coins;
        set
        {
            uiManager?.UpdateCoinsVisual(value);
            coins = value;
        }
    }

    /// <summary>
    /// Coins earned in play (picked up in a duel, the win reward, offline earnings): they go into
    /// the balance and count for the collect-coins quests, which the balance restored at a level
    /// start, spending and the quests' own rewards do not. The balance stops at its bound.
    /// </summary>
    public void EarnCoins(long amount)
    {
        int earned = Saturating.Add(coins, amount, 0, SaveGameRanges.MaxCoins) - coins;
        if (ABTestManager.instance.quests) questsManager?.TriggerEvent(QuestType.CollectXCoins, earned);
        Coins += earned;
    }

    /// <summary>Adds (or, negative, takes) coins that were not earned in play, stopping at 0 and at the most a balance holds.</summary>
    public void AddCoins(long amount) => Coins = Saturating.Add(coins, amount, 0, SaveGameRanges.MaxCoins);

    /// <summary>The score of the fight display; nothing sets it at present.</summary>
    public int Score
    {
        get => score;
        set
        {
            score = value;
            uiManager?.UpdateScoreVisual(value);
        }
    }

    bool IsLive => inst == this;

    /// <summary>
    /// Hands the controller the scene's main screen, level manager, drawing system and upgrades, as
    /// the scene builder made them, and the main screen, level manager and upgrades their controller.
    /// </summary>
    public void Attach(UIManager ui, LevelManager level, Draw draw, UpgradeManager upgrades)
    {
        uiManager = ui;
        levelManager = level;
        drawSystem = draw;
        upgradeManager = upgrades;
        ui.game = this;
        level.game = this;
        upgrades.game = this;
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        if (Alive(inst) && inst != this)
        {
            // A second controller in the scene: it goes at once, out of every lookup.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        inst = this;
    }

    protected override void Start()
    {
        if (!IsLive) return;
        // The first scene's audio manager lives on through every later scene, whose own copy removes itself.
        audioManager = AudioManager.instance;

        Load();

        int wins = loadedData.gamesWin;
        tutorialObject?.SetActive(wins == 0);
        tutorialCreativeObject?.SetActive(wins == 1 && ABTestManager.instance.creativeMode);

        levelManager?.Init();
        upgradeManager?.Init();

        uiManager?.DrawScreen?.upgradePanel?.SetActive(wins > 0);


        uiManager?.UpdatePlayerNickWidget(wins);
        State = States.draw;
        StartupJitProfile.End();
        TarvoxKit.OnGameStarted();
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    /// <summary>Shows or hides both drawing hints.</summary>
    void ShowHints(bool show)
    {
        tutorialObject?.SetActive(show);
        tutorialCreativeObject?.SetActive(show);
    }

    /// <summary>A finished stroke made the weapon usable.</summary>
    public void AllowFight()
    {
        uiManager?.AllowFight();
        ShowHints(false);
    }

    /// <summary>The player started drawing or dropped a piece.</summary>
    public void HideDrawTutor() => ShowHints(false);

    /// <summary>Whether a press or release of the primary pointer this frame fell on the UI; false on other frames.</summary>
    public bool isUIClicked() => UiPress.ThisFrame();

    // Opponent authoring: bound to the authoring tool only.

    /// <summary>Freezes the game and removes the drawing system's cart before a blueprint is put in its place.</summary>
    public void BeforePutPrefab() => AuthoringSteps.RemoveCart(drawSystem);

    /// <summary>Takes the drawing system's new cart as the player's and resumes.</summary>
    public void AfterPutPrefab() => AuthoringSteps.TakeCart(drawSystem, levelManager);

    /// <summary>Turns the drawing system's cart into an opponent.</summary>
    public void PostprocessPrefab()
    {
        if (drawSystem?.cart is { } cart) AuthoringSteps.MakeOpponent(cart);
    }

    /// <summary>The number of bought weapons.</summary>
    public int NbUnlockedWeapons() => unlockableWeapons.Count(u => u);

    internal void RaiseDataLoaded() => onDataLoaded?.Invoke();
}
