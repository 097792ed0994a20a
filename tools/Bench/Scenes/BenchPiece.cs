using InkDuel.Engine;

namespace InkDuel.Bench.Scenes;

/// <summary>Stands in for a weapon piece: a cooldown ticking every frame and a contact handler.</summary>
public sealed class BenchPiece : Component, ICollisionEnter2D
{
    public float Cooldown { get; private set; }
    public int Hits { get; private set; }

    protected override void Update()
    {
        if (Cooldown > 0f) Cooldown = MathF.Max(0f, Cooldown - Time.DeltaTime);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (Cooldown > 0f || collision.RelativeVelocity.LengthSquared() < 1f) return;
        Hits++;
        Cooldown = 0.2f;
    }
}
