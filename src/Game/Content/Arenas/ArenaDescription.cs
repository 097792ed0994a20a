using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Content;

/// <summary>The three arena lists of a level: normal, boss (indexed by a boss's arenaID) and curved.</summary>
public sealed record ArenaSet
{
    public IReadOnlyList<ArenaDescription> arenas { get; init; } = Array.Empty<ArenaDescription>();
    public IReadOnlyList<ArenaDescription> bossArenas { get; init; } = Array.Empty<ArenaDescription>();
    public IReadOnlyList<ArenaDescription> curvyArenas { get; init; } = Array.Empty<ArenaDescription>();

    public IEnumerable<ArenaDescription> All => arenas.Concat(bossArenas).Concat(curvyArenas);
}

/// <summary>Colours of an arena, from the sky down to the water.</summary>
public sealed record ArenaTheme
{
    public Color Sky { get; init; } = new(0.55f, 0.8f, 0.95f);
    public Color Horizon { get; init; } = new(0.9f, 0.95f, 1f);
    public Color Ground { get; init; } = new(0.45f, 0.35f, 0.25f);
    /// <summary>The strip along the top of the ground (grass, snow, stone).</summary>
    public Color GroundTop { get; init; } = new(0.35f, 0.7f, 0.3f);
    public Color Water { get; init; } = new(0.2f, 0.45f, 0.75f, 0.85f);
}

/// <summary>A static box of the ground, for floors that are not one line.</summary>
public sealed record GroundBox(Vector2 Center, Vector2 Size, float Angle);

/// <summary>A piece of scenery without physics; the renderer picks the look by <see cref="Kind"/>.</summary>
public sealed record ArenaProp(string Kind, Vector2 Position, float Z, float Scale, Color Color);

/// <summary>
/// One arena: a ground tagged "Ground" (a line of points left to right with a depth below it,
/// and/or boxes), the spawn points of both carts on it, the water surface below and scenery.
/// </summary>
public sealed record ArenaDescription
{
    public string Name { get; init; } = "";
    public ArenaTheme Theme { get; init; } = new();
    /// <summary>Top surface of the ground, left to right.</summary>
    public IReadOnlyList<Vector2> GroundLine { get; init; } = Array.Empty<Vector2>();
    /// <summary>How far the ground under <see cref="GroundLine"/> reaches down.</summary>
    public float GroundDepth { get; init; } = 4f;
    public IReadOnlyList<GroundBox> GroundBoxes { get; init; } = Array.Empty<GroundBox>();
    /// <summary>Horizontal extent of the scenery and the camera's playfield.</summary>
    public float Left { get; init; } = -16f;
    public float Right { get; init; } = 31f;
    public float Ceiling { get; init; } = 18f;
    public Vector2 PlayerSpawn { get; init; } = new(-2, 0);
    public Vector2 EnemySpawn { get; init; } = new(17, 0);
    /// <summary>Height of the water surface below the arena.</summary>
    public float WaterLevel { get; init; } = -6f;
    public IReadOnlyList<ArenaProp> Props { get; init; } = Array.Empty<ArenaProp>();

    /// <summary>Highest ground surface at x, or null where there is no ground.</summary>
    public float? GroundHeightAt(float x)
    {
        float? best = null;
        for (int i = 0; i + 1 < GroundLine.Count; i++)
        {
            var a = GroundLine[i];
            var b = GroundLine[i + 1];
            if (x < a.X || x > b.X || b.X <= a.X) continue;
            float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            best = best is { } h ? MathF.Max(h, y) : y;
        }
        foreach (var box in GroundBoxes)
        {
            var top = BoxTopAt(box, x);
            if (top is { } y) best = best is { } h ? MathF.Max(h, y) : y;
        }
        return best;
    }

    static float? BoxTopAt(GroundBox box, float x)
    {
        // Highest point of the box's edges above x.
        var e = box.Size / 2f;
        Vector2[] c =
        {
            box.Center + Geometry2D.Rotate(new Vector2(-e.X, -e.Y), box.Angle), box.Center + Geometry2D.Rotate(new Vector2(e.X, -e.Y), box.Angle),
            box.Center + Geometry2D.Rotate(new Vector2(e.X, e.Y), box.Angle), box.Center + Geometry2D.Rotate(new Vector2(-e.X, e.Y), box.Angle),
        };
        float? top = null;
        for (int i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % 4];
            if (MathF.Min(a.X, b.X) > x || MathF.Max(a.X, b.X) < x) continue;
            float y = MathF.Abs(b.X - a.X) < 1e-6f ? MathF.Max(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            top = top is { } t ? MathF.Max(t, y) : y;
        }
        return top;
    }
}
