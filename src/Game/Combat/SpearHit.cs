using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Combat;

/// <summary>Plays a hit effect when the weapon strikes an object tagged "EnemyPoint".</summary>
public sealed class SpearHit : Component, ICollisionEnter2D
{
    public ParticleSystem? hit;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag("EnemyPoint")) hit?.Play();
    }
}
