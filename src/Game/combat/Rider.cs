using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>The rider on a seat: decides the duel when pierced, grounded or fallen.</summary>
public partial class Rider : Component
{
    public bool isEnemy;
    public float cooldown;
    public int hp = 2;
    public int maxHp;
    public float hpBarYPos = 75f;

    public void OnGameStarted() { }
    public void ResetCooldown() => cooldown = 0.2f;
}
