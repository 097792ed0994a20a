/*
 * Builds the visible parts of a wheel and hands them to a WheelVisual component. Build makes the
 * default tyre, rim and hub, then hangs the alternative looks under the tyre and rim objects, so
 * those follow their parent. Each look is created inactive and stored at its level's index, where
 * the component can reach it. Sizes assume a wheel of radius 0.5, so scaling is left to the wheel
 * object.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Combat;
using InkDuel.Game.Content;

namespace InkDuel.Game.Scenes;

/// <summary>
/// A wheel in its own unit space (radius 0.5): the cart's tyre and spoked rim, and four tyre and
/// four rim looks in upgrade order for the speed levels, hidden until chosen.
/// </summary>
public static class WheelLooks
{
    /// <summary>
    /// Also the range of indices into TyreColours and RimColours: raising it without adding a
    /// colour to both makes Build throw.
    /// </summary>
    public const int LookCount = 4;
    const float TyreDepth = 0.32f;

    static readonly Color Hub = Color.FromHex("#2d2d2d");
    static readonly Color[] TyreColours = [Color.FromHex("#202020"), Color.FromHex("#2b2b2b"), Color.FromHex("#1a1a1a"), Color.FromHex("#111111")];
    static readonly Color[] RimColours = [Color.FromHex("#c9ced6"), Color.FromHex("#e5b842"), Color.FromHex("#d65c4a"), Color.FromHex("#5fb0e8")];

    public static WheelVisual Build(GameObject wheel, WheelBlueprint look)
    {
        var visual = wheel.AddComponent<WheelVisual>();
        var tire = new GameObject("tire", wheel.Transform);
        var rim = new GameObject("rim", wheel.Transform);
        Looks.Disc(tire.Transform, "tyre", Vector3.Zero, 0.5f, TyreDepth, look.Tire);
        Looks.Disc(rim.Transform, "rim", new Vector3(0f, 0f, -0.01f), 0.3f, TyreDepth + 0.02f, look.Rim);
        Spokes(rim.Transform, look.Rim, 4);
        var hub = Looks.Disc(wheel.Transform, "hub", Vector3.Zero, 0.09f, TyreDepth + 0.1f, Hub);
        visual.tire = tire;
        visual.rim = rim;
        visual.defaultWheel = hub.GameObject;
        visual.tireVisuals = new GameObject[LookCount];
        visual.rimVisuals = new GameObject[LookCount];
        for (int i = 0; i < LookCount; i++)
        {
            visual.tireVisuals[i] = Tyre(tire.Transform, i);
            visual.rimVisuals[i] = Rim(rim.Transform, i);
        }
        return visual;
    }

    /// <summary>Tyre look <paramref name="level"/>: plain, white-walled, treaded, studded.</summary>
    static GameObject Tyre(Transform parent, int level)
    {
        var go = new GameObject("tyre" + level, parent);
        // Slightly wider and deeper than the default tyre (0.51 against 0.5), so it covers that
        // tyre while both are shown.
        Looks.Disc(go.Transform, "rubber", Vector3.Zero, 0.51f, TyreDepth + 0.02f, TyreColours[level]);
        // Deeper than the rubber but narrower, so the white shows on the face and leaves a dark
        // ring 0.11 wide outside it.
        if (level == 1) Looks.Disc(go.Transform, "wall", new Vector3(0f, 0f, -0.005f), 0.4f, TyreDepth + 0.03f, Color.FromHex("#eeeeee"));
        int knobs = level switch { 2 => 12, 3 => 10, _ => 0 };
        for (int k = 0; k < knobs; k++)
        {
            // Even spacing round the circle: 12 knobs stand 30 degrees apart, 10 stand 36. The
            // same angle places a knob and turns it, so its 0.1 side points outwards and reaches
            // radius 0.55.
            float a = 360f * k / knobs;
            var at = Geometry2D.Rotate(new Vector2(0.5f, 0f), a);
            var colour = level == 3 ? Color.FromHex("#b0b4ba") : TyreColours[level];
            Looks.Box(go.Transform, "knob", new Vector3(at, 0f), new Vector3(0.1f, 0.09f, TyreDepth + 0.03f), a, colour);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>Rim look <paramref name="level"/>; the spoked ones turn their first child and carry the "rotatingRim" tag.</summary>
    static GameObject Rim(Transform parent, int level)
    {
        var go = new GameObject("rim" + level, parent);
        // Made first so that it is the first child; plate and spokes hang under it and turn
        // together.
        var spin = new GameObject("spin", go.Transform);
        Looks.Disc(spin.Transform, "plate", new Vector3(0f, 0f, -0.02f), 0.31f, TyreDepth + 0.05f, RimColours[level]);
        if (level >= 2)
        {
            go.Tag = "rotatingRim";
            Spokes(spin.Transform, RimColours[level], level == 2 ? 5 : 6);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A spoke is a bar through the centre, so half a turn is enough: 4 bars at 0, 45, 90 and 135
    /// degrees look like eight arms.
    /// </summary>
    static void Spokes(Transform parent, Color colour, int count)
    {
        var dark = Looks.Shade(colour, 0.4f);
        for (int k = 0; k < count; k++)
            Looks.Box(parent, "spoke", new Vector3(0f, 0f, -0.04f - TyreDepth / 2f), new Vector3(0.56f, 0.05f, 0.02f), 180f * k / count, dark);
    }
}
