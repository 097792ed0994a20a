using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Flow;
using InkDuel.Game.UI;

namespace InkDuel.Game.Cameras;

/// <summary>
/// The fight camera: follows the centre of its targets (the two seats), widens the field of view
/// as they move apart, tilts down once when the fight starts, and on the outcome keeps one seat and
/// closes in on it where the result screens leave room. The aimed field of view is turned into a
/// width on the carts' plane that suits the screen's shape (<see cref="FightFraming"/>), and the view widens at once whenever a framed
/// cart would leave it.
/// </summary>
public partial class MultipleTargetCamera : Component
{
    /// <summary>Down tilt of the fight view, in degrees.</summary>
    public static readonly Vector3 FightTilt = new(15f, 0f, 0f);

    public List<Transform> targets = new();

    /// <summary>Added to the followed point; its y is the camera's height, its z the distance behind.</summary>
    public Vector3 offset;

    /// <summary>Seconds the follow takes to settle.</summary>
    public float smoothTime = 0.4f;

    /// <summary>Field of view in degrees when the targets are far apart.</summary>
    public float minZoom = 65f;

    /// <summary>Replaces <see cref="minZoom"/> on tall screens.</summary>
    public float XZoom = 75f;

    /// <summary>Field of view in degrees when the targets are together.</summary>
    public float maxZoom = 50f;

    /// <summary>Target spread, in world units, at which <see cref="minZoom"/> is reached.</summary>
    public float zoomLimiter = 40f;

    /// <summary>Field of view in degrees after the outcome.</summary>
    public float victoryZoom = 25f;

    public Vector3 velocity;
    public Camera? cam;

    /// <summary>The scene's level manager, handed in by the scene builder: the carts to frame and the arena's water.</summary>
    public LevelManager? level;

    /// <summary>0 while the start tilt is still due, 1 once done.</summary>
    public int rotationState = 1;

    /// <summary>How fast the field of view closes on its aim, as a share per second.</summary>
    public const float ZoomRate = 3f;

    /// <summary>Points of the framed carts' looks, gathered once a frame before the camera moves.</summary>
    readonly List<Vector3> held = new();
    Vector2 heldMin, heldMax;

    /// <summary>After the outcome, the share of the screen the kept cart is placed in; none before, or while the camera swings round it.</summary>
    bool staged;

    Rect? Stage => staged ? ResultColumns.OpenStage(Aspect) : null;

    /// <summary>The arena's water surface: what sinks below it is hidden and not framed.</summary>
    float waterLevel = float.MinValue;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (ScreenShape.IsTall(ScreenShape.MainAspect)) minZoom = XZoom;
    }

    /// <summary>Frames both seats; called 0.7 s after the fight starts.</summary>
    public void Init()
    {
        waterLevel = FightFraming.WaterLevelOf(level);
        if (level?.player?.seat is { IsAlive: true } playerSeat) targets.Add(playerSeat.Transform);
        if (level?.enemy?.seat is { IsAlive: true } enemySeat) targets.Add(enemySeat.Transform);
        Tween.DelayedCall(0.8f, () => smoothTime = 0.1f).SetTarget(this);
        rotationState = 0;
        staged = false;
    }

    protected override void LateUpdate()
    {
        if (Runtime.Current.Options.Unwatched) return;
        targets.RemoveAll(static t => !t.IsAlive);
        if (targets.Count == 0) return;
        if (rotationState == 0)
        {
            RotateCam();
            rotationState = 1;
        }
        GatherHeld(level?.player, level?.enemy, onlyTargets: true);
        Move();
        Zoom();
    }

    public void RotateCam()
    {
        if (cam is not null) cam.Transform.TweenRotate(FightTilt, 0.3f);
    }

    public void Move()
    {
        var goal = GoalFor(GetCenterPoint(), AimedWidth(), Transform.Rotation, targets.Count >= 2);
        Transform.Position = CameraMath.SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, Time.DeltaTime);
    }

    public void Zoom()
    {
        if (cam is null) return;
        float aim = FightFraming.FieldOfViewFor(AimedWidth(), Aspect, FightFraming.DistanceToCarts(Transform.Position, Transform.Rotation));
        float fov = Mathf.Lerp(cam.FieldOfView, aim, ZoomRate * Time.DeltaTime);
        cam.FieldOfView = MathF.Max(fov, FightFraming.FieldOfViewHolding(held, Transform.Position, Transform.Rotation, Aspect));
    }

    /// <summary>
    /// The pose this camera settles in once it frames both carts as they stand now, turned to the
    /// fight's tilt: where the swap into the fight ends, so the follow takes over without a jump.
    /// </summary>
    public (Vector3 Position, float FieldOfView) SettledShot(Cart player, Cart enemy)
    {
        if (player.seat is not { IsAlive: true } a || enemy.seat is not { IsAlive: true } b) return (Transform.Position, cam?.FieldOfView ?? CameraPoint.FightFieldOfView);
        waterLevel = FightFraming.WaterLevelOf(level);
        GatherHeld(player, enemy, onlyTargets: false);
        Vector3 pa = a.Transform.Position, pb = b.Transform.Position;
        float spread = MathF.Abs(pa.X - pb.X);
        float width = FightFraming.Width(AimFor(spread), Aspect, spread, both: true);
        var rotation = Rotations.Euler(FightTilt);
        var position = GoalFor((Vector3.Min(pa, pb) + Vector3.Max(pa, pb)) * 0.5f, width, rotation, both: true);
        float fov = FightFraming.FieldOfViewFor(width, Aspect, FightFraming.DistanceToCarts(position, rotation));
        return (position, MathF.Max(fov, FightFraming.FieldOfViewHolding(held, position, rotation, Aspect)));
    }

    /// <summary>The narrowest field of view that holds, from <paramref name="position"/> turned by <paramref name="rotation"/>, the carts the last <see cref="SettledShot"/> framed.</summary>
    public float FieldOfViewHoldingShot(Vector3 position, Quaternion rotation) => FightFraming.FieldOfViewHolding(held, position, rotation, Aspect);

    /// <summary>Where the camera heads to frame the followed point <paramref name="c"/> in a view <paramref name="width"/> wide, turned by <paramref name="rotation"/>.</summary>
    Vector3 GoalFor(Vector3 c, float width, Quaternion rotation, bool both)
    {
        var goal = new Vector3(c.X, 0f, c.Y) + offset;
        float lift = FightFraming.Lift * width / Aspect;
        if (held.Count == 0) return goal + new Vector3(0f, lift, 0f);
        if (Stage is { } s && !both)
        {
            // The kept cart's middle goes to the middle of its stage.
            var middle = (heldMin + heldMax) * 0.5f - new Vector2(s.Center.X - 0.5f, (s.Center.Y - 0.5f) / Aspect) * width;
            return goal + new Vector3(middle.X - c.X, middle.Y - AxisHeightOnCarts(goal, rotation), 0f);
        }
        if (!both) return goal + new Vector3(0f, MathF.Max(lift, (heldMin.Y + heldMax.Y) * 0.5f - c.Y), 0f);
        // In the fight the view aims where both carts fit best, the ground low unless a cart
        // climbing or falling needs the room.
        float natural = AxisHeightOnCarts(goal, rotation);
        var aim = FightFraming.Aim(new Vector2(c.X, natural + lift), width, Aspect, heldMin, heldMax);
        return goal + new Vector3(aim.X - c.X, aim.Y - natural, 0f);
    }

    /// <summary>The height at which the view's axis from <paramref name="at"/>, turned by <paramref name="rotation"/>, meets the carts' plane.</summary>
    static float AxisHeightOnCarts(Vector3 at, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return forward.Z > 0.05f ? at.Y + forward.Y * -at.Z / forward.Z : at.Y;
    }

    /// <summary>The field of view the zoom moves towards for the current spread of the targets.</summary>
    public float AimedFieldOfView() => AimFor(GetGreatestDistance());

    float AimFor(float spread) => Mathf.Lerp(maxZoom, minZoom, spread / zoomLimiter);

    /// <summary>The view's width on the carts' plane that the aim stands for on this screen.</summary>
    public float AimedWidth()
    {
        float width = FightFraming.Width(AimedFieldOfView(), Aspect, GetGreatestDistance(), targets.Count >= 2);
        if (Stage is not { } s || held.Count == 0) return width;
        var size = heldMax - heldMin + new Vector2(2f * FightFraming.PieceRoom);
        return MathF.Max(width, StageRoom * MathF.Max(size.X / s.Width, size.Y * Aspect / s.Height));
    }

    /// <summary>How much wider than the kept cart its stage is made, for the tilt and the depth of its looks.</summary>
    const float StageRoom = 1.15f;

    float Aspect => cam?.Aspect ?? ScreenShape.MainAspect;

    /// <summary>Gathers the looks of the carts (those whose seats are framed, unless not <paramref name="onlyTargets"/>) and the box holding them on the carts' plane.</summary>
    void GatherHeld(Cart? player, Cart? enemy, bool onlyTargets)
    {
        held.Clear();
        foreach (var cart in (ReadOnlySpan<Cart?>)[player, enemy])
            if (cart?.seat is { IsAlive: true } seat && (!onlyTargets || targets.Contains(seat.Transform))) FightFraming.CollectPieces(cart, held, waterLevel);
        (heldMin, heldMax) = FightFraming.Bounds(held);
    }

    /// <summary>Width of the box holding every target.</summary>
    public float GetGreatestDistance()
    {
        var (min, max) = TargetBounds();
        return max.X - min.X;
    }

    /// <summary>The single target's position, or the centre of the box holding every target.</summary>
    public Vector3 GetCenterPoint()
    {
        if (targets.Count == 1) return targets[0].Position;
        var (min, max) = TargetBounds();
        return (min + max) * 0.5f;
    }

    /// <summary>Keeps the player's seat after a pierce; may swing round it.</summary>
    public void VictoryZoom()
    {
        Log.Info("VictoryZoom");
        if (targets.Count >= 2) targets.RemoveAt(1);
        CloseIn();
        offset.Y = 16f;
        if (!ABTestManager.instance.rotatingCameraOnWin) return;
        staged = false;
        if (Transform.Position.X <= -1.5f)
        {
            Transform.TweenRotate(new Vector3(15f, -40f, 0f), 1f);
            offset.X = 57f;
        }
        else
        {
            Transform.TweenRotate(new Vector3(15f, 40f, 0f), 1f);
            offset.X = -47f;
        }
    }

    /// <summary>Keeps the player's seat after a fall.</summary>
    public void VictoryFallZoom()
    {
        Log.Info("VictoryFallZoom");
        if (targets.Count >= 2) targets.RemoveAt(1);
        CloseIn();
    }

    /// <summary>Keeps the opponent's seat after a fall.</summary>
    public void LossFallZoom()
    {
        Log.Info("LossFallZoom");
        if (targets.Count >= 2) targets.RemoveAt(0);
        CloseIn();
    }

    void CloseIn()
    {
        staged = true;
        smoothTime = 0.4f;
        maxZoom = victoryZoom;
    }

    (Vector3 Min, Vector3 Max) TargetBounds()
    {
        if (targets.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = targets[0].Position;
        var max = min;
        for (int i = 1; i < targets.Count; i++)
        {
            var p = targets[i].Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
