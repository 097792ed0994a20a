using System.Numerics;

namespace InkDuel.Game.Content;

/// <summary>Finds what would break or spoil a cart built from a blueprint. An empty list means sound.</summary>
public static class BlueprintValidator
{
    public static IReadOnlyList<ContentProblem> Validate(CartBlueprint cart)
    {
        var problems = new List<ContentProblem>();
        void Error(string m) => problems.Add(ContentProblem.Error(m));

        // A cart of this size is no design; refused before any check that grows with it.
        if (cart.Pieces.Count > ContentLimits.MaxPieces || cart.Joints.Count > ContentLimits.MaxJoints)
        {
            Error($"it has {cart.Pieces.Count} pieces and {cart.Joints.Count} joints, more than {ContentLimits.MaxPieces} and {ContentLimits.MaxJoints}");
            return problems;
        }

        if (!float.IsFinite(cart.thrust) || cart.thrust < 0 || cart.thrust > ContentLimits.MaxThrust)
            Error($"thrust {cart.thrust} is not between 0 and {ContentLimits.MaxThrust}");
        if (cart.isBoss && cart.arenaID < 0) Error("a boss needs an arenaID");
        if (cart.Pieces.Count == 0) Error("it has no pieces");

        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in cart.Pieces)
        {
            if (p.Id.Length == 0) Error("a piece has no id");
            else if (!ids.Add(p.Id)) Error($"piece id \"{p.Id}\" is used twice");
            PieceChecks.Check(p, $"piece \"{p.Id}\"", problems);
        }
        foreach (var p in cart.Pieces.Where(p => p.Kind == PieceKind.Decoration))
            if (cart.Find(p.Parent) is not { HasBody: true })
                Error($"decoration \"{p.Id}\" rides on \"{p.Parent}\", which is not a piece with a body");
        foreach (var j in cart.Joints)
        {
            var from = cart.Find(j.From);
            var to = cart.Find(j.To);
            if (from == null || to == null)
                Error($"joint {j.From} -> {j.To} names a missing piece");
            else if (from == to) Error($"joint {j.From} -> {j.To} welds a piece to itself");
            else if (!from.HasBody || !to.HasBody) Error($"joint {j.From} -> {j.To} welds a decoration");
        }

        int seats = cart.Built.Count(p => p.Kind == PieceKind.Seat);
        if (seats == 0) Error("it has no seat");
        else if (seats > 1) Error($"it has {seats} seats");
        if (!cart.Wheels.Any()) Error("it has no wheels");
        if (cart.Side != CartSide.Enemy)
        {
            if (cart.Segment == null) Error("a player cart needs a segment template");
            else PieceChecks.Check(cart.Segment, "the segment template", problems);
        }
        CheckGarageSlots(cart, problems);

        if (!problems.Any(p => p.IsError) && cart.Side != CartSide.Creative)
            CartStance.Check(cart, problems);
        return problems;
    }

    /// <summary>Each weapon slot, in the order the slots first appear: what in it is no weapon, and weapon ids it holds more than once.</summary>
    static void CheckGarageSlots(CartBlueprint cart, List<ContentProblem> problems)
    {
        // Plain loops over the pieces: grouping by slot and id would be compiled at the first start.
        var pieces = cart.Pieces;
        var seen = new bool[BlueprintNames.Slots.Length];
        for (int i = 0; i < pieces.Count; i++)
        {
            var slot = pieces[i].Slot;
            if (slot == WeaponSlot.None || seen[(int)slot]) continue;
            seen[(int)slot] = true;
            CheckSlot(pieces, slot, i, problems);
        }
    }

    static void CheckSlot(IReadOnlyList<PieceBlueprint> pieces, WeaponSlot slot, int first, List<ContentProblem> problems)
    {
        string name = BlueprintNames.Slots[(int)slot];
        for (int i = first; i < pieces.Count; i++)
            if (pieces[i].Slot == slot && pieces[i].Kind != PieceKind.Weapon)
                problems.Add(ContentProblem.Error($"piece \"{pieces[i].Id}\" sits in {name} but is not a weapon"));
        // each id is counted once, from its first piece on
        for (int i = first; i < pieces.Count; i++)
        {
            if (pieces[i].Slot != slot || pieces[i].Weapon is not { } weapon || Holds(pieces, slot, weapon.id, first, i) > 0) continue;
            int count = Holds(pieces, slot, weapon.id, i, pieces.Count);
            if (count > 1) problems.Add(ContentProblem.Warning($"{name} holds weapon id {weapon.id} {count} times"));
        }
    }

    /// <summary>How many of the pieces from <paramref name="from"/> up to <paramref name="to"/> sit in <paramref name="slot"/> as weapon <paramref name="id"/>.</summary>
    static int Holds(IReadOnlyList<PieceBlueprint> pieces, WeaponSlot slot, int id, int from, int to)
    {
        int count = 0;
        for (int k = from; k < to; k++)
            if (pieces[k].Slot == slot && pieces[k].Weapon is { } weapon && weapon.id == id) count++;
        return count;
    }

    internal static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
