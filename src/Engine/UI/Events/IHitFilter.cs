using System.Numerics;

namespace InkDuel.Engine.UI;

/// <summary>
/// Implemented by a component on a widget's object to refine where the widget catches the
/// pointer: returning false for a point lets it pass to whatever lies beneath.
/// </summary>
public interface IHitFilter
{
    /// <summary>Whether the widget catches the pointer at <paramref name="screenPoint"/> (pixels, origin bottom left).</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
