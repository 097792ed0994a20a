using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Kept;

/// <summary>A victim that shows itself speared when a trigger tagged "PlayerSpear" enters it.</summary>
public sealed class BloodScript : Component, ITriggerEnter2D
{
    public ParticleSystem? blood;
    public Rigidbody2D? seatRb;
    public GameObject? seat;
    public GameObject? victimSeated;
    public GameObject? victimSpeared;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("PlayerSpear")) return;
        Log.Info("enemy player speared");
        blood?.Play();
        victimSeated?.SetActive(false);
        victimSpeared?.SetActive(true);
    }
}
