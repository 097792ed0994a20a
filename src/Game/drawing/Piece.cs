using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

/// <summary>The physical building block of both carts: a body with hit points that damages and breaks.</summary>
public partial class Piece : Component
{
    public GameObject? body;
    public float hp = 100f;
    public float damage = 1f;
    public int price = 1;
    public bool alive = true;
    public bool check;
    public Cart? cart;
    public float cooldown;
    public float baseHP;

    public void Join(Piece to) { }
    public void Hit(float damage) { }
    public void SetEnemyHp(int hpMultiplicator, int hpReductionMultiplicator) { }
    public void SetPlayerHp(int hpMultiplicator, int hpReductionMultiplicator) { }
    public void Monetize() { }
    public void ResetCooldown() => cooldown = 0.2f;
}
