using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Bench.Scenes;

/// <summary>
/// Pushes a cart's wheels every physics step, as the duel controllers do: towards
/// <see cref="Direction"/> for 3 s, then back for 1 s, so the carts clash again and again.
/// </summary>
public sealed class CartDrive : Component
{
    const float Charge = 3f;
    const float Retreat = 1f;
    float clock;

    public List<Rigidbody2D> Wheels { get; } = new();
    public float Direction { get; set; } = 1f;
    public float Thrust { get; set; } = 15f;

    protected override void FixedUpdate()
    {
        clock = (clock + Time.DeltaTime) % (Charge + Retreat);
        float dir = clock < Charge ? Direction : -Direction;
        var force = new Vector2(dir * Thrust, 0f);
        foreach (var w in Wheels)
            if (w.IsAlive) w.AddForce(force);
    }
}
