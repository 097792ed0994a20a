using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Cameras;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Scenes;

/// <summary>
/// The level's stage in the game scene: the level manager with the level lists from the content,
/// every arena (inactive until chosen), the opponent preview holder and the drawing decoration.
/// </summary>
public static class LevelManagerBuilder
{
    /// <summary>Where the opponent preview stands on the drawing screen: upper right, clear of the player's cart.</summary>
    public static readonly Vector3 ThumbPosition = new(4f, 3.2f, -1f);

    /// <summary>Height the preview may reach above its foot.</summary>
    public const float ThumbHeight = 3.5f;

    public const string SearchingKey = "draw.searching";

    /// <summary>
    /// The extra cannon of the rewarded video: a short barrel on a round base that fires along +x by
    /// itself, on a post and foot plate that stand on the seat's chair back, behind the rider's head
    /// (the cannon is fitted <see cref="CannonMountHeight"/> above the seat's middle).
    /// </summary>
    public static readonly PieceBlueprint RVCannonBlueprint = new()
    {
        Id = "RVCannon",
        Kind = PieceKind.Cannon,
        Shapes =
        [
            ShapeBlueprint.Box(1.3f, 0.42f, new Vector2(0.35f, 0f)), ShapeBlueprint.Circle(0.38f),
            ShapeBlueprint.Box(0.16f, 1.5f, new Vector2(-0.33f, -0.95f)), ShapeBlueprint.Box(0.3f, 0.12f, new Vector2(-0.33f, -1.68f)),
        ],
        Color = Color.FromHex("#34495e"),
        hp = 150f,
        damage = 10f,
        Density = 0.6f,
        Cannon = new CannonBlueprint { thrust = 6f, shootingPoint = new Vector2(1.05f, 0f) },
    };

    /// <summary>How far above the seat's middle the cannon is fitted.</summary>
    public const float CannonMountHeight = 2f;

    /// <summary>Builds the level's carts with the cart builder; bosses get their `Boss` with the arena they fight in.</summary>
    public static Cart? BuildCart(CartBlueprint blueprint, LevelManager.CartRole role, Vector3 position)
    {
        var cart = CartBuilder.Build(blueprint, role == LevelManager.CartRole.Player ? CartTeam.Player : CartTeam.Enemy, position);
        if (blueprint.isBoss) cart.GameObject.AddComponent<Boss>().arenaID = blueprint.arenaID;
        return cart;
    }

    /// <param name="content">The blueprints and lists; the game's shared library when null.</param>
    /// <param name="carts">Builds the carts from their blueprints.</param>
    /// <param name="groundLayer">Physics layer of the arenas' ground.</param>
    /// <param name="decorLayer">Layer of the drawing decoration (the one the drawing camera shows).</param>
    public static LevelManager Build(ContentLibrary? content = null, LevelManager.CartFactory? carts = null, int groundLayer = 0, int decorLayer = 0)
    {
        content ??= LevelManager.SharedContent;
        using var scope = Runtime.Current.BuildScope();
        var go = new GameObject("LevelManager");
        var setup = content.LoadLevelSetup() ?? new LevelSetup();
        var arenaSet = content.LoadArenas() ?? new ArenaSet();
        var stages = new GameObject("Arenas");
        var lm = go.AddComponent<LevelManager>();
        lm.content = content;
        lm.cartFactory = carts ?? BuildCart;
        lm.arenas = Stages(arenaSet.arenas, stages.Transform, groundLayer);
        lm.bossArenas = Stages(arenaSet.bossArenas, stages.Transform, groundLayer);
        lm.curvyArenas = Stages(arenaSet.curvyArenas, stages.Transform, groundLayer);
        lm.blueprints = [.. setup.blueprints];
        lm.blueprintsCreative = [.. setup.blueprintsCreative];
        lm.bosses = [.. setup.bosses];
        lm.predefinedPairs = [.. setup.predefinedPairs];
        lm.WpnSlctPredefinedPairs = [.. setup.WpnSlctPredefinedPairs];
        for (int i = 0; i < lm.garageBlueprints.Length && i < setup.GarageBlueprints.Count; i++)
            lm.garageBlueprints[i] = [.. setup.GarageBlueprints[i]];
        lm.enemyMaterial = new Material { Name = "Enemy", Color = new Color(0.85f, 0.25f, 0.25f) };
        lm.enemyThumb = BuildThumb(lm);
        lm.editorDecor = EditorDecor.Build(decorLayer);
        lm.RVCannon = BuildRVCannon();
        return lm;
    }

    static GameObject BuildRVCannon()
    {
        var holder = new GameObject("Extras");
        var cannon = PieceBuilder.Build(RVCannonBlueprint, CartTeam.Player, holder.Transform, new RiderBlueprint(), outline: true).GameObject;
        cannon.SetActive(false);
        return cannon;
    }

    static GameObject[] Stages(IReadOnlyList<ArenaDescription> list, Transform parent, int groundLayer) =>
        list.Select(a => ArenaBuilder.CreateStage(a, parent, groundLayer)).ToArray();

    /// <summary>The preview holder: the two markers that bound the picture and the two captions above it.</summary>
    static GameObject BuildThumb(LevelManager level)
    {
        var thumb = new GameObject("EnemyThumb");
        thumb.Transform.Position = ThumbPosition;
        new GameObject("EnemyCart", thumb.Transform);
        new GameObject("EnemyCartTop", thumb.Transform).Transform.LocalPosition = new Vector3(0f, ThumbHeight, 0f);
        Caption(thumb, level, "Loading", new Color(1f, 0.95f, 0.6f)).Follow(static () => Strings.Get(SearchingKey));
        Caption(thumb, level, "OpponentName", Color.White);
        return thumb;
    }

    // Shown only while the arena is uncovered (no loading cover, menu or dialog over it), as the controller's main screen says.
    static WorldLabel Caption(GameObject thumb, LevelManager level, string name, Color color)
    {
        var go = new GameObject(name, thumb.Transform);
        go.Transform.LocalPosition = new Vector3(0f, ThumbHeight + 0.9f, 0f);
        var label = go.AddComponent<WorldLabel>();
        label.Color = color;
        label.ShowWhile = () => level.game?.uiManager?.ArenaUncovered ?? true;
        return label;
    }
}
