using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Scenes;

/// <summary>
/// A duel without the game scene around it, for tests, benchmarks and simulations: a flat
/// floor tagged "Ground", a flat drawing camera, the player's cart at (−2, 0, 0) handed to a
/// drawing system, the opponent at (17, 0, 1) mirrored, a screen with the ink gauges, and the
/// duel's host (<see cref="SandboxHost"/>): state, record and upgrades of a bare duel.
/// </summary>
public sealed class DuelSandbox
{
    public static readonly Vector3 PlayerSpawn = new(-2f, 0f, 0f);
    public static readonly Vector3 EnemySpawn = new(17f, 0f, 1f);

    /// <summary>The floor's ends, as in the arenas: a cart pushed past them falls out of the arena.</summary>
    public const float FloorLeft = -14f;
    public const float FloorRight = 29f;

    DuelSandbox(SandboxHost host, Draw draw, Cart player, Cart enemy, Camera camera)
    {
        Host = host;
        Draw = draw;
        Player = player;
        Enemy = enemy;
        Camera = camera;
    }

    public SandboxHost Host { get; }
    public Draw Draw { get; }
    public Cart Player { get; }
    public Cart Enemy { get; }
    public Camera Camera { get; }

    /// <summary>Builds the duel in the current scene; <paramref name="record"/> is the loaded progress (defaults when null).</summary>
    public static DuelSandbox Build(CartBlueprint player, CartBlueprint enemy, SaveGame? record = null)
    {
        GameLayers.Ensure(Physics2D.Layers);
        var host = new SandboxHost(record ?? new SaveGame());
        Draw draw;
        Cart playerCart, enemyCart;
        Camera camera;
        using (Runtime.Current.BuildScope())
        {
            Floor();
            camera = DrawingCamera();
            draw = DrawSystemBuilder.Build();
            var screen = RectTransform.Create("MainCanvas");
            screen.GameObject.AddComponent<Canvas>();
            DrawSystemBuilder.AddGauges(draw, screen);
            enemyCart = CartBuilder.Build(enemy, CartTeam.Enemy, EnemySpawn);
            enemyCart.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            playerCart = CartBuilder.Build(player, CartTeam.Player, PlayerSpawn);
            host.PlayerCart = playerCart;
            host.EnemyCart = enemyCart;
        }
        LiveGame.HostWithoutGame(host);
        draw.cart = playerCart;
        draw.Init();
        return new DuelSandbox(host, draw, playerCart, enemyCart, camera);
    }

    /// <summary>What the fight start does to the duel: the drawing joins the cart, play begins, both carts are released.</summary>
    public void StartFight()
    {
        Draw.Activate();
        Host.State = GameController.States.play;
        Player.Activate();
        Enemy.Activate();
    }

    /// <summary>
    /// Lays a stroke through <paramref name="points"/> (drawing-plane x and y) as the drawing system does when the
    /// pointer is released, without the pointer and without charging ink. Its segments appear over the next frames.
    /// </summary>
    public void DrawStroke(IEnumerable<Vector2> points)
    {
        if (Draw.line is not { } line) return;
        line.PositionCount = 0;
        foreach (var p in points) line.AddPosition(new Vector3(p, Draw.StrokeDepth));
        Draw.FinalizeDraw(false);
    }

    /// <summary>A world point on the plane z = 0 as a screen pixel of the drawing camera.</summary>
    public Vector2 ScreenPoint(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    static void Floor()
    {
        var floor = new GameObject("Ground") { Tag = "Ground", Layer = GameLayers.Default };
        floor.Transform.Position = new Vector3((FloorLeft + FloorRight) / 2f, -2f, 0f);
        var size = new Vector2(FloorRight - FloorLeft, 4f);
        floor.AddComponent<BoxCollider2D>().Size = size;
        Looks.Box(floor.Transform, "grass", Vector3.Zero, new Vector3(size, 6f), 0f, Color.FromHex("#6ab04c"));
    }

    static Camera DrawingCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(2f, 4f, -20f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9f;
        new GameObject("Sun").AddComponent<DirectionalLight>().Direction = new Vector3(0.4f, -1f, 0.6f);
        return camera;
    }
}
