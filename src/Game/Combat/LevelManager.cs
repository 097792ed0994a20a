using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;
using InkDuel.Game.Content;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Combat;

/// <summary>
/// Sets up each level: picks the arena, the player's cart and the opponent from the ladder,
/// places both carts, records the pairing, shows the opponent preview on the drawing screen and
/// releases both carts when the fight starts. Blueprints are named by their resource paths.
/// </summary>
public partial class LevelManager : Component
{
    /// <summary>What a cart is built for.</summary>
    public enum CartRole { Player, Enemy, Preview }

    /// <summary>Builds a live cart from a blueprint with its origin at <paramref name="position"/>; null when it cannot.</summary>
    public delegate Cart? CartFactory(CartBlueprint blueprint, CartRole role, Vector3 position);

    public static readonly Vector3 PlayerPosition = new(-2f, 0f, 0f);
    public static readonly Vector3 EnemyPosition = new(17f, 0f, 1f);
    public static readonly Vector3 EnemyScale = new(-1f, 1f, 1f);

    /// <summary>Height of the slid-away drawing decoration.</summary>
    public const float DecorAwayY = 55f;

    /// <summary>The drawing screen's decoration; slides away at fight start.</summary>
    public GameObject? editorDecor;

    /// <summary>Holder of the opponent preview, with children "Loading", "OpponentName", "EnemyCart" and "EnemyCartTop".</summary>
    public GameObject? enemyThumb;

    public GameObject[] arenas = [];
    public GameObject[] bossArenas = [];
    public GameObject[] curvyArenas = [];
    public GameObject? arena;
    public string[] blueprints = [];
    public string[] blueprintsCreative = [];
    public string[] bosses = [];
    public PairBlueprint[] predefinedPairs = [];
    public PairBlueprint[] WpnSlctPredefinedPairs = [];

    /// <summary>The look of opponent carts made with the authoring tools.</summary>
    public Material? enemyMaterial;

    /// <summary>The extra cannon, inactive until earned; carries a Piece.</summary>
    public GameObject? RVCannon;

    /// <summary>The player carts of each garage weapon, by its index in <see cref="GarageWeaponTable"/>.</summary>
    public readonly string[][] garageBlueprints = [.. GarageWeaponTable.Weapons.Select(_ => Array.Empty<string>())];

    // The lists of the first seven weapons under their own names.
    public string[] blueprints_spear1 { get => garageBlueprints[0]; set => garageBlueprints[0] = value; }
    public string[] blueprints_sword1 { get => garageBlueprints[1]; set => garageBlueprints[1] = value; }
    public string[] blueprints_hammer1 { get => garageBlueprints[2]; set => garageBlueprints[2] = value; }
    public string[] blueprints_axe1 { get => garageBlueprints[3]; set => garageBlueprints[3] = value; }
    public string[] blueprints_spear2 { get => garageBlueprints[4]; set => garageBlueprints[4] = value; }
    public string[] blueprints_hammer2 { get => garageBlueprints[5]; set => garageBlueprints[5] = value; }
    public string[] blueprints_sword2 { get => garageBlueprints[6]; set => garageBlueprints[6] = value; }

    public Cart? player;
    public Cart? enemy;
    public bool isBossLevel;

    /// <summary>The scene's controller, handed in by <see cref="GameController.Attach"/>: the record, the pairing, the drawing and the main screen.</summary>
    public GameController? game;

    /// <summary>The fight camera's aim, told both carts when a level is set up.</summary>
    public CameraPoint? cameraPoint;

    public List<string> nameList = new();
    public List<string> bossNameList = new();

    /// <summary>The scene's cart builder.</summary>
    public CartFactory? cartFactory;

    /// <summary>The blueprints; the game's shared library unless the scene gives another.</summary>
    public ContentLibrary? content;

    /// <summary>The duel chosen by <see cref="Init"/>.</summary>
    public Duel CurrentDuel { get; private set; }

    OpponentPreview? preview;

    /// <summary>One content library per runtime, so blueprints are read and checked once per game.</summary>
    public static ContentLibrary SharedContent => LevelContent.Library;

    ContentLibrary Content => content ??= SharedContent;

    OpponentPreview PreviewPart => preview ??= new OpponentPreview(this);

    /// <summary>The still copy of the opponent's cart on the drawing screen; null when there is none.</summary>
    public GameObject? Preview => preview?.Picture;

    protected override void Awake()
    {
        var names = NameLists.Parse(Content.LoadText("names") ?? "", bosses.Length);
        nameList = new List<string>(names.nameList);
        bossNameList = new List<string>(names.bossNameList);
    }

    /// <summary>Sets up the level: arena, both carts, the pairing, the preview; the opponent waits inactive for the fight.</summary>
    public void Init()
    {
        var gc = game;
        var flags = ABTestManager.instance;
        var random = LevelContent.LadderRandom;
        var record = gc?.loadedData ?? new SaveGame();

        arena = Pick(flags.curvedArenas ? curvyArenas : arenas, random);
        if (gc is not null) gc.currEnemy = new PairPlayerEnemy();
        var list = BlueprintList(flags, gc?.unlockableWeapons ?? new List<bool>());
        var duel = ChooseDuel(record.gamesWin, record.enemyData, list, flags, random);

        player = Build(duel.Player, CartRole.Player, PlayerPosition) ?? BuildAny(list, CartRole.Player, PlayerPosition);
        enemy = Build(duel.Enemy, CartRole.Enemy, EnemyPosition);
        if (enemy is null && !duel.Boss)
        {
            // An opponent that will not build gives way to another from the numbered set.
            int n = random.Range(0, LevelSetup.EnemyCartCount);
            duel = duel with { Enemy = LevelSetup.EnemyCartPath(n), EnemyIndex = n };
            enemy = Build(duel.Enemy, CartRole.Enemy, EnemyPosition);
        }
        if (duel.Boss)
        {
            isBossLevel = true;
            arena = BossArena(duel.Enemy) ?? arena;
        }
        CurrentDuel = duel;
        arena?.SetActive(true);
        PlaceOnArena();

        gc?.uiManager?.SetEnemyWidget(duel.Name, duel.Flag, enemy?.isBoss ?? false);
        if (gc is not null)
        {
            var pair = gc.currEnemy;
            pair.player = player;
            pair.playerIndex = duel.PlayerIndex;
            pair.enemy = enemy;
            pair.enemyIndex = duel.EnemyIndex;
            pair.enemyName = duel.Name;
            pair.flag = duel.Flag;
        }
        if (enemy is not null)
        {
            enemy.Transform.LocalScale = EnemyScale;
            ShowPreview(enemy, duel);
        }

        if (gc?.drawSystem is { } draw && player is not null)
        {
            draw.cart = player;
            draw.Init();
        }
        if (cameraPoint is { } point)
        {
            point.player = player;
            point.enemy = enemy;
            point.Init();
        }
        enemy?.GameObject.SetActive(false);
    }

    void ShowPreview(Cart opponent, Duel duel)
    {
        if (enemyThumb is not { IsAlive: true } thumb || Content.LoadCart(duel.Enemy) is not { } blueprint) return;
        if (cartFactory?.Invoke(blueprint, CartRole.Preview, thumb.Transform.Position) is { } copy) PreviewPart.Show(thumb, copy, opponent, duel);
    }

    /// <summary>Fits the preview under the frame's top marker (see <see cref="OpponentPreview.Fit"/>).</summary>
    public void scaleEnemy(GameObject thumb)
    {
        if (enemyThumb is { IsAlive: true } holder) OpponentPreview.Fit(holder, thumb);
    }

    /// <summary>The greatest distance from <paramref name="enemyCart"/> to a direct child of <paramref name="thumb"/>.</summary>
    public float findTopest(GameObject thumb, GameObject enemyCart) => OpponentPreview.Topmost(thumb, enemyCart);

    /// <summary>A new cart from this level's player blueprint at the player's place, for the authoring tools; null when it cannot be built.</summary>
    public Cart? BuildPlayerAgain() => Build(CurrentDuel.Player, CartRole.Player, PlayerPosition);

    /// <summary>Releases both carts: the duel is on.</summary>
    public void OnStartFight()
    {
        if (game is not null) game.State = GameController.States.play;
        if (player is { IsAlive: true }) player.Activate();
        if (enemy is { IsAlive: true })
        {
            enemy.GameObject.SetActive(true);
            enemy.Activate();
        }
        if (enemyThumb is { IsAlive: true }) Destroy(enemyThumb);
        editorDecor?.Transform.TweenMoveY(DecorAwayY, 1f);
    }

    /// <summary>Offers the extra cannon for a rewarded video.</summary>
    public void AddCannonRV() => ExtraCannon.Offer(AddCannon);

    /// <summary>Fits the extra cannon above the player's seat and welds it there.</summary>
    public void AddCannon()
    {
        if (!ExtraCannon.Fit(RVCannon, player, game?.drawSystem)) return;
        game?.uiManager?.OnAddCannon();
        ExtraCannon.Report();
    }

    static GameObject? Pick(GameObject[] list, RandomStream random) => list.Length == 0 ? null : list[random.Range(0, list.Length)];

    Cart? Build(string resourcePath, CartRole role, Vector3 position)
    {
        if (Content.LoadCart(resourcePath) is not { } blueprint) return null;
        if (cartFactory?.Invoke(blueprint, role, position) is not { } cart)
        {
            Log.Error($"LevelManager: could not build the cart \"{resourcePath}\"");
            return null;
        }
        return cart;
    }

    Cart? BuildAny(IReadOnlyList<string> list, CartRole role, Vector3 position)
    {
        foreach (var path in list)
            if (Build(path, role, position) is { } cart) return cart;
        return null;
    }

    GameObject? BossArena(string bossPath)
    {
        int id = enemy?.GetComponent<Boss>()?.arenaID ?? Content.LoadCart(bossPath)?.arenaID ?? -1;
        if ((uint)id < (uint)bossArenas.Length) return bossArenas[id];
        Log.Warning($"LevelManager: boss \"{bossPath}\" has no boss arena {id}; it fights in an ordinary arena");
        return null;
    }

    /// <summary>Moves both carts onto the chosen arena's spawn points, keeping their depth.</summary>
    void PlaceOnArena()
    {
        if (arena?.GetComponent<Scenes.ArenaStage>()?.description is not { } description) return;
        if (player is not null) player.Transform.Position = new Vector3(description.PlayerSpawn, PlayerPosition.Z);
        if (enemy is not null) enemy.Transform.Position = new Vector3(description.EnemySpawn, EnemyPosition.Z);
    }
}
