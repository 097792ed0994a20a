/*
 * Registers with its runtime's render registry while enabled, and keeps its direction only as the
 * transform's rotation, so turning the object turns the light.
 */
using System.Numerics;

namespace InkDuel.Engine.Rendering;

/// <summary>Parallel light shining along the object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    RenderRegistry? registry;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness factor; usually 1.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public Vector3 Direction
    {
        get => Transform.Forward;
        set
        {
            // Too short to give a direction, so the rotation stays.
            if (value.LengthSquared() < 1e-12f) return;
            Transform.Rotation = FromTo(Vector3.UnitZ, Vector3.Normalize(value));
        }
    }

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.Of(GameObject.Runtime);
        registry.Lights.Add(this);
    }

    protected internal override void OnDisable() => registry?.Lights.Remove(this);

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        // Near opposite, axis and 1 + d both vanish; a half turn about Y takes +Z to -Z.
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Cross(from, to);
        // At 90 degrees d is 0 and the axis has length 1: a half angle of 45.
        return Quaternion.Normalize(new Quaternion(axis, 1f + d));
    }
}
