using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;

namespace InkDuel.Game.Drawing;

/// <summary>Where the pointer points on the drawing plane z = 0, seen through the main camera.</summary>
internal static class PointerWorld
{
    /// <summary>
    /// The point under the pointer on z = 0. Through the flat drawing view (orthographic) any depth
    /// gives the same x and y; through a perspective view the plane is where the pieces lie.
    /// </summary>
    public static bool TryGet(out Vector2 world)
    {
        world = default;
        if (Camera.Main is not { } cam) return false;
        var screen = Input.PointerPosition;
        if (!cam.TryScreenPointToPlaneZ(screen, out var hit, 0f))
            hit = cam.ScreenToWorldPoint(new Vector3(screen, -cam.Transform.Position.Z));
        world = new Vector2(hit.X, hit.Y);
        return float.IsFinite(world.X) && float.IsFinite(world.Y);
    }
}
