using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Bench.Scenes;

/// <summary>
/// Two carts on a flat arena driving at each other: the player's cart carries <c>segments</c> drawn
/// pieces (0.5 x 0.25, 0.55 apart) in level strokes of up to 40, stacked above the seat and each
/// welded to it; the opponent's cart is mirrored and carries a short lance pointing at the player.
/// </summary>
public sealed class DuelScene
{
    public const int StrokeLength = 40;
    public const float SegmentSpacing = 0.55f;
    static readonly Vector2 SegmentSize = new(0.5f, 0.25f);

    DuelScene(GameObject player, GameObject enemy, IReadOnlyList<Rigidbody2D> segments)
    {
        Player = player;
        Enemy = enemy;
        Segments = segments;
    }

    public GameObject Player { get; }
    public GameObject Enemy { get; }
    public IReadOnlyList<Rigidbody2D> Segments { get; }

    /// <summary>Builds the arena in the current runtime's active scene.</summary>
    public static DuelScene Build(int segments)
    {
        DuelLayers.Apply(Physics2D.Layers);
        using var scope = Runtime.Current.BuildScope();
        var ground = new GameObject("Ground") { Tag = "Ground", Layer = DuelLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 1f);

        var player = Cart("PlayerCart", new Vector2(-15f, 0.9f), DuelLayers.PlayerPieces, mirrored: false, out var seat);
        var list = new List<Rigidbody2D>(segments);
        int strokes = (segments + StrokeLength - 1) / StrokeLength;
        for (int k = 0; k < strokes; k++)
        {
            Rigidbody2D? previous = null;
            int count = Math.Min(StrokeLength, segments - k * StrokeLength);
            float left = -15f - (count - 1) * SegmentSpacing / 2f;
            for (int i = 0; i < count; i++)
            {
                var at = new Vector2(left + i * SegmentSpacing, 1.6f + k * 0.35f);
                var seg = Piece($"Segment{k}_{i}", player.Transform, at, DuelLayers.PlayerWeapons, SegmentSize, 0.02f);
                Weld(seg, previous ?? seat);
                previous = seg;
                list.Add(seg);
            }
        }

        var enemy = Cart("EnemyCart", new Vector2(15f, 0.9f), DuelLayers.EnemyPieces, mirrored: true, out var enemySeat);
        Rigidbody2D last = enemySeat;
        for (int i = 0; i < 12; i++)
        {
            var seg = Piece($"Lance{i}", enemy.Transform, new Vector2(14.2f - i * SegmentSpacing, 1.6f), DuelLayers.EnemyWeapons, SegmentSize, 0.02f);
            Weld(seg, last);
            last = seg;
        }
        enemy.GetComponent<CartDrive>()!.Direction = -1f;
        return new DuelScene(player, enemy, list);
    }

    static GameObject Cart(string name, Vector2 at, int layer, bool mirrored, out Rigidbody2D seat)
    {
        var root = new GameObject(name);
        root.Transform.Position = new Vector3(at, 0f);
        if (mirrored) root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        seat = Piece("Seat", root.Transform, at, layer, new Vector2(1.2f, 0.5f), 2f);
        var drive = root.AddComponent<CartDrive>();
        foreach (float dx in new[] { -0.6f, 0.6f })
        {
            var wheel = Piece("Wheel", root.Transform, at + new Vector2(dx, -0.5f), layer, Vector2.Zero, 1f, radius: 0.4f);
            wheel.GetComponent<Collider2D>()!.Friction = 0f;
            Weld(wheel, seat);
            drive.Wheels.Add(wheel);
        }
        return root;
    }

    static Rigidbody2D Piece(string name, Transform parent, Vector2 world, int layer, Vector2 size, float mass, float radius = 0f)
    {
        var go = new GameObject(name, parent) { Layer = layer };
        go.Transform.Position = new Vector3(world, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        if (radius > 0f) go.AddComponent<CircleCollider2D>().Radius = radius;
        else go.AddComponent<BoxCollider2D>().Size = size;
        go.AddComponent<BenchPiece>();
        return rb;
    }

    static void Weld(Rigidbody2D piece, Rigidbody2D to) => piece.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = to;
}
