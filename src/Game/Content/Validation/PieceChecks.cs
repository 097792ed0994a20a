/*
 * Checks the numbers and shapes of a single piece and appends each fault found to the caller's
 * list, so one pass can report several. BlueprintValidator runs it on the cart's pieces and on a
 * player cart's segment template. An error added here also keeps CartStance from running, so its
 * geometry works only on pieces that passed.
 */
namespace InkDuel.Game.Content;

/// <summary>Checks one piece on its own: numbers finite and in range, shapes well formed.</summary>
static class PieceChecks
{
    public static void Check(PieceBlueprint p, string name, List<ContentProblem> problems)
    {
        void Error(string m) => problems.Add(ContentProblem.Error($"{name}: {m}"));

        // NaN compares false with everything, so the length test alone would let it through; the
        // finite test must stay.
        if (!BlueprintValidator.Finite(p.Position) || p.Position.Length() > ContentLimits.MaxReach)
            Error($"position {p.Position} is not within {ContentLimits.MaxReach} of the cart origin");
        if (!float.IsFinite(p.Rotation)) Error("rotation is not a number");
        // A decoration has no body, so its hp, damage and density go unchecked and it may have no
        // shapes.
        if (p.HasBody)
        {
            if (!float.IsFinite(p.hp) || p.hp <= 0 || p.hp > ContentLimits.MaxHp) Error($"hp {p.hp} is not above 0 and at most {ContentLimits.MaxHp}");
            if (!float.IsFinite(p.damage) || p.damage < 0) Error($"damage {p.damage} is negative or not a number");
            if (!float.IsFinite(p.Density) || p.Density <= 0 || p.Density > ContentLimits.MaxDensity)
                Error($"density {p.Density} is not above 0 and at most {ContentLimits.MaxDensity}");
            if (p.Shapes.Count == 0) Error("it has no shape");
        }
        // CartStance takes a wheel's size from Radius, which a box would leave at its default 0.5.
        if (p.Kind == PieceKind.Wheel && p.Shapes.Any(s => s.Type != ShapeType.Circle)) Error("a wheel must be made of circles");
        for (int i = 0; i < p.Shapes.Count; i++)
            CheckShape(p.Shapes[i], msg => Error($"shape {i}: {msg}"));
        if (p.Weapon is { } w && !BlueprintValidator.Finite(w.stickPoint)) Error("stickPoint is not a number");
        if (p.Cannon is { } c)
        {
            if (!float.IsFinite(c.thrust) || c.thrust < 0) Error($"cannon thrust {c.thrust} is negative or not a number");
            if (!BlueprintValidator.Finite(c.shootingPoint)) Error("shootingPoint is not a number");
            // A projectile is a full piece and passes the same checks, its messages prefixed like:
            // piece "gun" projectile.
            Check(c.Projectile, name + " projectile", problems);
        }
    }

    static void CheckShape(ShapeBlueprint s, Action<string> error)
    {
        static bool Sane(float v) => float.IsFinite(v) && v > 0 && v <= ContentLimits.MaxShapeSize;

        if (!BlueprintValidator.Finite(s.Offset) || s.Offset.Length() > ContentLimits.MaxShapeSize) error($"offset {s.Offset} is absurd");
        if (!float.IsFinite(s.Angle)) error("angle is not a number");
        switch (s.Type)
        {
            case ShapeType.Circle:
                if (!Sane(s.Radius)) error($"radius {s.Radius} is not above 0 and at most {ContentLimits.MaxShapeSize}");
                break;
            case ShapeType.Polygon:
                // The order matters: convexity and area are computed only for 3 to 8 finite
                // points.
                if (s.Points.Count < 3 || s.Points.Count > ContentLimits.MaxPolygonPoints)
                    error($"a polygon needs 3 to {ContentLimits.MaxPolygonPoints} points, not {s.Points.Count}");
                else if (s.Points.Any(v => !BlueprintValidator.Finite(v) || v.Length() > ContentLimits.MaxShapeSize))
                    error("a polygon point is absurd");
                else if (!Geometry2D.IsConvex(s.Points) || MathF.Abs(Geometry2D.SignedArea(s.Points)) < 1e-4f)
                    error("the polygon is not convex or has no area");
                break;
            // Size.X is a capsule's full length, round ends included. At 1 by 2 the straight part
            // in Area would be (1 - 2) * 2 = -2; equal sides pass and give a circle.
            default:
                if (!Sane(s.Size.X) || !Sane(s.Size.Y)) error($"size {s.Size} is not above 0 and at most {ContentLimits.MaxShapeSize}");
                else if (s.Type == ShapeType.Capsule && s.Size.X < s.Size.Y) error($"a capsule's length {s.Size.X} is below its width {s.Size.Y}");
                break;
        }
    }
}
