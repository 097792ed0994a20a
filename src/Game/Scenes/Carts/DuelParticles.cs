using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Scenes;

/// <summary>The particle effects of the duel: sparks, blood, rings, smoke and muzzle flashes, each on a child object.</summary>
public static class DuelParticles
{
    static readonly Color Spark = Color.FromHex("#ffe08a");
    static readonly Color HotSpark = Color.FromHex("#ff8c1a");
    static readonly Color BloodRed = Color.FromHex("#c0392b");
    static readonly Color Smoke = new(0.75f, 0.75f, 0.75f, 0.8f);

    /// <summary>Sparks of a medium contact.</summary>
    public static ParticleSystem Sparks(Transform parent) => Burst(parent, "collidePS", 8, Spark, 4f, 0.12f, 0.35f);

    /// <summary>Sparks of a hard contact.</summary>
    public static ParticleSystem StrongSparks(Transform parent) => Burst(parent, "collideStrongPS", 22, HotSpark, 7f, 0.18f, 0.5f);

    /// <summary>Sparks of a weapon striking the opponent's cart.</summary>
    public static ParticleSystem SpearSparks(Transform parent) => Burst(parent, "hit", 12, Spark, 5f, 0.14f, 0.3f);

    /// <summary>The burst of a stab that wins the duel.</summary>
    public static ParticleSystem Critical(Transform parent) => Burst(parent, "collideCritical", 40, BloodRed, 6f, 0.22f, 0.8f);

    public static ParticleSystem Blood(Transform parent) => Burst(parent, "blood", 26, BloodRed, 4f, 0.16f, 0.7f, gravity: 1f);

    /// <summary>The ring that marks a rider's fall: red for the opponent, blue for the player.</summary>
    public static ParticleSystem FallCircle(Transform parent, bool enemy)
    {
        var ps = Burst(parent, enemy ? "FallCircleRed" : "FallCircleBlue", 1, enemy ? Color.FromHex("#e74c3c") : Color.FromHex("#3498db"), 0f, 0.5f, 0.9f);
        ps.Sprite = SpriteIds.Ring;
        ps.EndSizeFactor = 8f;
        return ps;
    }

    /// <summary>Dust thrown up by a driven wheel; plays while the cart is driven.</summary>
    public static ParticleSystem WheelSmoke(Transform parent)
    {
        var ps = Child(parent, "SmokeWheels");
        ps.Looping = true;
        ps.EmissionRate = 18f;
        ps.StartColor = Smoke;
        ps.StartSpeed = new FloatRange(0.5f, 1.5f);
        ps.StartSize = new FloatRange(0.25f, 0.45f);
        ps.StartLifetime = new FloatRange(0.4f, 0.8f);
        ps.EndSizeFactor = 2f;
        ps.EmitDirection = new Vector3(-1f, 0.4f, 0f);
        ps.ConeAngle = 30f;
        ps.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        return ps;
    }

    public static ParticleSystem Muzzle(Transform parent) => Burst(parent, "muzzle", 14, HotSpark, 5f, 0.2f, 0.25f, direction: Vector3.UnitX);

    static ParticleSystem Burst(Transform parent, string name, int count, Color colour, float speed, float size, float life,
        float gravity = 0.5f, Vector3? direction = null)
    {
        var ps = Child(parent, name);
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.EmissionRate = 0f;
        ps.Duration = life;
        ps.MaxParticles = count;
        ps.StartColor = colour;
        ps.StartSpeed = new FloatRange(speed * 0.5f, speed);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartLifetime = new FloatRange(life * 0.6f, life);
        ps.EndSizeFactor = 0.3f;
        ps.GravityModifier = gravity;
        ps.EmitDirection = direction ?? Vector3.UnitY;
        ps.ConeAngle = direction is null ? 180f : 30f;
        return ps;
    }

    static ParticleSystem Child(Transform parent, string name)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.SortingOrder = 5;
        return ps;
    }
}
