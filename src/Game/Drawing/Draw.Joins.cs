using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Drawing;

// The joining rule, the link marks it predicts on the cart's own parts, and which strokes it will carry.
public partial class Draw
{
    /// <summary>Reach of the joining rule between pieces, in units.</summary>
    public const float JoinReach = 1.6f;

    /// <summary>Added to a wheel's x scale to give its reach.</summary>
    public const float WheelReach = 0.7f;

    /// <summary>
    /// The joining rule: of members 0 … Count − offset − 1 of <paramref name="pieces"/> that are not the
    /// cart's own, the nearest to <paramref name="p"/> within its reach (the earlier one on a tie).
    /// </summary>
    Piece? FindNearestPiece(Piece p, List<Piece> pieces, int offset)
    {
        float reach = Reach(p);
        var at = p.Transform.Position;
        Piece? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < pieces.Count - offset; i++)
        {
            var q = pieces[i];
            if (!EngineObject.Alive(q) || isBuiltIn(q)) continue;
            float d = Vector3.Distance(at, q.Transform.Position);
            if (d > 0f && d < reach && d < bestDistance)
            {
                best = q;
                bestDistance = d;
            }
        }
        return best;
    }

    float Reach(Piece p) => cart is not null && cart.wheels.Contains(p) ? MathF.Abs(p.Transform.LocalScale.X) + WheelReach : JoinReach;

    /// <summary>Gives <paramref name="a"/> a joint to <paramref name="b"/> when both exist.</summary>
    static void Join(Piece? a, Piece? b)
    {
        if (a is not null && b is not null) a.Join(b);
    }

    bool JoinToNearest(Piece? p)
    {
        if (p is null || cart is null || FindNearestPiece(p, cart.pieces, 0) is not { } q) return false;
        Join(p, q);
        return true;
    }

    bool isBuiltIn(Piece p) => builtinPieces.Contains(p);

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

    /// <summary>
    /// Greys every stroke the cart will not carry: at fight start the cart's parts take hold of the
    /// drawn pieces in their reach, and those pieces hold whatever is welded to them.
    /// </summary>
    void MarkLooseStrokes()
    {
        if (cart is null || History.Count == 0) return;
        History.MarkLoose(HeldByCart());
    }

    HashSet<Piece> HeldByCart()
    {
        var held = new HashSet<Piece>();
        var next = new Stack<Piece>();
        void Hold(Piece? p)
        {
            if (p is not null && held.Add(p)) next.Push(p);
        }
        var drawn = cart!.pieces.FindAll(p => EngineObject.Alive(p) && !isBuiltIn(p));
        foreach (var w in cart.wheels)
        {
            if (!EngineObject.Alive(w)) continue;
            float reach = Reach(w);
            foreach (var q in drawn)
                if (Vector3.Distance(w.Transform.Position, q.Transform.Position) < reach) Hold(q);
        }
        if (cart.seat is { } seat) Hold(FindNearestPiece(seat, cart.pieces, 0));
        foreach (var b in builtinPieces)
            if (EngineObject.Alive(b)) Hold(FindNearestPiece(b, cart.pieces, 0));
        var welds = Welds(drawn);
        while (next.Count > 0)
            if (welds.TryGetValue(next.Pop(), out var others))
                foreach (var o in others) Hold(o);
        return held;
    }

    // Which drawn pieces are welded to which, both ways.
    static Dictionary<Piece, List<Piece>> Welds(List<Piece> drawn)
    {
        var set = new HashSet<Piece>(drawn);
        var welds = new Dictionary<Piece, List<Piece>>();
        void Link(Piece a, Piece b)
        {
            if (!welds.TryGetValue(a, out var list)) welds[a] = list = new List<Piece>();
            list.Add(b);
        }
        foreach (var p in drawn)
            foreach (var j in p.GameObject.GetComponents<FixedJoint2D>())
                if (!j.IsBroken && j.ConnectedBody?.GetComponent<Piece>() is { } q && set.Contains(q))
                {
                    Link(p, q);
                    Link(q, p);
                }
        return welds;
    }
}
