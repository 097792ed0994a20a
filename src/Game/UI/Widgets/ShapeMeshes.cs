/*
 * Appends flat-coloured icon geometry to a UiMesh. Add picks the builder for a shape, and other
 * graphics call the public builders directly to compose larger pictures. Nearly everything reduces
 * to Disc, Annulus, Star or Polygon, which note the mesh's vertex count before adding their ring
 * or corners, so several shapes can share one mesh. Within a picture, parts added later lie over
 * earlier ones. Y grows upwards and angles run counterclockwise from the right, in radians.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>Triangles of each <see cref="Shape"/>, centred in a rectangle and as large as its shorter side allows.</summary>
static class ShapeMeshes
{
    /// <summary>
    /// Segments in a full circle, so each spans 9 degrees; Annulus scales the number down for
    /// shorter arcs.
    /// </summary>
    const int RoundSteps = 40;

    public static void Add(UiMesh mesh, Shape shape, Rect r, Color c)
    {
        var o = r.Center;
        // Half the shorter side: a 100 by 60 rectangle gives 30, and the shape is centred along
        // the longer side.
        float R = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (shape)
        {
            case Shape.Circle: Disc(mesh, o, R, c); break;
            // The coin ignores the fill colour and takes its own from Palette.
            case Shape.Coin: Coin(mesh, o, R); break;
            case Shape.Drop: Drop(mesh, o, R, c); break;
            case Shape.Diamond: Diamond(mesh, o, R, c); break;
            case Shape.Star: Star(mesh, o, R, R * 0.45f, 5, c); break;
            case Shape.Play: Polygon(mesh, c, o + new Vector2(-R * 0.6f, R * 0.8f), o + new Vector2(R * 0.8f, 0), o + new Vector2(-R * 0.6f, -R * 0.8f)); break;
            case Shape.Gear: Gear(mesh, o, R, c); break;
            case Shape.RestartArrow: RestartArrow(mesh, o, R, c); break;
            case Shape.Cross: Cross(mesh, o, R, c); break;
            case Shape.Cannon: Cannon(mesh, o, R, c); break;
        }
    }

    public static void Disc(UiMesh mesh, Vector2 o, float radius, Color c)
    {
        int centre = mesh.AddVertex(o, c);
        int first = mesh.VertexCount;
        for (int i = 0; i < RoundSteps; i++) mesh.AddVertex(o + Polar(MathF.Tau * i / RoundSteps, radius), c);
        // The modulo closes the fan: the last triangle joins rim vertex 39 back to vertex 0.
        for (int i = 0; i < RoundSteps; i++) mesh.AddTriangle(centre, first + i, first + (i + 1) % RoundSteps);
    }

    /// <summary>A band between two radii from angle <paramref name="from"/> over <paramref name="sweep"/> radians.</summary>
    public static void Annulus(UiMesh mesh, Vector2 o, float inner, float outer, float from, float sweep, Color c)
    {
        // Segments in proportion to the sweep, rounded down but at least two: RestartArrow's sweep
        // of about 4.98 radians gives 31.
        int steps = Math.Max(2, (int)(RoundSteps * MathF.Abs(sweep) / MathF.Tau));
        int start = mesh.VertexCount;
        // One more pair than there are segments; on a full turn the last pair lands on the first,
        // so no index has to wrap.
        for (int i = 0; i <= steps; i++)
        {
            float a = from + sweep * i / steps;
            mesh.AddVertex(o + Polar(a, inner), c);
            mesh.AddVertex(o + Polar(a, outer), c);
        }
        for (int i = 0; i < steps; i++)
        {
            // From k on lie this step's inner and outer vertices, then the next step's inner and
            // outer; two triangles fill the quad between them.
            int k = start + 2 * i;
            mesh.AddTriangle(k, k + 1, k + 3);
            mesh.AddTriangle(k, k + 3, k + 2);
        }
    }

    /// <summary>A convex polygon as a fan from its first corner.</summary>
    public static void Polygon(UiMesh mesh, Color c, params ReadOnlySpan<Vector2> corners)
    {
        int first = mesh.VertexCount;
        foreach (var p in corners) mesh.AddVertex(p, c);
        // Gives two triangles fewer than there are corners; with under three corners none is
        // added. A notch in the outline would be filled wrongly, so concave shapes must be split
        // by the caller.
        for (int i = 1; i + 1 < corners.Length; i++) mesh.AddTriangle(first, first + i, first + i + 1);
    }

    /// <summary>
    /// Rim vertices alternate between the outer and inner radius, starting with a tip straight up.
    /// Five points make ten vertices, 36 degrees apart.
    /// </summary>
    public static void Star(UiMesh mesh, Vector2 o, float outer, float inner, int points, Color c)
    {
        int centre = mesh.AddVertex(o, c);
        int first = mesh.VertexCount, n = points * 2;
        for (int i = 0; i < n; i++)
            mesh.AddVertex(o + Polar(MathF.PI * 0.5f + MathF.PI * i / points, i % 2 == 0 ? outer : inner), c);
        for (int i = 0; i < n; i++) mesh.AddTriangle(centre, first + i, first + (i + 1) % n);
    }

    /// <summary>
    /// R runs from the centre to a corner, not to a side.
    /// </summary>
    public static void Diamond(UiMesh mesh, Vector2 o, float R, Color c) =>
        Polygon(mesh, c, o + new Vector2(0, R), o + new Vector2(R, 0), o + new Vector2(0, -R), o + new Vector2(-R, 0));

    /// <summary>A gold coin with a rim and a struck square; its own colours, whatever the fill.</summary>
    static void Coin(UiMesh mesh, Vector2 o, float R)
    {
        Disc(mesh, o, R, Palette.GoldDark);
        // Raising the face by 0.06 R leaves a rim of 0.2 R below but only 0.08 R above, which
        // gives the coin thickness.
        Disc(mesh, o + new Vector2(0f, R * 0.06f), R * 0.86f, Palette.Gold);
        Annulus(mesh, o + new Vector2(0f, R * 0.06f), R * 0.6f, R * 0.7f, 0f, MathF.Tau, Palette.GoldDark);
        Diamond(mesh, o + new Vector2(0f, R * 0.06f), R * 0.3f, Palette.GoldLight);
    }

    /// <summary>An ink drop: a disc low down with a point above it.</summary>
    static void Drop(UiMesh mesh, Vector2 o, float R, Color c)
    {
        var centre = o - new Vector2(0f, R * 0.3f);
        float r = R * 0.62f;
        Disc(mesh, centre, r, c);
        // The triangle's base is a chord of the disc between 36 and 144 degrees, so the point
        // grows out of the round part without a gap.
        Polygon(mesh, c, centre + Polar(MathF.PI * 0.2f, r), o + new Vector2(0f, R), centre + Polar(MathF.PI * 0.8f, r));
    }

    static void Gear(UiMesh mesh, Vector2 o, float R, Color c)
    {
        const int teeth = 8;
        Annulus(mesh, o, R * 0.34f, R * 0.74f, 0f, MathF.Tau, c);
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.Tau * i / teeth;
            var along = Polar(a, 1f);
            var across = new Vector2(-along.Y, along.X);
            // Each tooth starts at 0.66 R, inside the ring's outer edge of 0.74 R, so that the two
            // overlap, and narrows towards its tip.
            Polygon(mesh, c,
                o + along * R * 0.66f - across * R * 0.17f, o + along * R - across * R * 0.12f,
                o + along * R + across * R * 0.12f, o + along * R * 0.66f + across * R * 0.17f);
        }
    }

    static void RestartArrow(UiMesh mesh, Vector2 o, float R, Color c)
    {
        float inner = R * 0.5f, outer = R * 0.78f;
        // The arc runs counterclockwise from about 119 degrees and leaves a gap of 1.3 radians,
        // about 74 degrees, at the top for the arrowhead.
        const float start = MathF.PI * 0.5f + 0.5f, sweep = MathF.Tau - 1.3f;
        Annulus(mesh, o, inner, outer, start, sweep, c);
        float end = start + sweep;
        // A quarter turn past the end angle is the direction of travel, so the head points on into
        // the gap.
        var tangent = Polar(end + MathF.PI * 0.5f, 1f);
        float mid = (inner + outer) * 0.5f;
        var at = o + Polar(end, mid);
        Polygon(mesh, c, at + Polar(end, R * 0.42f), at + tangent * R * 0.42f, at - Polar(end, R * 0.42f));
    }

    public static void Crown(UiMesh mesh, Vector2 o, float R, Color c)
    {
        float bottom = o.Y - R * 0.55f, band = o.Y - R * 0.15f, top = o.Y + R * 0.75f;
        Polygon(mesh, c, new(o.X - R, bottom), new(o.X + R, bottom), new(o.X + R, band), new(o.X - R, band));
        Polygon(mesh, c, new(o.X - R, band), new(o.X - R * 0.35f, band), new(o.X - R * 0.95f, top));
        // The middle spike's base overlaps the side spikes' by 0.1 R on each side, so no gap shows
        // above the band.
        Polygon(mesh, c, new(o.X - R * 0.45f, band), new(o.X + R * 0.45f, band), new(o.X, top + R * 0.1f));
        Polygon(mesh, c, new(o.X + R * 0.35f, band), new(o.X + R, band), new(o.X + R * 0.95f, top));
    }

    static void Cross(UiMesh mesh, Vector2 o, float R, Color c)
    {
        for (int k = 0; k < 2; k++)
        {
            var along = Polar(MathF.PI * (0.25f + 0.5f * k), R * 0.8f);
            // Scaled from the arm itself: a half-length of 0.8 R gives a half-width of 0.16 R.
            var across = new Vector2(-along.Y, along.X) * 0.2f;
            Polygon(mesh, c, o - along - across, o + along - across, o + along + across, o - along + across);
        }
    }

    /// <summary>A swept wing filling the rectangle, its root on the right edge (on the left when <paramref name="mirrored"/>).</summary>
    public static void Wing(UiMesh mesh, Rect r, Color c, bool mirrored = false)
    {
        float w = r.Width, h = r.Height;
        // Maps unit coordinates into the rectangle; mirroring flips only x, so x = 1, the root,
        // falls on the left edge.
        Vector2 P(float x, float y) => new(mirrored ? r.X + w * (1f - x) : r.X + w * x, r.Y + h * y);
        // The wing's outline has a notch at (0.3, 0.6), so it is cut from there to the root into
        // two convex pieces that Polygon can fan.
        Polygon(mesh, c, P(1f, 0.25f), P(1f, 0.85f), P(0f, 1f), P(0.3f, 0.6f));
        Polygon(mesh, c, P(1f, 0.25f), P(0.3f, 0.6f), P(0.15f, 0.35f), P(0.5f, 0f));
    }

    /// <summary>A cannon on its wheel, the barrel raised to the right.</summary>
    static void Cannon(UiMesh mesh, Vector2 o, float R, Color c)
    {
        var along = Polar(MathF.PI * 0.17f, 1f);
        var across = new Vector2(-along.Y, along.X);
        var breech = o + new Vector2(-R * 0.45f, -R * 0.2f);
        var muzzle = breech + along * R * 1.35f;
        Polygon(mesh, c, breech - across * R * 0.3f, muzzle - across * R * 0.2f, muzzle + across * R * 0.2f, breech + across * R * 0.3f);
        Polygon(mesh, c, muzzle - across * R * 0.28f, muzzle - across * R * 0.28f + along * R * 0.14f,
            muzzle + across * R * 0.28f + along * R * 0.14f, muzzle + across * R * 0.28f);
        // The radius equals the barrel's half-width here, so the disc rounds off its rear end.
        Disc(mesh, breech, R * 0.3f, c);
        var wheel = o + new Vector2(-R * 0.15f, -R * 0.5f);
        Annulus(mesh, wheel, R * 0.18f, R * 0.4f, 0f, MathF.Tau, c);
    }

    static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
}
