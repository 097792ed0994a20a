using InkDuel.Engine;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;

namespace InkDuel.Game.Combat;

/// <summary>A cart: its pieces, wheels, weapons and the seat that carries the rider.</summary>
public class Cart : Component
{
    /// <summary>Distance from the seat beyond which a wheel is lost, for ordinary carts and for bosses.</summary>
    public const float WheelLossDistance = 10f;
    public const float BossWheelLossDistance = 60f;

    /// <summary>Driving force per wheel; usually 15.</summary>
    public float thrust = 15f;

    /// <summary>Element 0 is the template of a drawn segment.</summary>
    public Piece[] pieceReferences = [];
    public List<Piece> wheels = new();

    /// <summary>The weapon pieces; entries may be empty.</summary>
    public List<Piece?> weapons = new();
    public Piece? seat;

    /// <summary>The cart's own pieces, followed by drawn segments and fitted extras.</summary>
    public List<Piece> pieces = new();
    public Piece? frontWheel;
    public Piece? backWheel;
    public bool isBoss;
    public bool isHard;

    // The level turns an opponent round with scale (-1, 1, 1) after building it. The physics takes a
    // collider's outline from the hierarchy only when the collider is made or refreshed, so a cart
    // that changed sides refreshes its colliders before the next physics step.
    bool? mirroredSeen;

    /// <summary>True when the cart is drawn mirrored (its x scale, with its parents', is negative).</summary>
    public bool IsMirrored => Transform.LossyScale.X < 0f;

    protected override void OnEnable() => NoticeMirroring();

    protected override void FixedUpdate() => NoticeMirroring();

    void NoticeMirroring()
    {
        bool mirrored = IsMirrored;
        if (mirroredSeen == mirrored) return;
        bool changed = mirroredSeen.HasValue;
        mirroredSeen = mirrored;
        if (!changed) return;
        foreach (var c in GetComponentsInChildren<Collider2D>(includeInactive: true)) c.Refresh();
    }

    /// <summary>Releases every body at fight start and finds the front and back wheels; a wheel that holds on to nothing breaks.</summary>
    public void Activate()
    {
        foreach (var p in pieces) MakeDynamic(p);
        if (wheels.Count > 0) frontWheel = backWheel = wheels[0];
        foreach (var w in wheels)
        {
            if (!EngineObject.Alive(w)) continue;
            MakeDynamic(w);
            if (!HoldsOn(w)) w.Hit(w.hp + 1f);
            float x = w.Transform.Position.X;
            if (backWheel is null || x < backWheel.Transform.Position.X) backWheel = w;
            if (frontWheel is null || x > frontWheel.Transform.Position.X) frontWheel = w;
        }
        foreach (var w in weapons) MakeDynamic(w);
        MakeDynamic(seat);
        GameObject.SetActive(true);
    }

    /// <summary>Appends a drawn segment or fitted extra; it stays kinematic until the fight.</summary>
    public void AddPiece(Piece p)
    {
        pieces.Add(p);
        if (p.Body is { } rb) rb.BodyType = RigidbodyType2D.Kinematic;
    }

    protected override void Update()
    {
        if (LiveGame.Host is not { } host || host.State == GameController.States.draw || seat is null || !EngineObject.Alive(seat)) return;
        float limit = isBoss ? BossWheelLossDistance : WheelLossDistance;
        var at = seat.Transform.Position;
        foreach (var w in wheels)
            if (EngineObject.Alive(w) && w.alive && System.Numerics.Vector3.Distance(w.Transform.Position, at) > limit) w.Hit(w.hp + 1f);
    }

    /// <summary>Every piece of the cart once: its own parts, the wheels, the seat and whatever was fitted or drawn on it.</summary>
    public HashSet<Piece> AllPieces()
    {
        var all = new HashSet<Piece>(pieces.Where(p => p is not null));
        all.UnionWith(wheels.Where(p => p is not null));
        foreach (var w in weapons)
            if (w is not null) all.Add(w);
        if (seat is not null) all.Add(seat);
        return all;
    }

    /// <summary>True when the piece owns a joint that still holds.</summary>
    static bool HoldsOn(Piece p)
    {
        foreach (var j in p.GameObject.GetComponents<FixedJoint2D>())
            if (!j.IsBroken) return true;
        return false;
    }

    static void MakeDynamic(Piece? p)
    {
        if (p is not null && EngineObject.Alive(p) && p.Body is { } rb) rb.BodyType = RigidbodyType2D.Dynamic;
    }
}
