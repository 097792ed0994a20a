using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

public enum RotationAxis { up = 0, forward = 1, right = 2 }

/// <summary>One visual variant of a piece and how it turns when it follows the drawn line.</summary>
public sealed class PieceVisual : Component
{
    /// <summary>The axis it will rotate on.</summary>
    public RotationAxis rotationAxis;

    /// <summary>If the object will follow the drawn line like a trail.</summary>
    public bool followLine;

    /// <summary>Offset to the rotation of the object when it follows the drawn line.</summary>
    public Vector3 rotationOffset;

    /// <summary>Random angle span for each rotation (euler).</summary>
    public Vector3 rotationRandomization;

    public Vector3 RotAxis => rotationAxis switch
    {
        RotationAxis.right => Vector3.UnitX,
        RotationAxis.forward => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };
}
