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

    static void CheckGarageSlots(CartBlueprint cart, List<ContentProblem> problems)
    {
        foreach (var group in cart.Pieces.Where(p => p.Slot != WeaponSlot.None).GroupBy(p => p.Slot))
        {
            foreach (var p in group.Where(p => p.Kind != PieceKind.Weapon))
                problems.Add(ContentProblem.Error($"piece \"{p.Id}\" sits in {BlueprintNames.Slots[(int)group.Key]} but is not a weapon"));
            foreach (var dup in group.Where(p => p.Weapon != null).GroupBy(p => p.Weapon!.id).Where(g => g.Count() > 1))
                problems.Add(ContentProblem.Warning($"{BlueprintNames.Slots[(int)group.Key]} holds weapon id {dup.Key} {dup.Count()} times"));
        }
    }

    internal static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
