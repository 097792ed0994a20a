using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Cameras;

/// <summary>
/// Swaps the main camera from the flat drawing view into the fight view when play begins (a
/// 3-degree view from far away looks flat, then it dollies in to where the fight camera will
/// settle around both carts, see <see cref="FightSwapDolly"/>), then keeps its own
/// object between the two seats, pulled back by their gap, and closes in on the outcome.
/// </summary>
public partial class CameraPoint : Component
{
    /// <summary>Where the swap starts on the 9:16 design shape: far enough away that a 3-degree view matches the flat drawing view.</summary>
    public static readonly Vector3 SwapStart = new(0.21f, 0f, -523.7f);
    public const float SwapStartFieldOfView = 3f;

    /// <summary>The swap waits this long, then takes this long into the fight view.</summary>
    public const float SwapDelay = 0.1f, SwapSeconds = 0.5f;

    /// <summary>The fight pose the swap ends in when there is no fight camera to frame the carts.</summary>
    public static readonly Vector3 FightPosition = new(7.25f, 13.94f, -50f);
    public const float FightFieldOfView = 60f;

    /// <summary>The scene's controller, handed in by the scene builder: the swap and the follow go by its state.</summary>
    public GameController? game;

    public Cart? player;
    public Cart? enemy;
    public Piece? seatPlayer;
    public Piece? seatEnemy;

    /// <summary>Extra distance behind the seats.</summary>
    public float zoom;

    /// <summary>0 not swapped, 1 jump done, 2 following, 3 outcome zoom started.</summary>
    public int counter;

    /// <summary>Extra distance on tall screens.</summary>
    public float zoomX = 40f;

    /// <summary>Extra distance on other screens.</summary>
    public float zoom6 = 30f;

    /// <summary>Picks the seats of <see cref="player"/> and <see cref="enemy"/> and the distance for the screen shape.</summary>
    public void Init()
    {
        seatPlayer = player?.seat;
        seatEnemy = enemy?.seat;
        zoom = ScreenShape.IsTall(ScreenShape.MainAspect) ? zoomX : zoom6;
    }

    protected override void Update()
    {
        var state = game?.State;
        if (state == GameController.States.play && counter == 0) CameraSwap();
        bool fighting = state is GameController.States.play or GameController.States.gameover or GameController.States.win;
        if (!fighting || counter is not (2 or 3)) return;
        if (seatPlayer is not { IsAlive: true } a || seatEnemy is not { IsAlive: true } b) return;
        Transform.Position = PlaceBetween(a.Transform.Position.X, b.Transform.Position.X, Transform.Position.Y, zoom);
        if (state != GameController.States.play && counter == 2)
        {
            counter = 3;
            Tween.To(() => zoom, v => zoom = v, 15f, 1f).SetTarget(this);
            Transform.TweenMoveBy(new Vector3(0f, -8f, 0f), 1f);
            Log.Info("gameover zoom");
        }
    }

    /// <summary>The midpoint of seats at x <paramref name="a"/> and <paramref name="b"/>, pulled back by their gap plus <paramref name="extra"/>.</summary>
    public static Vector3 PlaceBetween(float a, float b, float y, float extra) =>
        new(a + (a - b) * -0.5f, y, -(MathF.Abs(a - b) + extra));

    public void CameraSwap()
    {
        Log.Info("camera swap init");
        counter = 1;
        if (Camera.Main is not { } main) return;
        main.Orthographic = false;
        (main.Transform.Position, main.FieldOfView) = SwapStartHoldingCarts(main.Aspect);
        CameraSwapSmooth();
    }

    /// <summary>The flat view widened to hold both carts, so the fight's first frame shows both whole.</summary>
    (Vector3 Position, float FieldOfView) SwapStartHoldingCarts(float aspect)
    {
        var points = new List<Vector3>();
        FightFraming.CollectPieces(player, points);
        FightFraming.CollectPieces(enemy, points);
        var (min, max) = FightFraming.Bounds(points);
        if (min.X > max.X) return (DrawingView.SwapStart(aspect), SwapStartFieldOfView);
        return DrawingView.SwapStartHolding(aspect, min.X - FightFraming.PieceRoom, max.X + FightFraming.PieceRoom);
    }

    public void CameraSwapSmooth()
    {
        counter = 2;
        if (Camera.Main is not { } main) return;
        if (main.GetComponent<MultipleTargetCamera>() is { } fight && player is not null && enemy is not null)
        {
            var dolly = new FightSwapDolly(main, fight, player, enemy);
            float t = 0f;
            Tween.To(() => t, v => dolly.Step(t = v), 1f, SwapSeconds).SetDelay(SwapDelay).SetTarget(main);
            return;
        }
        main.Transform.TweenMove(FightPosition, SwapSeconds).SetDelay(SwapDelay);
        Tween.To(() => main.FieldOfView, v => main.FieldOfView = v, FightFieldOfView, SwapSeconds).SetDelay(SwapDelay).SetTarget(main);
        main.Transform.TweenRotate(MultipleTargetCamera.FightTilt, SwapSeconds).SetDelay(SwapDelay);
    }
}
