using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Combat;

/// <summary>
/// A weapon's poke: while enabled, its look thrusts forward and back along the weapon. Only the
/// look moves, so the weapon's body and joints are left as they are. Starts disabled.
/// </summary>
public sealed class PokeAnimation : Component
{
    /// <summary>How far the look thrusts, in units, and how many pokes a second.</summary>
    public float reach = 0.35f;
    public float pokesPerSecond = 1.5f;

    /// <summary>The part that moves: the weapon's look.</summary>
    public Transform? look;

    Vector3 rest;
    float phase;

    protected override void Awake()
    {
        if (look is not null) rest = look.LocalPosition;
    }

    protected override void OnDisable()
    {
        if (look is not null) look.LocalPosition = rest;
        phase = 0f;
    }

    protected override void Update()
    {
        if (look is null) return;
        phase = (phase + Time.DeltaTime * pokesPerSecond) % 1f;
        float thrust = MathF.Sin(phase * MathF.PI);
        look.LocalPosition = rest + new Vector3(reach * thrust * thrust, 0f, 0f);
    }
}
