using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Ads;
using InkDuel.Game.Flow;
using InkDuel.Game.Host;
using InkDuel.Game.Kits;
using InkDuel.Game.Locale;
using static InkDuel.Game.UI.ScreenWidgets;

namespace InkDuel.Game.UI;

/// <summary>
/// The main screen controller: drawing screen, fight display, win and lose screens, settings,
/// name entry and the exit dialog. One per game scene, reached through <see cref="instance"/>;
/// its widgets are built by <see cref="MainScreenBuilder"/>.
/// </summary>
public partial class UIManager : Component
{
    /// <summary>The name kept for a player who gave none; shown in the current language (<see cref="ShownName"/>).</summary>
    public const string DefaultPlayerName = "玩家";
    public const string DefaultNameKey = "player.default_name";
    public const string RewardKey = "win.reward";
    public const string PriceKey = "garage.price";
    public const string NameKey = "name";
    public const string EnterFlagKey = "enterFlag";

    /// <summary>The main screen controller of the current game scene.</summary>
    public static UIManager? instance { get => PerRuntime<UIManager>.Instance; set => PerRuntime<UIManager>.Instance = value; }

    // Layers
    public GameObject? DrawLayer;
    public GameObject? WelcomeLayer;
    public GameObject? GameplayLayer;
    public GameObject? WinLayer;
    public GameObject? GameoverLayer;
    public GameObject? SettingsLayer;
    public GameObject? NameLayer;
    public GameObject? ExitLayer;

    public GameObject? GarageLayer;

    // Screens
    public DrawingScreen? DrawScreen;
    public FightDisplay? Fight;
    public WinScreen? Win;
    public LoseScreen? Lose;
    public SettingsDialog? Settings;
    public ExitDialog? Exit;
    public GarageScreen? Garage;

    // Run-time state, fresh with every scene
    public string playerName = "";
    public bool enterFlag;
    public bool needPlaqueLevelWin = true;

    bool duplicate;

    /// <summary>The scene's controller, handed in by <see cref="GameController.Attach"/>.</summary>
    public GameController? game;

    internal GameController? Game => game is { IsAlive: true } g ? g : null;

    /// <summary>The saved win count of the scene's record; 0 before a record is loaded.</summary>
    internal int Wins => Game?.loadedData?.gamesWin ?? 0;

    static ABTestConfig Flags => ABTestManager.instance;

    protected override void Awake()
    {
        if (instance is { IsAlive: true } other && other != this)
        {
            duplicate = true;
            Destroy(GameObject);
            return;
        }
        instance = this;
        HideGuide();
    }

    protected override void Start()
    {
        if (duplicate) return;
        if (Game is { } game)
        {
            if (game.dataLoaded) OnDataLoaded();
            else game.onDataLoaded += OnDataLoaded;
        }

        GameCtrl.OnEscapeKey = OnBackKey;
        Show(ExitLayer, false);
        Tween.DelayedCall(1f, static () => HostSdk.ToolManager.SetKeyEnable()).SetTarget(this);

        enterFlag = GameData.GetBool(EnterFlagKey, false);
        Show(DrawScreen?.btnResetRV, false);
        Show(DrawScreen?.btnRVCannon, enterFlag && AD.IsVideoReady(MyAD.Names.Video_AddCannon, true));
        GameData.SetBool(EnterFlagKey, true);

        HideClosedLayers();
        Show(DrawScreen?.draw_fightBtn, false);
        Show(DrawScreen?.draw_restartBtn, false);
        Show(DrawLayer, true);

        AD.OpenBanner();
        AD.ShowHutui();
        if (Flags.rv_OnlyCannon)
            foreach (var b in DrawScreen?.draw_RVButtons ?? []) Show(b, true);
        InitWeaponSelector();
        StartCoroutine(OfferRefreshLoop());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (GameCtrl.OnEscapeKey == (Action)OnBackKey) GameCtrl.OnEscapeKey = null;
        if (Game is { } game) game.onDataLoaded -= OnDataLoaded;
    }

    /// <summary>Builds the main screen under <paramref name="parent"/> (see <see cref="MainScreenBuilder"/>) and returns its controller.</summary>
    public static UIManager Build(Transform? parent = null, IReadOnlyList<Color>? rankColors = null) =>
        MainScreenBuilder.Build(parent, rankColors);

    /// <summary>Hides the layers that wait for something to open them: as the main screen is built, and again as it starts.</summary>
    internal void HideClosedLayers()
    {
        foreach (var layer in (ReadOnlySpan<GameObject?>)[GameoverLayer, GameplayLayer, WelcomeLayer, WinLayer, GarageLayer, SettingsLayer])
            Show(layer, false);
    }

    /// <summary>A player's name as it reads on screen: the kept default in the current language, any other as typed.</summary>
    public static string ShownName(string name) => name == DefaultPlayerName ? Strings.Get(DefaultNameKey) : name;

    /// <summary>Shows the player's name on <paramref name="label"/>; the default follows the language.</summary>
    internal static void SetName(Label? label, string name)
    {
        if (label is not { IsAlive: true }) return;
        if (name == DefaultPlayerName) LocalizedText.Bind(label, DefaultNameKey);
        else LocalizedText.Literal(label, name);
    }
}
