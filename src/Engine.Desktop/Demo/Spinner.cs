using System.Numerics;

namespace InkDuel.Engine.Desktop.Demo;

/// <summary>Turns its object about its own axes, degrees per second.</summary>
public sealed class Spinner : Component
{
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 45f, 0f);

    protected internal override void Update() =>
        Transform.LocalRotation *= Rotations.Euler(DegreesPerSecond * Time.DeltaTime);
}
