using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

/// <summary>Which pointer positions a stroke takes: those inside the dotted drawing area, clear of the widgets.</summary>
public sealed class DrawingArea
{
    /// <summary>The area on the plane of the carts (world units); none takes every position.</summary>
    public Func<(Vector2 Min, Vector2 Max)>? Bounds;

    /// <summary>Whether a stroke may record the world point <paramref name="at"/> under the pointer.</summary>
    public bool Takes(Vector2 at)
    {
        if (Input.IsPointerOverUi) return false;
        if (Bounds is null) return true;
        var (min, max) = Bounds();
        return at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y;
    }

    /// <summary>
    /// The last point of the way from <paramref name="from"/> (inside the area) towards
    /// <paramref name="to"/> that is still inside it; <paramref name="from"/> itself when the way
    /// ends on a widget.
    /// </summary>
    public Vector2 EdgeTowards(Vector2 from, Vector2 to)
    {
        if (Bounds is null || Input.IsPointerOverUi) return from;
        var (min, max) = Bounds();
        var d = to - from;
        float t = 1f;
        t = MathF.Min(t, Reach(from.X, d.X, min.X, max.X));
        t = MathF.Min(t, Reach(from.Y, d.Y, min.Y, max.Y));
        return from + d * MathF.Max(0f, t);
    }

    // The share of a move of d from x that stays within [min, max].
    static float Reach(float x, float d, float min, float max) =>
        d > 0f ? (max - x) / d : d < 0f ? (min - x) / d : 1f;
}
