using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Drawing;

/// <summary>
/// Lets the player move a piece by hand on the drawing screen, when the piece allows it or the
/// free-building mode is on, with the same link marks as drawing. The transform is moved directly.
/// </summary>
public sealed class Draggable : Component
{
    /// <summary>2D distance within which a dropped piece holds on to another piece of the cart.</summary>
    public const float LinkReach = 1.6f;

    public Cart? cart;

    /// <summary>The drawing system whose link marks a drag shows; the game controller's when not given.</summary>
    public Draw? drawSystem;

    public Piece? piece;
    public Rigidbody2D? rb;
    public bool isNowDragging;
    public Vector3 posStart;
    public Vector3 posMouseStart;

    public bool isForceDragable { get; set; }

    bool Allowed => (isForceDragable || LiveGame.Flags.creativeMode) && LiveGame.Drawing;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        piece = GetComponent<Piece>();
    }

    protected override void Update()
    {
        if (!Allowed) return;
        if (Input.PointerDown && PressedHere()) Press();
        else if (isNowDragging && Input.PointerUp) Release();
        else if (isNowDragging && Input.PointerHeld) Drag();
    }

    bool PressedHere()
    {
        if (!PointerWorld.TryGet(out var at)) return false;
        var hit = Physics2D.OverlapPoint(at);
        return hit is not null && (hit.GameObject == GameObject || (rb is not null && hit.AttachedRigidbody == rb));
    }

    void Press()
    {
        isNowDragging = true;
        Tween.Kill(Transform, complete: true);
        Transform.TweenPunchScale(new Vector3(-0.25f), 0.25f, 1, 1f);
        Haptics.Medium();
        if (piece?.outline is { } o) o.Tint(Color.Yellow);
        posStart = Transform.Position;
        PointerWorld.TryGet(out var p);
        posMouseStart = new Vector3(p, 0f);
    }

    void Drag()
    {
        if (!PointerWorld.TryGet(out var p)) return;
        Transform.Position = posStart + (new Vector3(p, 0f) - posMouseStart);
        if (piece is null || (drawSystem ?? LiveGame.Game?.drawSystem) is not { cart: { } drawCart } draw) return;
        cart ??= drawCart;
        bool conn = NearAnother(cart);
        if (conn != piece.check) draw.MarkLink(piece, conn);
        if (!piece.check && isNowDragging && piece.outline is { } o) o.Tint(Color.Yellow);
    }

    bool NearAnother(Cart c)
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (var other in c.pieces)
        {
            if (other == piece || !EngineObject.Alive(other)) continue;
            var at = other.Transform.Position;
            if (Vector2.Distance(here, new Vector2(at.X, at.Y)) < LinkReach) return true;
        }
        return false;
    }

    void Release()
    {
        isNowDragging = false;
        Haptics.Medium();
        if (piece?.outline is { } o) o.Tint(piece.check ? Color.Green : Color.White);
        LiveGame.Game?.HideDrawTutor();
    }
}
