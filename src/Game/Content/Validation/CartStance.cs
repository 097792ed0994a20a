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

        Footing(cart, out float ground, out float back, out float front);
        if (MathF.Abs(ground) > ContentLimits.GroundTolerance)
            Warn($"its wheels rest at y = {ground:0.##}, not on the ground line y = 0");
        var com = CentreOfMass(bodies);
        if (com.X <= back || com.X >= front)
            Warn($"its centre of mass x = {com.X:0.##} is not over its wheelbase {back:0.##} .. {front:0.##}, so it tips over");
        foreach (var p in bodies)
        {
            if (p.Kind != PieceKind.Wheel && Lowest(p) < ground + ContentLimits.GroundClearance) Warn($"piece \"{p.Id}\" reaches down to the ground");
        }
    }

    // Plain loops: these run on the first start of every cart, and sequence operators over the
    // shapes' bounds would each be compiled at that moment.

    /// <summary>The lowest point of the wheels, and the first and last middle of a wheel shape touching that line.</summary>
    static void Footing(CartBlueprint cart, out float ground, out float back, out float front)
    {
        ground = float.PositiveInfinity;
        foreach (var w in cart.Wheels) ground = MathF.Min(ground, Lowest(w));
        back = float.PositiveInfinity;
        front = float.NegativeInfinity;
        foreach (var w in cart.Wheels)
        {
            for (int i = 0; i < w.Shapes.Count; i++)
            {
                var (min, max) = Geometry2D.Bounds(w, w.Shapes[i]);
                if (min.Y > ground + 0.05f) continue;
                float middle = (min.X + max.X) / 2f;
                back = MathF.Min(back, middle);
                front = MathF.Max(front, middle);
            }
        }
    }

    static float Lowest(PieceBlueprint p)
    {
        float low = float.PositiveInfinity;
        for (int i = 0; i < p.Shapes.Count; i++) low = MathF.Min(low, Geometry2D.Bounds(p, p.Shapes[i]).Min.Y);
        return low;
    }

    static float Radius(PieceBlueprint wheel)
    {
        float radius = float.NegativeInfinity;
        foreach (var s in wheel.Shapes) radius = MathF.Max(radius, s.Offset.Length() + s.Radius);
        return radius;
    }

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
