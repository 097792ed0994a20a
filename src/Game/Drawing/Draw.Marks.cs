using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Drawing;

// Link marks: which of the cart's own parts the drawing will hold on to.
public partial class Draw
{
    /// <summary>Sets or clears one piece's link mark, with a punch and a sound when it is newly set.</summary>
    public void MarkLink(Piece item, bool conn)
    {
        if (conn)
        {
            if (!item.check)
            {
                Tween.Kill(item.Transform, complete: true);
                item.Transform.TweenPunchScale(new Vector3(0.25f), 0.5f, 10, 1f);
                Haptics.Medium();
                LiveGame.Play("itemConnected");
            }
            if (item.outline is { } o) o.Tint(Color.Green);
        }
        else if (item.outline is { } o) o.Tint(Color.White);
        item.checkbox?.GameObject.SetActive(conn);
        item.check = conn;
    }

    /// <summary>Marks the cart's parts within reach of <paramref name="cursor"/>; never clears a mark.</summary>
    public void quickCheck(Vector2 cursor)
    {
        if (cart is null) return;
        MarkIfNear(cart.seat, cursor);
        foreach (var w in cart.wheels) MarkIfNear(w, cursor);
        foreach (var b in builtinPieces) MarkIfNear(b, cursor);
        for (int i = 0; i < cart.weapons.Count; i++)
        {
            if (cart.weapons[i] is not { } weapon || !EngineObject.Alive(weapon)) continue;
            if (i == 0)
            {
                if (cart.seat is { check: true }) MarkLink(weapon, true);
            }
            else if (HeldBy(weapon) is { } holder && Distance2D(holder, cursor) < JoinReach) MarkLink(weapon, true);
        }
    }

    /// <summary>Recomputes every link mark from the pieces now drawn.</summary>
    public void CheckJoints()
    {
        if (cart is null) return;
        foreach (var p in ActivePieces())
            if (!cart.weapons.Contains(p)) MarkLink(p, FindNearestPiece(p, cart.pieces, 0) is not null);
        for (int i = 0; i < cart.weapons.Count; i++)
        {
            if (cart.weapons[i] is not { } weapon || !EngineObject.Alive(weapon)) continue;
            var holder = i == 0 ? cart.seat : HeldBy(weapon);
            if (holder is not null) MarkLink(weapon, FindNearestPiece(holder, cart.pieces, 0) is not null);
        }
    }

    void MarkIfNear(Piece? p, Vector2 cursor)
    {
        if (p is not null && EngineObject.Alive(p) && Distance2D(p, cursor) < JoinReach) MarkLink(p, true);
    }

    /// <summary>The piece a weapon's own joint holds it to, if any.</summary>
    static Piece? HeldBy(Piece weapon) => weapon.GetComponent<FixedJoint2D>()?.ConnectedBody?.GetComponent<Piece>();

    static float Distance2D(Piece p, Vector2 point)
    {
        var at = p.Transform.Position;
        return Vector2.Distance(new Vector2(at.X, at.Y), point);
    }
}
