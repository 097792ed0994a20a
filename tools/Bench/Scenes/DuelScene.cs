using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;

namespace InkDuel.Bench.Scenes;

/// <summary>
/// A real duel from the shipped content: the first player cart against the first opponent, the
/// player's drawing made of <c>segments</c> drawn segments in level strokes of up to 20 (0.55
/// apart, 0.35 between strokes) stacked over the seat and pointing at the opponent, joined by the
/// drawing system's own rules, then the fight started.
/// </summary>
public static class DuelScene
{
    public const int StrokeLength = 20;
    public const float StrokeSpacing = 0.35f;
    const string PlayerCart = "Prefabs/Player/PlayerCart_0";
    const string EnemyCart = "Prefabs/Enemies/EnemyCart_0";

    static readonly ContentLibrary Library = new(ContentLibrary.DefaultRoot);

    /// <summary>Builds the duel in the current runtime, lets every segment appear, and starts the fight.</summary>
    public static DuelSandbox Build(int segments)
    {
        var duel = Draw(segments);
        duel.StartFight();
        return duel;
    }

    /// <summary>
    /// The duel of <see cref="Build"/> with the drawing laid low in front of the seat and the opponent
    /// placed just ahead of it, so the weapons meet from the first second: contacts, the solver and
    /// pieces breaking off are in every frame.
    /// </summary>
    public static DuelSandbox BuildContact(int segments)
    {
        var duel = Draw(segments, baseHeight: 0.9f, ahead: 1.2f);
        var seat = duel.Player.seat!.Transform.Position.X;
        var p = duel.Enemy.Transform.Position;
        duel.Enemy.Transform.Position = new Vector3(seat + StrokeLength * 0.55f + 0.5f, p.Y, p.Z);
        duel.StartFight();
        return duel;
    }

    /// <summary>Builds the duel in the current runtime and lets every segment appear; the fight is not started.</summary>
    public static DuelSandbox Draw(int segments, float baseHeight = 2.4f, float ahead = 0.2f)
    {
        var player = Library.LoadCart(PlayerCart) ?? throw new InvalidOperationException($"{PlayerCart} is missing");
        var enemy = Library.LoadCart(EnemyCart) ?? throw new InvalidOperationException($"{EnemyCart} is missing");
        var duel = DuelSandbox.Build(player, enemy, new SaveGame());
        float left = duel.Player.seat!.Transform.Position.X + ahead;
        for (int k = 0, made = 0; made < segments; k++)
        {
            int count = Math.Min(StrokeLength, segments - made);
            float y = baseHeight + k * StrokeSpacing;
            // one point short of each segment spacing, then the segment's own point, as a finger's stroke gives
            var points = Enumerable.Range(0, count * 2 + 1).Select(i => new Vector2(left + i * 0.275f + 0.001f * i, y));
            duel.DrawStroke(points);
            made += count;
        }
        for (int i = 0; i < 120; i++) Runtime.Current.Tick(1f / 60f);
        return duel;
    }
}
