using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.UI;

namespace InkDuel.Game.Drawing;

// Preparing the cart, turning strokes into segments, taking the last one back, fight start and clearing.
public partial class Draw
{
    /// <summary>A new segment joins its own stroke only this many segments back or more.</summary>
    public const int SelfJoinGap = 10;

    static readonly Vector3 ToPiecePlane = new(0f, 0f, -StrokeDepth);

    SegmentReveals? reveals;

    SegmentReveals Reveals => reveals ??= new SegmentReveals(this);

    /// <summary>Prepares the cart given in <see cref="cart"/> for drawing and fills the ink.</summary>
    public void Init()
    {
        cursor?.SetActive(false);
        if (cart is null) return;
        MakeKinematic(cart.seat);
        foreach (var w in cart.wheels) MakeKinematic(w);
        foreach (var w in cart.weapons) MakeKinematic(w);
        builtinPieces = new List<Piece>(cart.pieces);
        foreach (var p in ActivePieces())
        {
            p.outline?.GameObject.SetActive(true);
            if (p.checkbox is { } box)
            {
                box.GameObject.SetActive(false);
                box.Transform.LocalEulerAngles = Vector3.Zero;
            }
        }
        supply.Fill(LiveGame.Host?.InkLevel ?? 1);
    }

    /// <summary>Lays the segments of the open stroke and joins them; <paramref name="interrupt"/> only closes the stroke.</summary>
    public void FinalizeDraw(bool interrupt)
    {
        isNowDrawing = false;
        cursor?.SetActive(false);
        if (interrupt || cart is null || line is null) return;
        var stroke = new List<Piece>();
        int a = 0, k = 0;
        var points = line.Positions;
        for (int i = 0; i < points.Length; i++)
        {
            if (Vector3.Distance(points[a], points[i]) <= partStep) continue;
            if (NewSegment(points[i] + ToPiecePlane) is not { } seg) break;
            Join(seg, FindNearestPiece(seg, cart.pieces, 0));
            Join(seg, FindNearestPiece(seg, stroke, SelfJoinGap));
            if (stroke.Count > 0) Join(seg, stroke[^1]);
            stroke.Add(seg);
            Reveals.Reveal(seg, k);
            a = i;
            k++;
        }
        if (stroke.Count > 2 && Vector3.Distance(stroke[0].Transform.Position, stroke[^1].Transform.Position) < 2.5f * partStep)
            Join(stroke[^1], stroke[1]);
        if (cart.pieces.Count > 0 && stroke.Count > 0)
        {
            Log.Info("attach last piece");
            Join(stroke[^1], FindNearestPiece(stroke[^1], cart.pieces, 0));
        }
        foreach (var seg in stroke) cart.AddPiece(seg);
        for (int i = 0; i < line.PositionCount; i++) line.SetPosition(i, line.GetPosition(i) + ToPiecePlane);
        bool allow = stroke.Count > 1;
        Reveals.AfterLast(k, () => EndStroke(stroke, allow));
        CheckJoints();
        Remember(stroke);
    }

    Piece? NewSegment(Vector3 at)
    {
        var template = cart!.pieceReferences.Length > 0 ? cart.pieceReferences[0] : null;
        var go = Prefab.Instantiate(template?.GameObject, cart.Transform, at, Quaternion.Identity, active: false);
        if (go?.GetComponent<Piece>() is not { } seg) return null;
        seg.check = true;
        return seg;
    }

    /// <summary>Cancels what is still to come of the strokes already laid, and empties their line unless a stroke is open.</summary>
    void CancelPendingStrokes()
    {
        reveals?.Cancel();
        if (!isNowDrawing && line is not null) line.PositionCount = 0;
    }

    void EndStroke(List<Piece> segments, bool allowFight)
    {
        // a stroke opened since then keeps its points
        if (line is not null && !isNowDrawing) line.PositionCount = 0;
        // a stroke taken back before it had fully appeared allows nothing
        if (!allowFight || (segments.Count > 0 && !History.Keeps(segments))) return;
        CanFight = true;
        FightAllowed?.Invoke();
    }

    void Remember(List<Piece> segments)
    {
        if (segments.Count == 0)
        {
            DrawTips.Show(PlayTexts.TooShort);
            return;
        }
        var stroke = History.Add(segments, MathF.Max(0f, inkAtPress - Ink));
        MarkLooseStrokes();
        if (stroke.Loose) DrawTips.Show(PlayTexts.Loose);
    }

    /// <summary>Takes the last finished stroke back: its segments and their joints go, and its ink returns.</summary>
    public bool UndoLastStroke()
    {
        if (isNowDrawing || History.Count == 0 || cart is null || History.TakeLast() is not { } stroke) return false;
        foreach (var seg in stroke.Segments) cart.pieces.Remove(seg);
        foreach (var p in cart.pieces)
            if (EngineObject.Alive(p))
                foreach (var j in p.GameObject.GetComponents<FixedJoint2D>())
                    if (j.ConnectedBody?.GetComponent<Piece>() is { } to && stroke.Segments.Contains(to)) DropJoint(j);
        foreach (var seg in stroke.Segments)
            if (EngineObject.Alive(seg)) Destroy(seg.GameObject);
        if (line is not null) line.PositionCount = 0;
        supply.GiveBack(stroke.Ink);
        CheckJoints();
        MarkLooseStrokes();
        CanFight = History.CanFight;
        if (History.Count == 0) Cleared?.Invoke();
        else if (!CanFight) FightWithheld?.Invoke();
        return true;
    }

    static void DropJoint(FixedJoint2D joint)
    {
        joint.Break();
        Destroy(joint);
    }

    /// <summary>Joins the drawing to the cart's own parts; the cart's activation then sets everything moving.</summary>
    public void Activate()
    {
        if (cart is null) return;
        foreach (var w in cart.wheels)
        {
            if (!EngineObject.Alive(w)) continue;
            float reach = Reach(w);
            foreach (var q in cart.pieces)
                if (EngineObject.Alive(q) && !isBuiltIn(q) && Vector3.Distance(w.Transform.Position, q.Transform.Position) < reach)
                    Join(w, q);
        }
        if (cart.seat is { } seat) JoinToNearest(seat);
        if (cart.weapons.Count > 0 && cart.seat is not null) Join(cart.weapons[0], cart.seat);
        foreach (var b in builtinPieces) JoinToNearest(b);
        foreach (var p in ActivePieces())
        {
            p.outline?.GameObject.SetActive(false);
            p.checkbox?.GameObject.SetActive(false);
        }
    }

    /// <summary>Removes every drawn segment and refills the ink.</summary>
    public void ClrScr()
    {
        supply.Refill();
        if (cart is not null)
        {
            foreach (var p in cart.pieces)
                if (!isBuiltIn(p) && EngineObject.Alive(p)) Destroy(p.GameObject);
            cart.pieces.Clear();
            cart.pieces.AddRange(builtinPieces);
        }
        CancelPendingStrokes();
        History.Clear();
        CheckJoints();
        CanFight = false;
        Cleared?.Invoke();
    }

    /// <summary>The active pieces in the cart's hierarchy.</summary>
    List<Piece> ActivePieces() => cart is not null ? cart.GetComponentsInChildren<Piece>() : new List<Piece>();

    static void MakeKinematic(Piece? p)
    {
        if (p?.Body is { } rb) rb.BodyType = RigidbodyType2D.Kinematic;
    }
}
