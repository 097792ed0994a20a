using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Drawing;
using InkDuel.Game.Flow;
using InkDuel.Game.Scenes;
using InkDuel.Game.Tests.Drawing;

namespace InkDuel.Game.Tests.Combat;

/// <summary>A duel in play without gravity, and lances fired at the riders from behind their seats.</summary>
sealed class RiderRig : IDisposable
{
    public RiderRig(SaveGame? record = null, bool incremental = false)
    {
        ABTestManager.instance.incremental = incremental;
        S = W.Sandbox(record: record);
        Physics2D.Gravity = Vector2.Zero;
        W.Tick();
        S.StartFight();
        if (incremental)
        {
            EnemyRider.OnGameStarted(null);
            PlayerRider.OnGameStarted(null);
        }
        W.Tick();
    }

    public DuelWorld W { get; } = new();
    public DuelSandbox S { get; }
    public Rider EnemyRider => S.Enemy.seat!.GetComponent<Rider>()!;
    public Rider PlayerRider => S.Player.seat!.GetComponent<Rider>()!;

    /// <summary>A small lance flying at the rider's seat from behind; returns the lance and the contact once made.</summary>
    public (Piece Lance, Collision2D? Hit) Fire(Rider at, int layer, bool weapon = true)
    {
        var seat = at.Transform.Position;
        float side = at.isEnemy ? 1f : -1f;
        var lance = PieceRig.Bare("lance", new Vector2(seat.X + side * 2.5f, seat.Y + 0.2f), layer, damage: 0f, size: new Vector2(1f, 0.3f));
        if (weapon)
        {
            var w = lance.GameObject.AddComponent<Weapon>();
            var stick = new GameObject("stickPoint", lance.Transform);
            stick.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
            w.stickPoint = stick;
        }
        var recorder = at.GameObject.AddComponent<ContactRecorder>();
        W.Tick();
        lance.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-side * 8f, 0f);
        for (int i = 0; i < 60 && recorder.Last is null; i++) W.Tick();
        return (lance, recorder.Last);
    }

    public void Dispose() => W.Dispose();
}

/// <summary>Keeps the last contact its object made, to hand the same contact to a rider again later.</summary>
sealed class ContactRecorder : Component, ICollisionEnter2D
{
    public Collision2D? Last { get; private set; }

    public void OnCollisionEnter2D(Collision2D collision) => Last = collision;
}
