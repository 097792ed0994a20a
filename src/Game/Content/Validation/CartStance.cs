using System.Numerics;

namespace InkDuel.Game.Content;

/// <summary>
/// Whether a built cart holds together and rests on its wheels: every body welded to the seat,
/// every wheel owning a weld (a wheel without one breaks at fight start), no wheel beyond the
/// wheel-loss distance, no two wheels overlapping, the centre of mass over the wheelbase and nothing
/// else touching the ground.
/// </summary>
static class CartStance
{
    public static void Check(CartBlueprint cart, List<ContentProblem> problems)
    {
        void Warn(string m) => problems.Add(ContentProblem.Warning(m));
        var seat = cart.Seat!;
        var bodies = cart.Built.Where(p => p.HasBody).ToList();

        foreach (var loose in Unwelded(cart, bodies, seat))
            Warn($"piece \"{loose.Id}\" is not welded to the seat");
        float lossDistance = cart.isBoss ? ContentLimits.BossWheelLossDistance : ContentLimits.WheelLossDistance;
        foreach (var w in cart.Wheels)
        {
            if (!cart.Joints.Any(j => j.From == w.Id)) Warn($"wheel \"{w.Id}\" owns no joint and breaks off at fight start");
            if (Vector2.Distance(w.Position, seat.Position) > lossDistance) Warn($"wheel \"{w.Id}\" is more than {lossDistance} from the seat");
        }

        var wheels = cart.Wheels.ToList();
        for (int i = 0; i < wheels.Count; i++)
            for (int k = i + 1; k < wheels.Count; k++)
                if (Vector2.Distance(wheels[i].Position, wheels[k].Position) < Radius(wheels[i]) + Radius(wheels[k]) - 0.01f)
                    Warn($"wheels \"{wheels[i].Id}\" and \"{wheels[k].Id}\" overlap");

        var contacts = cart.Wheels.SelectMany(w => w.Shapes.Select(s => Geometry2D.Bounds(w, s))).ToList();
        float ground = contacts.Min(b => b.Min.Y);
        if (MathF.Abs(ground) > ContentLimits.GroundTolerance)
            Warn($"its wheels rest at y = {ground:0.##}, not on the ground line y = 0");
        var touching = contacts.Where(b => b.Min.Y <= ground + 0.05f).Select(b => (b.Min.X + b.Max.X) / 2f).ToList();
        float back = touching.Min(), front = touching.Max();
        var com = CentreOfMass(bodies);
        if (com.X <= back || com.X >= front)
            Warn($"its centre of mass x = {com.X:0.##} is not over its wheelbase {back:0.##} .. {front:0.##}, so it tips over");
        foreach (var p in bodies.Where(p => p.Kind != PieceKind.Wheel))
        {
            float low = p.Shapes.Min(s => Geometry2D.Bounds(p, s).Min.Y);
            if (low < ground + ContentLimits.GroundClearance) Warn($"piece \"{p.Id}\" reaches down to the ground");
        }
    }

    static float Radius(PieceBlueprint wheel) => wheel.Shapes.Max(s => s.Offset.Length() + s.Radius);

    /// <summary>Area-weighted centre of all bodies, each shape weighted by its piece's density.</summary>
    public static Vector2 CentreOfMass(IEnumerable<PieceBlueprint> bodies)
    {
        var sum = Vector2.Zero;
        float mass = 0;
        foreach (var p in bodies)
            foreach (var s in p.Shapes)
            {
                float m = s.Area * p.Density;
                sum += Geometry2D.Centroid(p, s) * m;
                mass += m;
            }
        return mass > 0 ? sum / mass : Vector2.Zero;
    }

    static IEnumerable<PieceBlueprint> Unwelded(CartBlueprint cart, List<PieceBlueprint> bodies, PieceBlueprint seat)
    {
        var links = bodies.ToDictionary(p => p.Id, _ => new List<string>());
        void Link(string a, string b)
        {
            if (links.TryGetValue(a, out var la) && links.TryGetValue(b, out var lb)) { la.Add(b); lb.Add(a); }
        }
        foreach (var j in cart.Joints) Link(j.From, j.To);
        if (cart.Side == CartSide.Player && cart.Weapons.FirstOrDefault() is { } first)
            Link(first.Id, seat.Id); // welded at fight start
        var reached = new HashSet<string> { seat.Id };
        var queue = new Queue<string>(reached);
        while (queue.Count > 0)
            foreach (var next in links[queue.Dequeue()])
                if (reached.Add(next)) queue.Enqueue(next);
        return bodies.Where(p => !reached.Contains(p.Id));
    }
}
