using System.Numerics;

namespace InkDuel.Engine;

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>
/// A rectangle with round ends fitting in <see cref="Size"/>; the ends are half circles across the
/// shorter side, on the ends of <see cref="Direction"/>. Made of a box and two circles.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 size = new(0.5f, 1f);
    CapsuleDirection2D direction;

    /// <summary>Width and height in local units; usually 0.5 x 1.</summary>
    public Vector2 Size { get => size; set { size = value; Refresh(); } }

    public CapsuleDirection2D Direction { get => direction; set { direction = value; Refresh(); } }

    internal override void BuildOutline(ShapeSink sink)
    {
        var s = Vector2.Abs(size);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = vertical ? s.X : s.Y;
        float along = vertical ? s.Y : s.X;
        float r = across * 0.5f;
        float half = MathF.Max(0f, along * 0.5f - r);
        if (half <= 0f)
        {
            sink.AddCircle(Offset, r);
            return;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        sink.AddBox(Offset, vertical ? new Vector2(across, 2f * half) : new Vector2(2f * half, across));
        sink.AddCircle(Offset + axis * half, r);
        sink.AddCircle(Offset - axis * half, r);
    }
}
