using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Drawing;

namespace InkDuel.Game.Combat;

/// <summary>
/// Drives the opponent's cart. By default it mirrors the player's last change of direction after a
/// short reaction time (facing each other: it charges when the player charges); strong opponents
/// (flag `newAI`, or a cart marked hard) run a timed pattern of charge, retreat and pause instead.
/// The seat is kept between x −4 and 20.
/// </summary>
public sealed class EnemyController : Component
{
    public const float ArenaRight = 20f;
    public const float ArenaLeft = -4f;
    public const float MinReaction = 0.1f;
    public const float MaxReaction = 0.5f;

    /// <summary>−1 or 1 after start: the sign of the pattern's timing bias; 0 lets the start choose.</summary>
    public float agressive;
    public Cart? cart;
    public PlayerController? playerController;

    /// <summary>1 towards +x, −1 towards −x (towards the player), 0 none.</summary>
    public float goDir;

    /// <summary>Force factor.</summary>
    public float mult = 0.65f;

    /// <summary>Seconds left in the current step of the pattern.</summary>
    public float timer;

    bool Patterned => LiveGame.Flags.newAI || cart is { isHard: true };

    protected override void Start()
    {
        cart = GetComponent<Cart>();
        playerController = LiveGame.Host?.PlayerCart?.GetComponent<PlayerController>();
        var flags = LiveGame.Flags;
        mult = 0.5f;
        if (flags.speed1_3) mult = 0.65f;
        if (flags.speed1_5) mult = 0.75f;
        if (flags.speed1_75) mult = 0.875f;
        if (Patterned) mult = 0.875f;
        if (flags.incremental && LiveGame.Upgrades is { } upgrades)
            foreach (var p in GetComponentsInChildren<Piece>())
                p.SetEnemyHp(upgrades.hpMultiplicator, upgrades.hpReductionMultiplicator);
        if (agressive == 0f) agressive = EngineRandom.Range(0f, 1f) < 0.5f ? -1f : 1f;
    }

    /// <summary>The player changed direction: the pattern clock starts, and (without `newAI`) the opponent mirrors it shortly after.</summary>
    public void onPlayerChangeDir()
    {
        if (timer == 0f) timer = 1f;
        if (LiveGame.Flags.newAI) return;
        Tween.DelayedCall(EngineRandom.Range(MinReaction, MaxReaction), Mirror).SetTarget(this);
    }

    void Mirror() => goDir = -(playerController?.goDir ?? 0);

    public void ChangeDir() => goDir = -goDir;

    protected override void FixedUpdate()
    {
        if (!LiveGame.Playing || cart is null) return;
        if (Patterned) StepPattern();
        KeepInArena();
        if (goDir == 0f) return;
        var right = Transform.Right;
        var force = new Vector2(right.X, right.Y) * (goDir * cart.thrust * mult);
        foreach (var w in cart.wheels)
            if (EngineObject.Alive(w) && w.hp > 0f && w.Body is { } rb) rb.AddForce(force);
    }

    void StepPattern()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        if (timer >= 0f) return;
        float u = EngineRandom.Range(0f, 2f);
        switch (goDir)
        {
            case 0f:
                goDir = -1f;
                timer = 1.2f + u * agressive;
                break;
            case -1f:
                goDir = 1f;
                timer = 1.2f - u * agressive;
                break;
            default:
                goDir = 0f;
                timer = u + 0.8f;
                break;
        }
    }

    void KeepInArena()
    {
        if (cart?.seat is not { } seat || !EngineObject.Alive(seat)) return;
        float x = seat.Transform.Position.X;
        if (goDir > 0f && x > ArenaRight) goDir = -1f;
        else if (goDir < 0f && x < ArenaLeft) goDir = 1f;
    }
}
