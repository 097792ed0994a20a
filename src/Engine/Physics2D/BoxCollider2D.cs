using System.Numerics;

namespace InkDuel.Engine;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    /// <summary>Width and height in local units; usually 1 x 1.</summary>
    public Vector2 Size { get => size; set { size = value; Refresh(); } }

    internal override void BuildOutline(ShapeSink sink) => sink.AddBox(Offset, size);
}
