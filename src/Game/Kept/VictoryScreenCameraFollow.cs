using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Kept;

/// <summary>Keeps its object at a fixed offset from the main camera.</summary>
public sealed class VictoryScreenCameraFollow : Component
{
    public Vector3 offset;

    protected override void Update()
    {
        if (Camera.Main is { } main) Transform.Position = main.Transform.Position + offset;
    }
}
