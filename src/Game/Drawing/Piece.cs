using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Drawing;

/// <summary>
/// The physical building block of both carts: drawn segments, seat, wheels, weapons and the extra
/// cannon. A 2D body with hit points that damages the other side's pieces on contact and breaks
/// when its hit points run out.
/// </summary>
public partial class Piece : Component
{
    /// <summary>Seconds a piece cannot take contact damage after a hit.</summary>
    public const float HitCooldown = 0.2f;

    /// <summary>The piece's visible body; the level reads the seat's body position.</summary>
    public GameObject? body;
    public float hp = 100f;

    /// <summary>Damage dealt to the other piece per contact at 25 units/s or faster, less in proportion below.</summary>
    public float damage = 1f;
    public int price = 1;
    public ParticleSystem? collidePS;
    public ParticleSystem? collideStrongPS;

    /// <summary>Played when this piece stabs the opponent's rider.</summary>
    public ParticleSystem? collideCritical;

    /// <summary>Outline shown on the drawing screen (child "outline").</summary>
    public SpriteRenderer? outline;
    public GameObject[] visuals = [];

    /// <summary>False once the piece has broken off (or its rider's seat gave way).</summary>
    public bool alive
    {
        get => whole;
        set
        {
            if (whole == value) return;
            whole = value;
            StateChanged();
        }
    }
    bool whole = true;

    /// <summary>The link mark: the drawing will hold on to this piece.</summary>
    public bool check;
    public Cart? cart;

    /// <summary>Check mark (child "outline/checkmark").</summary>
    public SpriteRenderer? checkbox;

    /// <summary>Seconds left during which contacts do no damage; counts down once a frame.</summary>
    public float cooldown
    {
        get => CooldownLeft;
        set
        {
            CooldownLeft = value;
            if (value != 0f) PieceCooling.Track(this);
        }
    }

    internal float CooldownLeft;
    internal bool Cooling;
    public Rigidbody2D? rb;
    public PieceVisual? currentVisual;

    /// <summary>Hit points the colour fade is measured against.</summary>
    public float baseHP;
    public float[] baseS = [];
    public MeshRenderer[] meshes = [];

    /// <summary>The piece's body, found even before the piece has woken (an inactive new segment).</summary>
    internal Rigidbody2D? Body => rb ??= GetComponent<Rigidbody2D>();

    protected override void Awake()
    {
        cart = Transform.Parent?.GetComponentInParent<Cart>();
        rb = GetComponent<Rigidbody2D>();
        if (outline is null && Transform.Find("outline") is { } o) outline = o.GetComponent<SpriteRenderer>();
        if (Transform.Find("outline/checkmark") is { } c) checkbox = c.GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        baseHP = hp;
        meshes = GetComponentsInChildren<MeshRenderer>().ToArray();
        RememberColours();
    }

    /// <summary>
    /// Counts the moments any piece broke, left or came back: what follows pieces' states (the ink
    /// rods) looks again only when it has moved on.
    /// </summary>
    internal static int StateVersion => stateVersion;
    static int stateVersion;

    static void StateChanged() => Interlocked.Increment(ref stateVersion);

    protected override void OnEnable() => StateChanged();
    protected override void OnDisable() => StateChanged();
    protected override void OnDestroy() => StateChanged();

    /// <summary>Takes the saturation of each mesh's colour as the one the damage fade starts from.</summary>
    internal void RememberColours()
    {
        if (baseS.Length != meshes.Length) baseS = new float[meshes.Length];
        for (int i = 0; i < meshes.Length; i++)
            if (meshes[i].Material is { HasColor: true } m)
            {
                m.Color.ToHsv(out _, out float s, out _);
                baseS[i] = s;
            }
    }

    /// <summary>Welds this piece to <paramref name="to"/> with a joint of its own; a poking weapon takes none.</summary>
    public void Join(Piece to)
    {
        if (GetComponent<Weapon>() is { poking: true })
        {
            Log.Info("poking connect");
            return;
        }
        GameObject.AddComponent<FixedJoint2D>().ConnectedBody = to.Body;
    }

    public void ResetCooldown() => cooldown = HitCooldown;
}
