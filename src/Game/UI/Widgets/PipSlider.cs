using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>
/// The win screen's progress through a rank: ten pips, one per win from the rank's first to its
/// tenth. Its value is the index of the last lit pip, from −1 (none) to 9 (all).
/// </summary>
public static class PipSlider
{
    public const int Pips = 10;

    public static Slider Build(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var track = UiBuild.Box(name, parent, Anchor.Center, position, size, Palette.PaperShade, size.Y * 0.5f);
        track.RaycastTarget = false;
        var area = UiBuild.Node("FillArea", track.Transform, Anchor.Center, Vector2.Zero, size - new Vector2(12f));
        var fill = UiBuild.Box("Fill", area.Transform, Anchor.Center, Vector2.Zero, Vector2.Zero, Palette.Go, (size.Y - 12f) * 0.5f);
        fill.RaycastTarget = false;
        float step = (size.X - 12f) / Pips;
        for (int i = 1; i < Pips; i++)
            UiBuild.Box("Pip", area.Transform, Anchor.Left, new Vector2(step * i - 3f, 0f), new Vector2(6f, size.Y - 12f), Palette.Paper.WithAlpha(0.8f))
                .RaycastTarget = false;

        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fill.RectTransform;
        slider.MinValue = -1f;
        slider.MaxValue = Pips - 1;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(-1f);
        return slider;
    }
}
