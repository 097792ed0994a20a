using System.Numerics;

namespace InkDuel.Engine.UI;

/// <summary>The primary pointer (left mouse button or first touch) as sampled for the current frame.</summary>
public interface IPointerState
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    Vector2 Position { get; }

    /// <summary>The button went down this frame.</summary>
    bool PressedThisFrame { get; }

    /// <summary>The button is down.</summary>
    bool Held { get; }

    /// <summary>The button came up this frame.</summary>
    bool ReleasedThisFrame { get; }
}
