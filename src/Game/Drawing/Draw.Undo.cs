/*
 * Keeps the finished strokes as a stack, so that undo can take back the newest and the drawing can
 * show which ones the cart will leave behind. FinalizeDraw hands each stroke's segments to
 * Remember, which works out the ink spent and stores them; UndoLastStroke pops a stroke, cuts its
 * welds, destroys its segments and returns that ink. Both then refresh the loose flags, for which
 * HeldByCart spreads from the pieces the cart's parts would grab across the graph built by Welds.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.UI;

namespace InkDuel.Game.Drawing;

// The finished strokes: taking the last one back, and which ones the cart will not carry.
public partial class Draw
{
    readonly List<DrawnStroke> strokes = new();
    InkTrail? trail;

    /// <summary>The finished strokes still on the drawing, oldest first.</summary>
    public IReadOnlyList<DrawnStroke> Strokes => strokes;

    InkTrail Trail => trail ??= GetComponent<InkTrail>() ?? GameObject.AddComponent<InkTrail>();

    void Remember(List<Piece> segments)
    {
        if (segments.Count == 0)
        {
            DrawTips.Show(PlayTexts.TooShort);
            return;
        }
        // The cost is the drop in ink since the press: 10 then and 7.5 now gives 2.5. The clamp
        // stops ink gained meanwhile from making the later refund negative.
        var stroke = new DrawnStroke(segments, MathF.Max(0f, inkAtPress - ink));
        strokes.Add(stroke);
        for (int i = 0; i < segments.Count; i++) Trail.Add(segments[i], i > 0 ? segments[i - 1] : null);
        MarkLooseStrokes();
        if (stroke.Loose) DrawTips.Show(PlayTexts.Loose);
    }

    /// <summary>Takes the last finished stroke back: its segments and their joints go, and its ink returns.</summary>
    public bool UndoLastStroke()
    {
        // An open stroke blocks undo, since the line emptied below would hold its points.
        if (isNowDrawing || strokes.Count == 0 || cart is null) return false;
        var stroke = strokes[^1];
        strokes.RemoveAt(strokes.Count - 1);
        foreach (var seg in stroke.Segments) cart.pieces.Remove(seg);
        // Joints on the pieces that stay may still point at the removed segments, so they are
        // dropped one by one.
        foreach (var p in cart.pieces)
            if (EngineObject.Alive(p))
                foreach (var j in p.GameObject.GetComponents<FixedJoint2D>())
                    if (j.ConnectedBody?.GetComponent<Piece>() is { } to && stroke.Segments.Contains(to)) DropJoint(j);
        foreach (var seg in stroke.Segments)
            if (EngineObject.Alive(seg)) Destroy(seg.GameObject);
        if (line is not null) line.PositionCount = 0;
        GiveBackInk(stroke.Ink);
        CheckJoints();
        MarkLooseStrokes();
        // One remaining stroke of two or more segments is enough, the same threshold FinalizeDraw
        // uses.
        CanFight = strokes.Exists(s => s.Segments.Count > 1);
        if (strokes.Count == 0) Cleared?.Invoke();
        else if (!CanFight) FightWithheld?.Invoke();
        return true;
    }

    static void DropJoint(FixedJoint2D joint)
    {
        joint.Break();
        Destroy(joint);
    }

    void GiveBackInk(float amount)
    {
        float max = inkPot?.MaxValue ?? inkMax;
        // The refund stops at the gauge's maximum: 8 + 5 with a maximum of 10 gives 10.
        Ink = MathF.Min(ink + amount, max);
        if (inkPot is null || ink <= 0f) return;
        var captions = mainCaptions.Of(inkPot);
        captions.Show(outOfInk: false);
        if (ink >= max / 2f) captions.Colour(Color.White);
    }

    /// <summary>
    /// Greys every stroke the cart will not carry: at fight start the cart's parts take hold of the
    /// drawn pieces in their reach, and those pieces hold whatever is welded to them.
    /// </summary>
    void MarkLooseStrokes()
    {
        if (cart is null || strokes.Count == 0) return;
        var held = HeldByCart();
        foreach (var stroke in strokes)
        {
            // A single held segment carries the whole stroke. The flag can turn either way, as a
            // new stroke may link an older loose one to the cart.
            bool loose = !stroke.Segments.Exists(held.Contains);
            if (loose == stroke.Loose) continue;
            stroke.Loose = loose;
            foreach (var seg in stroke.Segments) Trail.SetLoose(seg, loose);
        }
    }

    HashSet<Piece> HeldByCart()
    {
        var held = new HashSet<Piece>();
        var next = new Stack<Piece>();
        void Hold(Piece? p)
        {
            // Add is false for a piece already held, so each is pushed once and rings of welds
            // still end.
            if (p is not null && held.Add(p)) next.Push(p);
        }
        var drawn = cart!.pieces.FindAll(p => EngineObject.Alive(p) && !isBuiltIn(p));
        // These reach rules mirror Activate and must change with it: wheels take every drawn piece
        // in reach, the seat and built-in parts only the nearest.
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
                    // A joint sits on one piece but holds both, so it is entered in both
                    // directions.
                    Link(p, q);
                    Link(q, p);
                }
        return welds;
    }
}
