using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Kits;
using InkDuel.Game.Quests;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Drawing;

// Contact damage, taking damage, breaking, and the coin a broken opponent piece may become.
public partial class Piece : ICollisionEnter2D
{
    /// <summary>Relative speed (units/s) at which a contact deals a piece's full damage.</summary>
    public const float FullDamageSpeed = 25f;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = PieceOf(collision.OtherCollider);
        if (other is null || !other.alive || other.cooldown > 0f) return;
        if (other.GameObject.Layer == GameObject.Layer) return;
        float f = MathF.Min(collision.RelativeVelocity.Length() / FullDamageSpeed, 1f);
        float dealt = damage * f;
        other.Hit(dealt);
        if (dealt > 20f)
        {
            Haptics.Light();
            LiveGame.PlayOneOf(LiveGame.Block);
        }
        if (f > 0.2f && f < 0.9f) collidePS?.Play();
        else if (f >= 0.9f) collideStrongPS?.Play();
    }

    /// <summary>The piece a collider belongs to: on its object or on the body it is part of.</summary>
    internal static Piece? PieceOf(Collider2D collider) =>
        collider.GetComponent<Piece>() ?? collider.AttachedRigidbody?.GetComponent<Piece>();

    /// <summary>Takes <paramref name="damage"/>: the colour fades towards grey with the hit points, and at 0 or below the piece breaks.</summary>
    public void Hit(float damage)
    {
        cooldown = HitCooldown;
        hp -= damage;
        FadeColours();
        if (hp <= 0f && alive) Break();
    }

    void FadeColours()
    {
        float left = baseHP != 0f ? hp / baseHP : 0f;
        for (int i = 0; i < meshes.Length && i < baseS.Length; i++)
        {
            if (!EngineObject.Alive(meshes[i]) || meshes[i].Material is not { HasColor: true } m) continue;
            m.Color.ToHsv(out float h, out _, out float v);
            m.Color = Color.FromHsv(h, MathF.Max(0f, baseS[i] * left), v, 1f);
        }
    }

    void Break()
    {
        alive = false;
        damage = 0f;
        LiveGame.PlayOneOf(LiveGame.BreakSegment);
        if (cart is not null && cart == LiveGame.Host?.EnemyCart)
            Tween.DelayedCall(1f, Monetize).SetTarget(this);
        GameObject.SetLayerRecursively(GameLayers.DeadParts);
        foreach (var j in GameObject.GetComponents<FixedJoint2D>()) j.Break();
        if (cart is null) return;
        ReportLoss();
        foreach (var j in cart.GetComponentsInChildren<FixedJoint2D>())
            if (j.ConnectedBody == rb && rb is not null) j.Break();
        // A broken seat stays whole so that its rider is seen to fall with it.
        if (GetComponent<Rider>() is { } rider && LiveGame.Playing)
        {
            rider.OnSeatBroken();
            return;
        }
        if (!cart.pieces.Contains(this)) return;
        var flags = LiveGame.Flags;
        if (flags.balls3D) PieceDebris.Ball(this);
        if (flags.break3D) PieceDebris.Shatter(this);
    }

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

    void ReportLoss()
    {
        if (LiveGame.Quests is not { } quests || cart?.seat?.GetComponent<Rider>() is not { } rider) return;
        if (rider.isEnemy)
        {
            quests.TriggerEvent(QuestType.DestroyXSegments, 1);
            quests.TriggerEvent(QuestType.DestroyXSegmentsOneEnemy, 1);
        }
        else quests.playerLostSegment = true;
    }
}
