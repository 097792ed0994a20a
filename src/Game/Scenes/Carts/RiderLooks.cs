/*
 * Draws a seated rider facing +x from simple solids, with every part placed and most sized as
 * fractions of the seat's box, so the figure follows the seat's proportions. Smaller z is nearer
 * the viewer.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Content;

namespace InkDuel.Game.Scenes;

/// <summary>The rider drawn inside the seat's box: a wooden chair back, legs, body, an arm held forward and a helmeted head.</summary>
public static class RiderLooks
{
    static readonly Color Skin = Color.FromHex("#f3c9a0");
    static readonly Color Trousers = Color.FromHex("#34495e");
    static readonly Color Eye = Color.FromHex("#1b1b1b");

    public static void Build(Transform body, PieceBlueprint seat, RiderBlueprint rider)
    {
        // Only the first box counts; a seat without one still gets a rider, sized 0.7 by 1.1
        // around the origin.
        var box = seat.Shapes.FirstOrDefault(s => s.Type == ShapeType.Box);
        var size = box?.Size ?? new Vector2(0.7f, 1.1f);
        var c = box?.Offset ?? Vector2.Zero;
        // Heights are measured up from the bottom edge: the legs span 0.11h to 0.29h, and the
        // torso starts there and ends at 0.65h.
        float w = size.X, h = size.Y, bottom = c.Y - h / 2f;
        Looks.Box(body, "chairBack", new Vector3(c.X - w * 0.42f, bottom + h * 0.38f, 0.12f), new Vector3(w * 0.14f, h * 0.76f, 0.5f), 0f, PieceLooks.Wood);
        Looks.Box(body, "chair", new Vector3(c.X, bottom + h * 0.06f, 0.05f), new Vector3(w, h * 0.12f, 0.55f), 0f, Looks.Shade(PieceLooks.Wood, 0.2f));
        Looks.Box(body, "legs", new Vector3(c.X + w * 0.08f, bottom + h * 0.2f, 0f), new Vector3(w * 0.6f, h * 0.18f, 0.34f), 0f, Trousers);
        float torsoH = h * 0.36f;
        var torso = new Vector3(c.X, bottom + h * 0.29f + torsoH / 2f, 0f);
        Looks.Box(body, "torso", torso, new Vector3(w * 0.62f, torsoH, 0.36f), 0f, rider.Body);
        Looks.Rod(body, "arm", torso + new Vector3(w * 0.22f, torsoH * 0.2f, -0.2f), w * 0.55f, 0.11f, -12f, Looks.Shade(rider.Body, 0.15f));
        float d = MathF.Min(w * 0.6f, h * 0.32f);
        // With the default box d is 0.352. The helmet's top lies 0.57d above the head's centre, so
        // lowering the head by 0.62d keeps it just inside the box.
        var head = new Vector3(c.X + w * 0.04f, c.Y + h / 2f - d * 0.62f, 0f);
        Looks.Ball(body, "head", head, new Vector3(d), Skin);
        Looks.Ball(body, "helmet", head + new Vector3(0f, d * 0.26f, 0f), new Vector3(d * 1.12f, d * 0.62f, d * 1.12f), rider.Helmet);
        Looks.Box(body, "visor", head + new Vector3(d * 0.3f, d * 0.08f, -d * 0.2f), new Vector3(d * 0.5f, d * 0.08f, d * 0.7f), -8f, Looks.Shade(rider.Helmet, 0.35f));
        // The eyes land at -0.04d and 0.26d, off centre towards the facing side.
        foreach (float side in new[] { -0.14f, 0.16f })
            Looks.Ball(body, "eye", head + new Vector3(d * (0.1f + side), -d * 0.02f, -d * 0.46f), new Vector3(d * 0.13f), Eye);
    }
}
