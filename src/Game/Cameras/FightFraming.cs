using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Game.Combat;
using InkDuel.Game.Scenes;

namespace InkDuel.Game.Cameras;

/// <summary>
/// How wide the fight view is on the carts' plane for each screen shape, and the carts' extent it
/// must keep in view. Close together, a cart spans at least a sixth of a portrait screen's width
/// and a tenth of a landscape one's; apart, the view widens to keep both carts whole.
/// </summary>
public static class FightFraming
{
    /// <summary>View width on the carts' plane, in units, at the closest zoom, per shape.</summary>
    public const float PortraitCloseWidth = 14f, LandscapeCloseWidth = 23f;

    /// <summary>The field of view that the close widths stand for; wider aims widen the view in proportion.</summary>
    public const float CloseFieldOfView = 50f;

    /// <summary>Room beside each seat for its cart when the aim widens to hold both; the pieces' own extent is held exactly.</summary>
    public const float SeatRoom = 2f;

    /// <summary>Room kept around the pieces' looks.</summary>
    public const float PieceRoom = 0.3f;

    /// <summary>Pieces further than this from their seat have come loose and are not followed.</summary>
    public const float CartReach = 12f;

    /// <summary>Share of the view's height the view is raised above the followed point, so the ground lies low and the sky holds the weapons.</summary>
    public const float Lift = 0.15f;

    public static float CloseWidth(float aspect) => ScreenShape.IsLandscape(aspect) ? LandscapeCloseWidth : PortraitCloseWidth;

    /// <summary>The view width on the carts' plane for an aimed field of view and the seats' spread.</summary>
    public static float Width(float aimDegrees, float aspect, float spread, bool both)
    {
        float width = CloseWidth(aspect) * Tan(aimDegrees) / Tan(CloseFieldOfView);
        return both ? MathF.Max(width, spread + 2f * SeatRoom) : width;
    }

    /// <summary>
    /// Where on the carts' plane the middle of a view <paramref name="width"/> wide should be:
    /// <paramref name="preferred"/>, moved just as far as the framed carts' box from
    /// <paramref name="min"/> to <paramref name="max"/> needs to fit, or the box's middle along an
    /// axis where it cannot fit (the view then widens around it).
    /// </summary>
    public static Vector2 Aim(Vector2 preferred, float width, float aspect, Vector2 min, Vector2 max)
    {
        if (min.X > max.X || min.Y > max.Y) return preferred;
        float halfWidth = width * 0.5f - PieceRoom, halfHeight = width * 0.5f / MathF.Max(0.01f, aspect) - PieceRoom;
        return new Vector2(Fit(preferred.X, min.X, max.X, halfWidth), Fit(preferred.Y, min.Y, max.Y, halfHeight));
    }

    static float Fit(float preferred, float low, float high, float half) =>
        high - low >= 2f * half ? (low + high) * 0.5f : Math.Clamp(preferred, high - half, low + half);

    /// <summary>The vertical field of view that shows <paramref name="width"/> at <paramref name="distance"/>.</summary>
    public static float FieldOfViewFor(float width, float aspect, float distance) =>
        2f * MathF.Atan(width * 0.5f / MathF.Max(0.01f, aspect) / MathF.Max(0.01f, distance)) * Mathf.Rad2Deg;

    /// <summary>The width on the carts' plane that a vertical field of view of <paramref name="degrees"/> shows at <paramref name="distance"/>.</summary>
    public static float WidthFor(float degrees, float aspect, float distance) => 2f * MathF.Tan(degrees * 0.5f * Mathf.Deg2Rad) * distance * aspect;

    /// <summary>Distance along the view from <paramref name="at"/>, turned by <paramref name="rotation"/>, to the carts' plane z = 0.</summary>
    public static float DistanceToCarts(Vector3 at, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return forward.Z > 0.05f ? -at.Z / forward.Z : -at.Z;
    }

    /// <summary>
    /// The narrowest vertical field of view in which a camera at <paramref name="position"/>, turned
    /// by <paramref name="rotation"/>, sees every point of <paramref name="points"/> inflated by
    /// <see cref="PieceRoom"/>; 0 when there are none in front of it.
    /// </summary>
    public static float FieldOfViewHolding(IReadOnlyList<Vector3> points, Vector3 position, Quaternion rotation, float aspect)
    {
        var inverse = Quaternion.Inverse(rotation);
        float tan = 0f;
        foreach (var p in points)
            for (int corner = 0; corner < 4; corner++)
            {
                var q = p + new Vector3(corner % 2 == 0 ? -PieceRoom : PieceRoom, corner < 2 ? -PieceRoom : PieceRoom, 0f);
                var local = Vector3.Transform(q - position, inverse);
                if (local.Z <= 0.1f) continue;
                tan = MathF.Max(tan, MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.X) / MathF.Max(0.01f, aspect)) / local.Z);
            }
        return 2f * MathF.Atan(tan) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Adds the corners of the looks of the cart's pieces that still hang together with its seat.
    /// Whatever has sunk below <paramref name="waterLevel"/> is hidden by the water, so it counts
    /// as at the surface: a cart falling into the water does not pull the view down after it.
    /// </summary>
    public static void CollectPieces(Cart? cart, List<Vector3> into, float waterLevel = float.MinValue)
    {
        if (cart?.seat is not { IsAlive: true } seat) return;
        var at = seat.Transform.Position;
        int first = into.Count;
        into.Add(at);
        foreach (var p in cart.pieces)
        {
            if (!EngineObject.Alive(p) || !p.alive || !p.GameObject.ActiveInHierarchy) continue;
            var q = p.Transform.Position;
            if (Vector2.Distance(new Vector2(q.X, q.Y), new Vector2(at.X, at.Y)) > CartReach) continue;
            into.Add(q);
            foreach (var r in p.meshes) AddCorners(r, into);
        }
        for (int i = first; i < into.Count; i++)
            if (into[i].Y < waterLevel) into[i] = into[i] with { Y = waterLevel };
    }

    /// <summary>The water level of the level's arena, below which nothing shows; none without an arena.</summary>
    public static float WaterLevelOf(LevelManager? level) =>
        level?.arena?.GetComponent<ArenaStage>()?.description?.WaterLevel ?? float.MinValue;

    /// <summary>The box holding <paramref name="points"/> on the carts' plane; an empty box (min above max) for none.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector3> points)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    static void AddCorners(MeshRenderer? renderer, List<Vector3> into)
    {
        if (renderer is null || !EngineObject.Alive(renderer) || !renderer.GameObject.ActiveInHierarchy) return;
        if (renderer.GetComponent<MeshFilter>()?.Mesh is not { } mesh) return;
        var world = renderer.Transform.LocalToWorldMatrix;
        var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
        for (int c = 0; c < 8; c++)
            into.Add(Vector3.Transform(new Vector3(c % 2 == 0 ? min.X : max.X, c / 2 % 2 == 0 ? min.Y : max.Y, c < 4 ? min.Z : max.Z), world));
    }

    static float Tan(float degrees) => MathF.Tan(degrees * 0.5f * Mathf.Deg2Rad);
}
