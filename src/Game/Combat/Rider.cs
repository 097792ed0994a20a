using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Cameras;
using InkDuel.Game.Drawing;
using InkDuel.Game.Kits;
using InkDuel.Game.UI;

namespace InkDuel.Game.Combat;

/// <summary>
/// The rider on a seat, and the one who decides the duel: a rider that touches the ground, falls
/// out of the arena or is pierced by an opposing weapon loses. Each rider reports one ending at most.
/// </summary>
public class Rider : Component, ICollisionEnter2D
{
    /// <summary>Height below which a rider has fallen out of the arena.</summary>
    public const float FallHeight = -30f;

    /// <summary>Real seconds from an ending to the camera's zoom on it.</summary>
    public const float ZoomDelay = 0.7f;
    public const float SplashZoomDelay = 0.6f;

    public MultipleTargetCamera? multiCamera;
    public bool isEnemy;

    /// <summary>Played on every counted pierce.</summary>
    public ParticleSystem? bloodPS;
    public LevelManager? lm;
    public Piece? seat;

    /// <summary>Seconds left before another hit counts.</summary>
    public float cooldown;
    public int hp = 2;
    public int maxHp;

    /// <summary>The hit-point bar that follows the rider (flag `incremental`).</summary>
    public RectTransform? hpBar;

    /// <summary>Screen offset of the bar above the rider, in reference pixels.</summary>
    public float hpBarYPos = 75f;

    /// <summary>The most of the screen's width a bar over a rider takes: about a cart's width in a portrait fight.</summary>
    public const float BarShareOfWidth = 0.2f;

    Canvas? barCanvas;
    FightDisplay? fightDisplay;

    /// <summary>How this rider ended the duel, once it has.</summary>
    public RiderEnding Ending { get; private set; }

    bool SeatAlive => seat is null || seat.alive;

    protected override void Start()
    {
        lm = LiveGame.Level;
        seat = GetComponent<Piece>();
        multiCamera = LiveGame.Game?.multiCamera;
    }

    /// <summary>
    /// Hit points for a hit-point duel: one per ten wins for the opponent, one per five health
    /// levels for the player, shown on <paramref name="display"/>'s bar (none on a duel without screens).
    /// </summary>
    public void OnGameStarted(FightDisplay? display)
    {
        hp = maxHp = isEnemy ? LiveGame.GamesWin / 10 + 1 : (LiveGame.Upgrades?.lvlHealth ?? 1) / 5 + 1;
        fightDisplay = display;
        hpBar = (isEnemy ? display?.enemyHPBar : display?.playerHPBar)?.ParentRectTransform;
        barCanvas = hpBar?.GetComponentInParent<Canvas>();
        hpBar?.GameObject.SetActive(true);
    }

    public void ResetCooldown() => cooldown = 0.2f;

    public void UpdateHpBar() => fightDisplay?.ShowHitPoints(isEnemy, maxHp > 0 ? (float)hp / maxHp : 0f);

    protected override void Update()
    {
        if (cooldown < 0f) cooldown = 0f;
        else if (cooldown > 0f) cooldown -= Time.DeltaTime;
        if (Transform.Position.Y < FallHeight && LiveGame.Playing) Fell();
        if (LiveGame.Flags.incremental && hpBar is not null) FollowWithBar();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!LiveGame.Playing) return;
        if (collision.GameObject.CompareTag("Ground")) Grounded();
        else if (SeatAlive && cooldown <= 0f && GameLayers.CanPierce(PieceObject(collision).Layer)
                 && PieceObject(collision).GetComponent<Weapon>() is not null)
            Pierced(collision);
    }

    void Fell()
    {
        if (!Report(RiderEnding.Fell)) return;
        LiveGame.Play("waterSplash");
        if (isEnemy)
        {
            LiveGame.Quests?.OnGameEnded(true, true, false);
            LiveGame.Host?.Win();
            ZoomLater(SplashZoomDelay, c => c.VictoryFallZoom());
        }
        else
        {
            LiveGame.Quests?.OnGameEnded(false, false, false);
            LiveGame.Host?.Lose();
            ZoomLater(ZoomDelay, c => c.LossFallZoom());
        }
    }

    void Grounded()
    {
        if (SeatAlive) FallOff(RiderEnding.Grounded);
    }

    /// <summary>The seat broke under the rider: during the fight the rider falls, which ends the duel as a ground contact does.</summary>
    public void OnSeatBroken()
    {
        if (LiveGame.Playing) FallOff(RiderEnding.SeatBroken);
    }

    void FallOff(RiderEnding ending)
    {
        if (!Report(ending)) return;
        cooldown = 0.2f;
        if (seat is not null) seat.alive = false;
        if (Transform.Find(isEnemy ? "FallCircleRed" : "FallCircleBlue")?.GetComponent<ParticleSystem>() is { } circle)
        {
            circle.Transform.Rotation = Quaternion.Identity;
            circle.Play();
        }
        LiveGame.Play("dropFail");
        LetGo();
        if (LiveGame.Flags.incremental)
        {
            hp = 0;
            UpdateHpBar();
        }
        LiveGame.Quests?.OnGameEnded(isEnemy, false, true);
        if (isEnemy)
        {
            Log.Info("WIN!");
            LiveGame.Host?.Win();
            Haptics.Success();
            ZoomLater(ZoomDelay, c => c.LossFallZoom());
        }
        else
        {
            Log.Info("LOSE!");
            Haptics.Failure();
            LiveGame.Host?.Lose();
            ZoomLater(ZoomDelay, c => c.VictoryFallZoom());
        }
    }

    /// <summary>The fight's time ran out with this rider the worse off: it loses where it stands.</summary>
    public void OutOfTime()
    {
        if (!LiveGame.Playing || !Report(RiderEnding.OutOfTime)) return;
        LiveGame.Quests?.OnGameEnded(isEnemy, false, false);
        if (isEnemy)
        {
            LiveGame.Host?.Win();
            Haptics.Success();
        }
        else
        {
            LiveGame.Host?.Lose();
            Haptics.Failure();
        }
        ZoomLater(ZoomDelay, c => c.VictoryZoom());
    }

    void Pierced(Collision2D collision)
    {
        cooldown = 0.2f;
        Haptics.Heavy();
        bloodPS?.Play();
        LiveGame.PlayOneOf(LiveGame.Pierce);
        bool incremental = LiveGame.Flags.incremental;
        if (isEnemy) LiveGame.Quests?.OnEnemyStabbed();
        if (incremental)
        {
            hp -= 1;
            UpdateHpBar();
            if (hp > 0) return;
        }
        if (!Report(RiderEnding.Pierced)) return;
        if (isEnemy)
        {
            if (!incremental) Log.Info("headshot WIN!");
            Piece.PieceOf(collision.OtherCollider)?.collideCritical?.Play();
            LiveGame.Quests?.OnGameEnded(true, false, false);
            LiveGame.Host?.Win();
        }
        else
        {
            LiveGame.Quests?.OnGameEnded(false, false, false);
            if (!incremental) Log.Info("headshot LOSE!");
            LiveGame.Host?.Lose();
        }
        ZoomLater(ZoomDelay, c => c.VictoryZoom());
        BreakOwnWeapons();
        StickToWeapon(collision);
    }

    /// <summary>Pins the rider on the weapon that pierced it.</summary>
    public void StickToWeapon(Collision2D collision)
    {
        LetGo();
        var other = PieceObject(collision);
        if (other.GetComponent<Weapon>() is not { } weapon) return;
        if (weapon.stickPoint is { } point) Transform.Position = point.Transform.Position;
        if (seat is not null && other.GetComponent<Piece>() is { } held) seat.Join(held);
    }

    /// <summary>The object of the piece the other collider belongs to (a collider may sit on a child of its piece).</summary>
    static GameObject PieceObject(Collision2D collision) => collision.OtherRigidbody?.GameObject ?? collision.GameObject;

    /// <summary>Records this rider's ending; false when it already had one.</summary>
    bool Report(RiderEnding ending)
    {
        if (Ending != RiderEnding.None) return false;
        Ending = ending;
        return true;
    }

    void LetGo()
    {
        foreach (var j in GameObject.GetComponents<FixedJoint2D>()) j.Break();
    }

    void BreakOwnWeapons()
    {
        var cart = seat?.cart ?? (isEnemy ? LiveGame.Host?.EnemyCart : LiveGame.Host?.PlayerCart);
        if (cart is null) return;
        foreach (var w in cart.weapons)
            if (w is not null && EngineObject.Alive(w)) w.Hit(w.hp + 1f);
    }

    void ZoomLater(float seconds, Action<MultipleTargetCamera> zoom)
    {
        var camera = multiCamera;
        if (camera is null) return;
        Tween.DelayedCall(seconds, () => { if (EngineObject.Alive(camera)) zoom(camera); }).SetTarget(this);
    }

    void FollowWithBar()
    {
        if (Camera.Main is not { } cam || hpBar is null) return;
        var screen = cam.WorldToScreenPoint(Transform.Position);
        float scale = barCanvas?.ScaleFactor ?? 1f;
        FitBarWidth(scale);
        // A rider near the screen's edge keeps its whole bar on the screen, beside it.
        float width = hpBar.Size.X * scale, left = hpBar.Pivot.X * width;
        float x = width < Screen.Width ? Math.Clamp(screen.X, left, Screen.Width - width + left) : screen.X;
        hpBar.Transform.Position = new Vector3(x, screen.Y + hpBarYPos * scale, 0f);
    }

    /// <summary>The bar over the rider is as wide as its track was built, or a share of the screen's width where that is less.</summary>
    void FitBarWidth(float scale)
    {
        if (hpBar is null || fightDisplay is not { hpTrackWidth: > 0f } fight) return;
        float width = MathF.Min(fight.hpTrackWidth, BarShareOfWidth * Screen.Width / MathF.Max(0.01f, scale));
        if (MathF.Abs(hpBar.Size.X - width) < 0.5f) return;
        hpBar.SetSize(new Vector2(width, hpBar.Size.Y));
        UpdateHpBar();
    }
}
