using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Game.Cameras;

/// <summary>
/// The flat view of the drawing screen and the drawing area in it. The area is one world
/// rectangle in front of the player's cart on every screen shape: a wider screen shows more
/// scenery beside it, a taller one than 9:16 widens the view until the area fits. A landscape
/// view is closer and looks a little higher, so the area takes most of the screen's height above
/// the ground. The view is what a 3-degree camera sees from where the swap into the fight
/// starts, so that start follows the view.
/// </summary>
public static class DrawingView
{
    /// <summary>Centre of the view and of the area, in world x.</summary>
    public const float CentreX = 0.21f;

    /// <summary>Half height of the view on the 9:16 design shape and wider ones.</summary>
    public static readonly float DesignHalfHeight = -CameraPoint.SwapStart.Z * HalfAngleTan;

    /// <summary>Room between the area and the view's sides on the design shape.</summary>
    public const float Margin = 0.6f;

    public const float AreaBottom = -1.2f, AreaTop = 9.2f;

    /// <summary>Half the area's width: what the design shape's view leaves inside its margins.</summary>
    public static readonly float AreaHalfWidth = DesignHalfHeight * ScreenShape.DesignAspect - Margin;

    /// <summary>The drawing area on the plane of the carts.</summary>
    public static (Vector2 Min, Vector2 Max) Area =>
        (new Vector2(CentreX - AreaHalfWidth, AreaBottom), new Vector2(CentreX + AreaHalfWidth, AreaTop));

    static float HalfAngleTan => MathF.Tan(CameraPoint.SwapStartFieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>Half height and centre height of the landscape view.</summary>
    public const float LandscapeHalfHeight = 9.5f, LandscapeCentreY = 2.7f;

    /// <summary>Half height of the flat view on a screen of <paramref name="aspect"/> (width / height).</summary>
    public static float HalfHeight(float aspect)
    {
        if (!(aspect > 0f)) return DesignHalfHeight;
        float fit = (AreaHalfWidth + Margin) / aspect;
        return MathF.Max(fit, ScreenShape.IsLandscape(aspect) ? LandscapeHalfHeight : DesignHalfHeight);
    }

    /// <summary>
    /// Where the swap into the fight starts when the carts stand between world x
    /// <paramref name="minX"/> and <paramref name="maxX"/>: the flat view, moved sideways and
    /// widened by a few degrees just enough that both carts show from the first frame of the fight.
    /// It keeps the flat view's distance, so the far scenery stays inside the camera's range.
    /// </summary>
    public static (Vector3 Position, float FieldOfView) SwapStartHolding(float aspect, float minX, float maxX)
    {
        var start = SwapStart(aspect);
        float half = HalfHeight(aspect), halfWidth = half * aspect;
        float left = MathF.Min(CentreX - halfWidth, minX), right = MathF.Max(CentreX + halfWidth, maxX);
        float held = MathF.Max(half, (right - left) * 0.5f / MathF.Max(0.01f, aspect));
        return (start with { X = (left + right) * 0.5f }, 2f * MathF.Atan(held / -start.Z) * Mathf.Rad2Deg);
    }

    /// <summary>Where the 3-degree swap view starts on a screen of <paramref name="aspect"/>: it matches the flat view there.</summary>
    public static Vector3 SwapStart(float aspect) =>
        new(CentreX, ScreenShape.IsLandscape(aspect) ? LandscapeCentreY : 0f, -HalfHeight(aspect) / HalfAngleTan);
}
