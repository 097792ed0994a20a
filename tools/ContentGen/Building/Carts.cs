/*
 * Turns a chassis and a list of fits into a finished cart; the chassis must stand first, since the
 * fits attach to the frame it returns.
 */
using InkDuel.Game.Content;

namespace InkDuel.ContentGen;

static class Carts
{
    public static CartBlueprint Build(string name, CartSide side, CartBlueprint template, ChassisSpec chassis, params Fit[] fits)
    {
        var b = new CartBlueprintBuilder(name, side) { Template = template };
        var frame = Chassis.Build(b, chassis);
        foreach (var fit in fits) fit(b, frame);
        return b.Build();
    }

    /// <summary>How far the weapons reach past the front of the rest of the cart.</summary>
    public static float Reach(CartBlueprint cart)
    {
        // A cart with no weapon counts as 0 here, so its reach is minus the body's front edge.
        static float Front(IEnumerable<PieceBlueprint> pieces) =>
            pieces.SelectMany(p => p.Shapes.Select(s => Geometry2D.Bounds(p, s).Max.X)).DefaultIfEmpty(0).Max();
        var bodies = cart.Built.Where(p => p.HasBody).ToList();
        return Front(bodies.Where(p => p.Kind == PieceKind.Weapon)) - Front(bodies.Where(p => p.Kind != PieceKind.Weapon));
    }
}
