using System.Numerics;
using InkDuel.Engine;
using InkDuel.Game.Share;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>The frame around the clip preview of the win and lose screens, a thumbnail at the top left with its share link; hidden unless clips are on.</summary>
static class GifPanel
{
    /// <summary>Builds "GifPanel/Frame/Preview" and returns the preview, two levels below the panel that shows it.</summary>
    public static GameObject Build(Transform layer)
    {
        var size = new Vector2(200f, 150f);
        var panel = UiBuild.Node("GifPanel", layer, Anchor.TopLeft, new Vector2(24f, -220f), size);
        var frame = UiBuild.Box("Frame", panel.Transform, Anchor.Center, Vector2.Zero, size, Palette.Paper, 24f);
        UiBuild.Box("Preview", frame.Transform, Anchor.Center, Vector2.Zero, size - new Vector2(16f), Palette.Ink, 16f);
        ButtonFactory.Link("ShareBtn", panel.Transform, Anchor.Bottom, new Vector2(0f, -40f), new Vector2(size.X, 64f), UiText.Of("share.button"), Palette.Paper, ClipShareIntegrationManager.DoShare);
        panel.GameObject.SetActive(false);
        return frame.Transform.Find("Preview")!.GameObject;
    }
}
