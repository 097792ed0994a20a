using System.Numerics;

namespace InkDuel.Game.UI;

/// <summary>The frame around the clip preview of the win and lose screens; hidden unless clips are on.</summary>
static class GifPanel
{
    /// <summary>Builds "GifPanel/Frame/Preview" and returns the preview, two levels below the panel that shows it.</summary>
    public static GameObject Build(Transform layer)
    {
        var panel = UiBuild.Node("GifPanel", layer, Anchor.Left, new Vector2(40f, 380f), new Vector2(300f, 420f));
        var frame = UiBuild.Box("Frame", panel.Transform, Anchor.Center, Vector2.Zero, panel.SizeDelta, Palette.Paper, 30f);
        var preview = UiBuild.Box("Preview", frame.Transform, Anchor.Center, Vector2.Zero, panel.SizeDelta - new Vector2(24f), Palette.Ink, 20f);
        panel.GameObject.SetActive(false);
        return preview.GameObject;
    }
}
