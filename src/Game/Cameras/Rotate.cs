using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Cameras;

/// <summary>Spins its object about its own axes.</summary>
public sealed class Rotate : Component
{
    public float speed = 1f;

    /// <summary>Degrees per second at speed 1, about each local axis.</summary>
    public Vector3 eulerAngles;

    protected override void Update()
    {
        var step = eulerAngles * (speed * Time.DeltaTime);
        if (step != Vector3.Zero) Transform.LocalRotation *= Rotations.Euler(step);
    }
}
