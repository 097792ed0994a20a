using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Combat;

/// <summary>A cannon that fires by itself from the first frame of the fight: once after 1.5 s, then every second.</summary>
public sealed class CannonLauncherScript : Component
{
    public const float FirstShotDelay = 1.5f;
    public const float ShotInterval = 1f;

    /// <summary>Recoil impulse of the cannon per shot.</summary>
    public const float Recoil = 10f;

    /// <summary>Seconds a projectile lasts.</summary>
    public const float ProjectileLifetime = 5f;

    /// <summary>Template of the projectile (an inactive object with a <see cref="Prefab"/>).</summary>
    public GameObject? projectile;

    /// <summary>The body of the last projectile.</summary>
    public Rigidbody2D? rb;
    public Rigidbody2D? rbSelf;

    /// <summary>Impulse given to each projectile; usually 5.</summary>
    public float thrust = 5f;
    public Transform? shootingPoint;

    /// <summary>0 until shooting has started.</summary>
    public int counter;
    public ParticleSystem? muzzle;

    protected override void Start() => rbSelf = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (counter != 0 || !LiveGame.Playing) return;
        StartShooting();
        counter = 1;
    }

    public void StartShooting() => StartCoroutine(Shoot());

    IEnumerator<object?> Shoot()
    {
        yield return new WaitForSeconds(FirstShotDelay);
        while (true)
        {
            LaunchProjectile();
            yield return new WaitForSeconds(ShotInterval);
        }
    }

    /// <summary>
    /// One shot along the cannon's drawn x axis (so a mirrored opponent's cannon fires at the player), with recoil;
    /// only during the fight.
    /// </summary>
    public void LaunchProjectile()
    {
        if (!LiveGame.Playing) return;
        var from = shootingPoint ?? Transform;
        var shot = Prefab.Instantiate(projectile, null, from.Position, from.Rotation);
        muzzle?.Play();
        LiveGame.PlayOneOf(LiveGame.Shot);
        var m = Transform.LocalToWorldMatrix;
        var dir = new Vector2(m.M11, m.M12);
        dir = dir.LengthSquared() > 1e-12f ? Vector2.Normalize(dir) : Vector2.UnitX;
        rb = shot?.GetComponent<Rigidbody2D>();
        if (shot is not null) Destroy(shot, ProjectileLifetime);
        rb?.ApplyImpulse(dir * thrust);
        rbSelf?.ApplyImpulse(-dir * Recoil);
    }
}
