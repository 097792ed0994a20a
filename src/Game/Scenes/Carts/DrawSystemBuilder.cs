/*
 * Assembles the drawing system in two steps. Build makes the Draw component and wires in its line,
 * cursor, bounds and weapon slots, but leaves the gauges unset, since they need a screen to sit
 * on. AddGauges later takes that same Draw and the screen, and stores the sliders that Gauge and
 * Caption put together.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Cameras;
using InkDuel.Game.Content;
using InkDuel.Game.Drawing;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Scenes;

/// <summary>
/// The drawing system of the game scene: the `Draw` component with its ink line and cursor, and the
/// ink gauges ("InkText" and "OutInkText" under each), made on the main screen once it exists.
/// </summary>
public static class DrawSystemBuilder
{
    public static readonly Color Ink = Color.FromHex("#1b2233");
    static readonly Color GaugeBack = Color.FromHex("#2c3e50cc");
    static readonly Color GaugeFill = Color.FromHex("#3d8bfd");

    /// <summary>The drawing system; the level gives it the player's cart and calls <see cref="Draw.Init"/>.</summary>
    public static Draw Build()
    {
        var go = new GameObject("DrawSystem");
        var draw = go.AddComponent<Draw>();
        // A delegate, so the drawing area is looked up whenever the bounds are asked for, not
        // copied once here.
        draw.area.Bounds = static () => DrawingView.Area;
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = 0.26f;
        line.StartColor = line.EndColor = Ink;
        line.CapVertices = 8;
        line.CornerVertices = 4;
        // The white material leaves the ink colour to the line's own start and end colours.
        line.SharedMaterial = new Material { Name = "ink", Color = Color.White, Shading = Shading.Unlit };
        draw.line = line;
        var cursor = new GameObject("cursor", go.Transform);
        var ring = cursor.AddComponent<SpriteRenderer>();
        ring.Sprite = SpriteIds.Ring;
        ring.Size = new Vector2(0.55f);
        ring.Color = Ink.WithAlpha(0.8f);
        cursor.SetActive(false);
        draw.cursor = cursor;
        // One slot per garage weapon, all null at first.
        draw.weaponPrefabs = new GameObject?[GarageWeaponTable.Count];
        return draw;
    }

    /// <summary>The ink gauge at the top of <paramref name="screen"/>, and the two-gauge display (hidden) beside it.</summary>
    public static void AddGauges(Draw draw, RectTransform screen)
    {
        draw.inkPot = Gauge(screen, "inkPot", new Vector2(0f, -170f), new Vector2(640f, 64f));
        // The pair is centred at −170 and 170 and each is 320 wide, which leaves a gap of 20. It
        // takes the same strip as the single gauge, so it starts hidden.
        draw.inkpots[0] = Gauge(screen, "inkpot0", new Vector2(-170f, -170f), new Vector2(320f, 64f));
        draw.inkpots[1] = Gauge(screen, "inkpot1", new Vector2(170f, -170f), new Vector2(320f, 64f));
        draw.inkpots[0]!.GameObject.SetActive(false);
        draw.inkpots[1]!.GameObject.SetActive(false);
    }

    static Slider Gauge(RectTransform screen, string name, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Create(name, screen.Transform);
        // Both anchors are the top centre of the screen, so SizeDelta is the full size and a
        // negative y lies below the top edge.
        rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        var back = rt.GameObject.AddComponent<Image>();
        back.Color = GaugeBack;
        // Half the height gives fully rounded ends; the fill uses the same radius to match.
        back.CornerRadius = size.Y / 2f;
        var fill = RectTransform.Create("Fill", rt.Transform);
        fill.Stretch();
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = GaugeFill;
        fillImage.CornerRadius = size.Y / 2f;
        fillImage.RaycastTarget = false;
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The gauge only displays the ink level; the player cannot drag it.
        slider.Interactable = false;
        // Both captions stretch over the whole gauge, so only one should be active at a time; the
        // "empty" one starts hidden.
        Caption(rt, Draw.InkTextName, "draw.ink", active: true);
        Caption(rt, Draw.OutInkTextName, "draw.ink_empty", active: false);
        return slider;
    }

    static void Caption(RectTransform gauge, string name, string key, bool active)
    {
        var rt = RectTransform.Create(name, gauge.Transform);
        rt.Stretch();
        var label = LocalizedText.Bind(rt.GameObject.AddComponent<Label>(), key);
        label.FontSize = 36f;
        label.Color = Color.White;
        rt.GameObject.SetActive(active);
    }
}
