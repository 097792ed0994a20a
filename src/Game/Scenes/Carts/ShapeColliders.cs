/*
 * Turns blueprint shapes into physics colliders on a cart piece. Add walks the list, Make picks
 * the collider type, and Add then sets friction and density on whatever Make returned. Lengths are
 * divided by unit, so it must not be zero. Shapes that a box or capsule component cannot hold at
 * an angle go through Polygon or TurnedHolder instead.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Scenes;

/// <summary>The colliders of a piece from its blueprint shapes, in the piece's frame divided by the piece object's scale.</summary>
public static class ShapeColliders
{
    /// <summary>
    /// Each call appends colliders and removes none, so calling it twice on one piece doubles them.
    /// </summary>
    public static void Add(GameObject piece, IReadOnlyList<ShapeBlueprint> shapes, float unit, float friction, float density)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            var c = Make(piece, shapes[i], unit, i);
            c.Friction = friction;
            c.Density = density;
        }
    }

    static Collider2D Make(GameObject piece, ShapeBlueprint s, float unit, int index)
    {
        var offset = s.Offset / unit;
        switch (s.Type)
        {
            case ShapeType.Circle:
                var circle = piece.AddComponent<CircleCollider2D>();
                circle.Radius = s.Radius / unit;
                circle.Offset = offset;
                return circle;
            // Only an exact zero angle gets the plain box; any other angle falls to the next case,
            // which turns the corners itself.
            case ShapeType.Box when s.Angle == 0f:
                var box = piece.AddComponent<BoxCollider2D>();
                box.Size = s.Size / unit;
                box.Offset = offset;
                return box;
            case ShapeType.Box:
                // Half extents in piece units: a 2 x 1 box with unit 0.5 gives h = (2, 1), so
                // corners at ±2 and ±1.
                var h = s.Size / (2f * unit);
                return Polygon(piece, [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], s.Angle, offset);
            case ShapeType.Capsule:
                // a capsule can only lie along an axis of its object: a turned one gets an object of its own
                var holder = s.Angle == 0f ? piece : TurnedHolder(piece, offset, s.Angle, index);
                var capsule = holder.AddComponent<CapsuleCollider2D>();
                capsule.Direction = CapsuleDirection2D.Horizontal;
                capsule.Size = s.Size / unit;
                // A holder already sits at the offset, so setting it here too would shift the
                // capsule twice.
                if (holder == piece) capsule.Offset = offset;
                return capsule;
            default:
                // Scaled into a new array because Polygon overwrites the points it is given, and
                // the blueprint's own list must stay unchanged.
                var points = new Vector2[s.Points.Count];
                for (int i = 0; i < points.Length; i++) points[i] = s.Points[i] / unit;
                return Polygon(piece, points, s.Angle, offset);
        }
    }

    static PolygonCollider2D Polygon(GameObject piece, Vector2[] points, float angle, Vector2 offset)
    {
        // Turns about the shape's own centre first, then shifts; the other order would swing the
        // offset round the piece's origin.
        for (int i = 0; i < points.Length; i++) points[i] = Geometry2D.Rotate(points[i], angle) + offset;
        var polygon = piece.AddComponent<PolygonCollider2D>();
        polygon.Points = points;
        return polygon;
    }

    static GameObject TurnedHolder(GameObject piece, Vector2 offset, float angle, int index)
    {
        // Layer and tag are copied so that code filtering by either treats the holder like the
        // piece.
        var go = new GameObject("collider" + index, piece.Transform) { Layer = piece.Layer, Tag = piece.Tag };
        go.Transform.LocalPosition = new Vector3(offset, 0f);
        go.Transform.LocalRotation = Rotations.AroundZ(angle);
        return go;
    }
}
