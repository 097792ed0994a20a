/*
 * Collects the reasons an arena cannot host a duel; an empty list means it passed. Validate looks
 * at the shape of the ground, then the water's height, then the spawn points and props.
 * CheckFooting reads the surface through ArenaDescription.GroundHeightAt and reports through the
 * same local Error function, so its findings join the same list. A failed check does not stop the
 * later ones, so one arena can yield several problems.
 */
using System.Numerics;

namespace InkDuel.Game.Content;

/// <summary>Checks that an arena can host a duel: ground under both carts, water below it and above the fall line.</summary>
public static class ArenaValidator
{
    /// <summary>Riders below this height have fallen out of the arena.</summary>
    public const float FallLine = -30f;
    /// <summary>Ground each spawn point needs on either side, so a cart of normal size stands.</summary>
    public const float SpawnFooting = 4f;

    public static IReadOnlyList<ContentProblem> Validate(ArenaDescription arena)
    {
        var problems = new List<ContentProblem>();
        void Error(string m) => problems.Add(ContentProblem.Error($"arena \"{arena.Name}\": {m}"));

        if (arena.GroundLine.Count == 1) Error("a ground line needs at least two points");
        for (int i = 0; i + 1 < arena.GroundLine.Count; i++)
            if (arena.GroundLine[i + 1].X <= arena.GroundLine[i].X) Error($"ground line point {i + 1} does not go right");
        // The negated condition makes a NaN size fail too.
        foreach (var b in arena.GroundBoxes)
            if (!(b.Size.X > 0 && b.Size.Y > 0 && b.Size.X <= 200 && b.Size.Y <= 200)) Error($"ground box size {b.Size} is absurd");
        if (arena.GroundLine.Count == 0 && arena.GroundBoxes.Count == 0) Error("it has no ground");
        if (!(arena.GroundDepth > 0)) Error("ground depth must be above 0");
        if (!(arena.Left < arena.Right)) Error("left must be left of right");

        // Stays at MaxValue when there is no ground, so the water comparison adds no second error.
        float lowest = float.MaxValue;
        foreach (var p in arena.GroundLine) lowest = MathF.Min(lowest, p.Y - arena.GroundDepth);
        // Half the diagonal covers the lowest corner at any angle: a 6 by 8 box counts as reaching
        // 5 below its centre, though unrotated it reaches only 4.
        foreach (var b in arena.GroundBoxes) lowest = MathF.Min(lowest, b.Center.Y - b.Size.Length() / 2f);
        if (arena.WaterLevel >= lowest) Error($"water at {arena.WaterLevel} is not below the ground (lowest {lowest:0.##})");
        // Rider.FallHeight holds the same -30 separately, so the two must change together.
        if (arena.WaterLevel <= FallLine) Error($"water at {arena.WaterLevel} is below the fall line {FallLine}");

        foreach (var (who, spawn) in new[] { ("player", arena.PlayerSpawn), ("enemy", arena.EnemySpawn) })
        {
            if (spawn.X < arena.Left || spawn.X > arena.Right) Error($"the {who} spawn is outside the arena");
            CheckFooting(arena, who, spawn, Error);
        }
        foreach (var p in arena.Props.Where(p => p.Kind.Length == 0)) Error($"a prop at {p.Position} has no kind");
        return problems;
    }

    static void CheckFooting(ArenaDescription arena, string who, Vector2 spawn, Action<string> error)
    {
        var here = arena.GroundHeightAt(spawn.X);
        if (here is not { } y || MathF.Abs(y - spawn.Y) > 0.05f)
        {
            error($"the {who} spawn {spawn} is not on the ground (ground there: {(here?.ToString("0.##") ?? "none")})");
            return;
        }
        // Samples every 0.5 across the footing, from x = 13 to 21 for a spawn at 17. Heights are
        // compared with the spawn, not the neighbouring sample, and only the first failure is
        // reported.
        for (float dx = -SpawnFooting; dx <= SpawnFooting; dx += 0.5f)
            if (arena.GroundHeightAt(spawn.X + dx) is not { } g || MathF.Abs(g - spawn.Y) > 1f)
            {
                error($"the {who} spawn has no level footing at x = {spawn.X + dx:0.##}");
                return;
            }
    }
}
