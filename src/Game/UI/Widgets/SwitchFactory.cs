/*
 * Assembles a switch from a track, a lit overlay and a knob, then joins them with two components
 * on the track. Toggle holds the state and uses the overlay as its checkmark, while SwitchLook
 * moves the knob.
 */
using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>An on/off switch: a grey track that turns green, with a white knob that slides across.</summary>
public static class SwitchFactory
{
    public static Toggle Create(string name, Transform parent, Anchor anchor, Vector2 position, bool on)
    {
        var size = new Vector2(180f, 96f);
        var track = UiBuild.Box(name, parent, anchor, position, size, Palette.PaperShade, size.Y * 0.5f);
        var lit = UiBuild.Box("On", track.Transform, Anchor.Center, Vector2.Zero, size, Palette.Go, size.Y * 0.5f);
        lit.RaycastTarget = false;
        var knob = UiBuild.Box("Knob", track.Transform, Anchor.Center, Vector2.Zero, new Vector2(size.Y - 16f), Palette.Paper, (size.Y - 16f) * 0.5f);
        knob.RaycastTarget = false;

        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = lit;
        // Set before SwitchLook.Init, which reads IsOn to place the knob at once.
        toggle.SetIsOnWithoutNotify(on);
        // Travel is (180 − 96) / 2 = 42; the 80-wide knob then stops 8 units short of the track's
        // end.
        track.GameObject.AddComponent<SwitchLook>().Init(toggle, knob.RectTransform, (size.X - size.Y) * 0.5f);
        return toggle;
    }
}
