using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;

namespace InkDuel.Game.Drawing;

// Hit points at fight start, scaled by the ladder and the upgrades.
public partial class Piece
{
    /// <summary>
    /// Opponent hit points at fight start: +<paramref name="hpMultiplicator"/> % per five wins,
    /// −<paramref name="hpReductionMultiplicator"/> % per speed level of the player; never below 1.
    /// </summary>
    public void SetEnemyHp(int hpMultiplicator, int hpReductionMultiplicator)
    {
        int fives = LiveGame.GamesWin / 5;
        int speed = LiveGame.Upgrades?.lvlSpeed ?? 1;
        hp = MathF.Max(1f, hp + hpMultiplicator / 100f * hp * fives - hpReductionMultiplicator / 100f * hp * speed);
        baseHP = hp;
        if (LiveGame.Host?.EnemyColors is { Length: > 0 } colours && GetComponentInChildren<MeshRenderer>() is { } r)
            r.Material.Color = colours[fives % colours.Length];
        Log.Info($"enemy hp{hp}");
    }

    /// <summary>
    /// Player hit points at fight start: +<paramref name="hpMultiplicator"/> % per health level,
    /// −<paramref name="hpReductionMultiplicator"/> % per five wins; never below 1.
    /// </summary>
    public void SetPlayerHp(int hpMultiplicator, int hpReductionMultiplicator)
    {
        int fives = LiveGame.GamesWin / 5;
        int health = LiveGame.Upgrades?.lvlHealth ?? 1;
        hp = MathF.Max(1f, hp + hpMultiplicator / 100f * hp * health - hpReductionMultiplicator / 100f * fives * hp);
        baseHP = hp;
        Log.Info($"player hp{hp}");
    }
}
