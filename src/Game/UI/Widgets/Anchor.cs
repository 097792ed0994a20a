using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>Where a widget hangs in its parent; its pivot is the same point, so positions are offsets inwards.</summary>
public enum Anchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

static class AnchorPoints
{
    public static Vector2 Of(Anchor a) => a switch
    {
        Anchor.Top => new(0.5f, 1f),
        Anchor.Bottom => new(0.5f, 0f),
        Anchor.Left => new(0f, 0.5f),
        Anchor.Right => new(1f, 0.5f),
        Anchor.TopLeft => new(0f, 1f),
        Anchor.TopRight => new(1f, 1f),
        Anchor.BottomLeft => new(0f, 0f),
        Anchor.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
