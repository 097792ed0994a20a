using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Drawing;
using InkDuel.Game.Host;

namespace InkDuel.Game.Combat;

/// <summary>
/// Drives the player's cart during the fight: a horizontal swipe gives the direction, and the
/// distance the pointer moved since the last change of direction gives the speed. The wheels are
/// pushed every physics step, the front one harder than the back one so the cart leans into it.
/// </summary>
public sealed class PlayerController : Component
{
    public const string SmokeName = "SmokeWheels";

    /// <summary>1 forward (towards +x), −1 back, 0 none.</summary>
    public int goDir;
    public ParticleSystem? smokeBack;
    public ParticleSystem? smokeFront;
    public Cart? cart;
    public EnemyController? enemyController;

    /// <summary>Pointer position at the last change of direction, in screen pixels.</summary>
    public Vector2 lastDirChangeMousePos;
    public Vector2 prevMousePos;
    public float speed;
    public float maxSpeed = 1f;

    /// <summary>Speed per pixel of pointer travel.</summary>
    public float controlMultiplier = 0.01f;
    public WheelVisual[] wheels = [];

    /// <summary>
    /// Right/D and Left/A drive at the speed cap while held, as a full swipe does, and tell the
    /// opponent of each change of direction; letting go of both stops. Off, the arrow keys only
    /// set the direction. The channel entry decides.
    /// </summary>
    public bool fullSpeedKeys;

    // The direction the held keys ask for; 0 while none is held.
    int keyDir;

    protected override void Start()
    {
        cart = GetComponent<Cart>();
        enemyController = LiveGame.Host?.EnemyCart?.GetComponent<EnemyController>();
        wheels = GetComponentsInChildren<WheelVisual>().ToArray();
        var flags = LiveGame.Flags;
        if (flags.incremental && LiveGame.Upgrades is { } upgrades)
        {
            Log.Info($"health level {upgrades.lvlHealth}");
            foreach (var p in GetComponentsInChildren<Piece>())
                p.SetPlayerHp(upgrades.playerHpMultiplicator, upgrades.playerHpReductionMultiplicator);
        }
        if (flags.highSpeed) SetSpeed(2f);
        if (flags.speed1_3) SetSpeed(1.3f);
        if (flags.speed1_5) SetSpeed(1.5f);
        if (flags.speed1_75) SetSpeed(1.75f);
        fullSpeedKeys = GameConfigs.CurrentConfig.keyDriving;
    }

    void SetSpeed(float cap)
    {
        maxSpeed = cap;
        controlMultiplier = cap / 100f;
    }

    protected override void Update()
    {
        if (!LiveGame.Playing) return;
        FindSmoke();
        var pointer = Input.PointerPosition;
        if (fullSpeedKeys) DriveByKeys(pointer);
        else
        {
            if (Input.GetKey(Key.Right)) goDir = 1;
            if (Input.GetKey(Key.Left)) goDir = -1;
        }
        if (Input.PointerDown) prevMousePos = lastDirChangeMousePos = pointer;
        if (Input.PointerHeld) Swipe(pointer);
        if (Input.PointerUp) Halt();
    }

    void DriveByKeys(Vector2 pointer)
    {
        bool right = Input.GetKey(Key.Right) || Input.GetKey(Key.D);
        bool left = Input.GetKey(Key.Left) || Input.GetKey(Key.A);
        int want = right == left ? (right ? keyDir : 0) : right ? 1 : -1;
        bool released = want == 0 && keyDir != 0;
        keyDir = want;
        if (released) Halt();
        if (want == 0) return;
        if (goDir != want) Turn(want, pointer);
        speed = maxSpeed;
        SpinWheels();
    }

    void Swipe(Vector2 pointer)
    {
        if (pointer.X > prevMousePos.X && goDir <= 0) Turn(1, pointer);
        else if (pointer.X < prevMousePos.X && goDir >= 0) Turn(-1, pointer);
        speed = MathF.Min(MathF.Abs((pointer.X - lastDirChangeMousePos.X) * controlMultiplier), maxSpeed);
        prevMousePos = pointer;
        SpinWheels();
    }

    void SpinWheels()
    {
        if (LiveGame.Flags.rotatingWheels)
            foreach (var w in wheels) w.RotateWheels(speed * goDir * 10f);
    }

    /// <summary>Changes direction to <paramref name="dir"/> with the smoke of the wheel that pushes off.</summary>
    void Turn(int dir, Vector2 pointer)
    {
        ChangeDir(dir, pointer);
        if (dir > 0)
        {
            smokeBack?.Play();
            smokeFront?.Stop();
        }
        else
        {
            smokeBack?.Stop();
            smokeFront?.Play();
        }
    }

    void ChangeDir(int dir, Vector2 pointer)
    {
        lastDirChangeMousePos = pointer;
        goDir = dir;
        enemyController?.onPlayerChangeDir();
    }

    /// <summary>Lets go: no speed, no direction, no smoke.</summary>
    void Halt()
    {
        speed = 0f;
        goDir = 0;
        smokeBack?.Stop();
        smokeFront?.Stop();
    }

    void FindSmoke()
    {
        if (smokeBack is null && cart?.backWheel?.Transform.Find(SmokeName)?.GetComponent<ParticleSystem>() is { } back)
        {
            smokeBack = back;
            back.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        if (smokeFront is null) smokeFront = cart?.frontWheel?.Transform.Find(SmokeName)?.GetComponent<ParticleSystem>();
    }

    protected override void FixedUpdate()
    {
        if (!LiveGame.Playing || cart is null || goDir == 0) return;
        float moment = LiveGame.Flags.moment30 ? 30f : 20f;
        var right = Transform.Right;
        var dir = new Vector2(right.X, right.Y) * goDir;
        foreach (var w in cart.wheels)
        {
            if (!EngineObject.Alive(w) || w.hp <= 0f || w.Body is not { } rb) continue;
            float t = cart.thrust;
            if (w == cart.backWheel) t -= moment * goDir;
            if (w == cart.frontWheel) t += moment * goDir;
            rb.AddForce(dir * (t * speed));
        }
    }
}
