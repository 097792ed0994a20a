/*
 * Converts a cart in play into a CartBlueprint without changing the cart. Capture first names the
 * pieces, then has CapturePiece describe each one, and last records welds by those names, since
 * joints refer to pieces by id. Poses are composed from local placements up to, but not including,
 * the cart's root, which is what keeps the cart's own position and mirroring out of the result.
 * Scale is baked into the shapes, because the blueprint pieces are given a position and rotation
 * but no scale. A piece left with no usable shape is dropped together with its welds.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;

namespace InkDuel.Game.Authoring;

/// <summary>
/// Reads a live cart back into a blueprint: every active piece with its colliders, colour, hit
/// points and damage, in the cart's own frame (facing +x, whatever the cart's mirroring), and every
/// weld between its pieces. Drawn segments become plain pieces of the new blueprint.
/// </summary>
public static class CartCapture
{
    public static CartBlueprint Capture(Cart cart, string name, CartSide side = CartSide.Enemy)
    {
        // Dead pieces and pieces without a body of their own are left out, so CapturePiece can
        // rely on a Rigidbody2D being there.
        var pieces = cart.GetComponentsInChildren<Piece>().Where(p => p.alive && p.GetComponent<Rigidbody2D>() is not null).ToList();
        var ids = new Dictionary<Piece, string>();
        var used = new HashSet<string>(StringComparer.Ordinal);
        // Ids are handed out before anything is captured, because a weld may point to a piece
        // later in the list.
        foreach (var p in pieces) ids[p] = UniqueId(p.Name, used);

        var blueprints = pieces.Select(p => CapturePiece(cart, p, ids[p])).Where(b => b.Shapes.Count > 0).ToList();
        // The ids dictionary still holds pieces dropped for having no shapes, so welds are checked
        // against this set as well.
        var captured = new HashSet<string>(blueprints.Select(b => b.Id), StringComparer.Ordinal);
        var joints = new List<JointBlueprint>();
        // Pairs are directed: several joints from A to B give one weld, while B to A counts as
        // another pair.
        var seen = new HashSet<(string, string)>();
        foreach (var p in pieces)
        {
            foreach (var joint in p.GameObject.GetComponents<FixedJoint2D>())
            {
                // A joint to the world or to a body that is not a Piece has no id to refer to.
                if (joint.IsBroken || joint.ConnectedBody?.GetComponent<Piece>() is not { } other) continue;
                if (!ids.TryGetValue(other, out var to) || !captured.Contains(ids[p]) || !captured.Contains(to) || to == ids[p]) continue;
                if (seen.Add((ids[p], to))) joints.Add(new JointBlueprint(ids[p], to));
            }
        }
        return new CartBlueprint
        {
            Name = name,
            Side = side,
            thrust = cart.thrust,
            isBoss = cart.isBoss,
            isHard = cart.isHard,
            Pieces = blueprints,
            Joints = joints,
        };
    }

    static PieceBlueprint CapturePiece(Cart cart, Piece piece, string id)
    {
        var (position, rotation) = PoseInCart(cart.Transform, piece.Transform);
        // The order decides when several apply: a seat stays a Seat even if it carries a Weapon,
        // though its weapon data is still stored below.
        var kind = piece == cart.seat ? PieceKind.Seat
            : cart.wheels.Contains(piece) ? PieceKind.Wheel
            : piece.GetComponent<Weapon>() is not null ? PieceKind.Weapon
            : PieceKind.Body;
        var weapon = piece.GetComponent<Weapon>();
        var rb = piece.GetComponent<Rigidbody2D>()!;
        var shapes = Shapes(piece);
        // Density is mass over this summed area, so mass 5 on area 2 gives 2.5, clamped to 0.01 to
        // 100; a near-zero area falls back to 1 instead of dividing. Overlapping shapes count in
        // full.
        float area = shapes.Sum(s => s.Area);
        // A positive baseHP wins over the current hp, so damage taken in play is not stored for
        // such pieces.
        return new PieceBlueprint
        {
            Id = id,
            Kind = kind,
            Position = position,
            Rotation = rotation,
            Shapes = shapes,
            Color = PieceColor(piece),
            hp = piece.baseHP > 0 ? piece.baseHP : piece.hp,
            damage = piece.damage,
            Density = area > 1e-6f ? Math.Clamp(rb.Mass / area, 0.01f, 100f) : 1f,
            Layer = kind == PieceKind.Weapon || kind == PieceKind.Wheel ? PieceLayer.Weapon : PieceLayer.Own,
            Tag = kind switch { PieceKind.Weapon => "PlayerSpear", PieceKind.Seat => "Player", _ => "EnemyPoint" },
            Weapon = weapon is null ? null : new WeaponBlueprint
            {
                id = -1,
                animatePoke = weapon.animatePoke,
                stickPoint = weapon.stickPoint is { IsAlive: true } stick ? LocalXY(piece.Transform, stick.Transform.Position) : Vector2.Zero,
            },
            Wheel = kind == PieceKind.Wheel ? new WheelBlueprint() : null,
        };
    }

    /// <summary>Position and angle of <paramref name="t"/> in <paramref name="root"/>'s own frame, composed from local placements.</summary>
    static (Vector2 Position, float Rotation) PoseInCart(Transform root, Transform t)
    {
        var position = Vector2.Zero;
        float angle = 0f;
        // Stops before root, so root's own placement never enters; for t equal to root the result
        // is zero.
        for (var node = t; node is not null && node != root; node = node.Parent)
        {
            // Scale, then rotation, then offset, as a parent applies them. A child at (1, 0) under
            // a parent at (2, 0) turned 90 degrees goes (1, 0), (0, 1), (2, 1).
            position = Geometry2D.Rotate(position * new Vector2(node.LocalScale.X, node.LocalScale.Y), Rotations.ZAngle(node.LocalRotation))
                + new Vector2(node.LocalPosition.X, node.LocalPosition.Y);
            angle += Rotations.ZAngle(node.LocalRotation);
        }
        return (position, Normalise(angle));
    }

    static Vector2 LocalXY(Transform t, Vector3 world)
    {
        // A transform with zero scale cannot be inverted; the point then falls back to the piece's
        // origin.
        if (!Matrix4x4.Invert(t.LocalToWorldMatrix, out var inverse)) return Vector2.Zero;
        var local = Vector3.Transform(world, inverse);
        return new Vector2(local.X, local.Y);
    }

    static List<ShapeBlueprint> Shapes(Piece piece)
    {
        var list = new List<ShapeBlueprint>();
        var body = piece.GetComponent<Rigidbody2D>();
        foreach (var collider in piece.GetComponentsInChildren<Collider2D>())
        {
            // A collider belongs to the nearest body above it; children with a body of their own are other pieces.
            if (collider.IsTrigger || collider.GetComponentInParent<Rigidbody2D>() != body) continue;
            var (offset, angle) = PoseInCart(piece.Transform, collider.Transform);
            var scale = ScaleBetween(piece.Transform, collider.Transform);
            // The collider's offset is in its own unrotated, unscaled frame, so it is scaled and
            // turned before being added.
            var at = offset + Geometry2D.Rotate(collider.Offset * scale, angle);
            // Circles cannot be stretched, so the larger axis sets the radius; other collider
            // types give null and are skipped.
            ShapeBlueprint? shape = collider switch
            {
                BoxCollider2D box => ShapeBlueprint.Box(box.Size.X * scale.X, box.Size.Y * scale.Y, at, angle),
                CircleCollider2D circle => ShapeBlueprint.Circle(circle.Radius * MathF.Max(scale.X, scale.Y), at),
                CapsuleCollider2D capsule => Capsule(capsule, scale, at, angle),
                PolygonCollider2D polygon => Polygon(polygon, scale, at, angle),
                _ => null,
            };
            if (shape is not null) list.Add(shape);
        }
        return list;
    }

    /// <summary>
    /// Blueprint capsules lie along x, so an upright one swaps its sides and turns by 90 degrees: 1
    /// wide and 3 high becomes length 3, thickness 1. The Max keeps the length from dropping below
    /// the thickness, which leaves a circle at the least.
    /// </summary>
    static ShapeBlueprint Capsule(CapsuleCollider2D c, Vector2 scale, Vector2 at, float angle)
    {
        var size = c.Size * scale;
        return c.Direction == CapsuleDirection2D.Horizontal
            ? ShapeBlueprint.Capsule(MathF.Max(size.X, size.Y), size.Y, at, angle)
            : ShapeBlueprint.Capsule(MathF.Max(size.Y, size.X), size.X, at, angle + 90f);
    }

    static ShapeBlueprint? Polygon(PolygonCollider2D c, Vector2 scale, Vector2 at, float angle)
    {
        // Position and angle go into the points themselves, so none are passed on with the shape.
        var points = c.Points.Select(p => at + Geometry2D.Rotate(p * scale, angle)).ToArray();
        // Rejected outlines vanish from the piece; if it has no other shape, the piece goes too.
        if (points.Length is < 3 or > 8 || !Geometry2D.IsConvex(points)) return null;
        // A negative signed area means clockwise points; reversing them gives one winding
        // throughout.
        if (Geometry2D.SignedArea(points) < 0) Array.Reverse(points);
        return ShapeBlueprint.Polygon(points);
    }

    /// <summary>
    /// Unlike PoseInCart this includes root's own scale, since the loop ends at root's parent.
    /// Absolute values keep sizes positive on mirrored parts.
    /// </summary>
    static Vector2 ScaleBetween(Transform root, Transform t)
    {
        var s = Vector2.One;
        for (var node = t; node is not null && node != root.Parent; node = node.Parent)
            s *= new Vector2(MathF.Abs(node.LocalScale.X), MathF.Abs(node.LocalScale.Y));
        return s;
    }

    /// <summary>
    /// The first renderer whose material has a colour decides; white stands in when there is none.
    /// </summary>
    static Color PieceColor(Piece piece)
    {
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>())
            if (renderer.SharedMaterial is { HasColor: true } material) return material.Color;
        return Color.White;
    }

    static string UniqueId(string name, HashSet<string> used)
    {
        var id = string.IsNullOrWhiteSpace(name) ? "piece" : name.Replace(' ', '_');
        var candidate = id;
        // Add returns false for a taken id, so three pieces named Wheel become Wheel, Wheel_1 and
        // Wheel_2.
        for (int i = 1; !used.Add(candidate); i++) candidate = id + "_" + i;
        return candidate;
    }

    static float Normalise(float degrees)
    {
        // The remainder keeps its sign, so the two checks below bring it into the range above -180
        // up to 180: 270 becomes -90, and -180 becomes 180.
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
