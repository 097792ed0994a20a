using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Drawing;

// Coins from broken opponent pieces, and hit points scaled by the ladder and the upgrades.
public partial class Piece
{
    /// <summary>Seconds from a coin's drop to its flight to the player.</summary>
    public const float CoinPickUpDelay = 1f;

    /// <summary>A broken opponent piece becomes a coin on every tenth duel (always with the `coins` flag).</summary>
    public void Monetize()
    {
        int w = LiveGame.GamesWin;
        bool tenth = w > 0 && (w + 1) % 10 == 0;
        if (!tenth && !LiveGame.Flags.coins) return;
        var coin = CoinSpawner.Spawn(Transform.Position, Transform.Rotation);
        if (coin.GetComponent<Rigidbody2D>() is { } body)
            body.ApplyImpulse(new Vector2(0f, 1f) + new Vector2(0.5f, 0f) * EngineRandom.Range(-1f, 1f));
        Tween.DelayedCall(CoinPickUpDelay, coin.PickUp).SetTarget(coin);
        GameObject.SetActive(false);
    }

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
