using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Share;
using InkDuel.Game.Locale;

namespace InkDuel.Game.UI;

/// <summary>
/// The clip of the fight on the win and lose screens, below their buttons (beside them in
/// landscape): the looping preview in its frame on the left, the save button, and once saved
/// where it went with a button that opens the folder; hidden unless clips are on.
/// </summary>
static class GifPanel
{
    static readonly Vector2 Size = new(940f, 560f);
    static readonly Vector2 FrameSize = new(315f, 560f);
    static readonly Vector2 LandscapeFrameSize = new(400f, 225f);
    const float ControlsWidth = 580f;

    /// <summary>Builds "GifPanel/Frame/Preview" and the save controls; returns the preview, two levels below the panel that shows it.</summary>
    public static GameObject Build(Transform layer)
    {
        var panel = UiBuild.Node("GifPanel", layer, Anchor.Top, new Vector2(0f, -1130f), Size);
        var frame = UiBuild.Box("Frame", panel.Transform, Anchor.Left, Vector2.Zero, FrameSize, Palette.Paper, 24f);
        var preview = UiBuild.Box("Preview", frame.Transform, Anchor.Center, Vector2.Zero, FrameSize - new Vector2(16f), Palette.Ink, 16f);
        // Landscape: beside the buttons, the frame in the clip's own wide shape.
        ResultColumns.Place(panel, Anchor.Top, new Vector2(ResultColumns.Right, ResultColumns.ClipTop), new Vector2(LandscapeFrameSize.X + 20f + ControlsWidth, 460f));
        ResultColumns.Place(frame, Anchor.Left, Vector2.Zero, LandscapeFrameSize);
        ResultColumns.Place(preview, Anchor.Center, Vector2.Zero, LandscapeFrameSize - new Vector2(16f));

        var controls = panel.GameObject.AddComponent<ClipSaveControls>();
        var save = ButtonFactory.Create("ShareBtn", panel.Transform, Anchor.TopRight, new Vector2(0f, -20f), new Vector2(ControlsWidth, 140f),
            ButtonStyle.Calm, UiText.Of("share.button"), ClipShareIntegrationManager.DoShare);
        var noteBack = UiBuild.Box("SavedNote", panel.Transform, Anchor.Right, new Vector2(0f, -20f), new Vector2(ControlsWidth, 200f), Palette.Dim, 20f);
        var note = UiBuild.Text("ClipSavedNote", noteBack.Transform, Anchor.Center, Vector2.Zero, new Vector2(ControlsWidth - 30f, 190f), "",
            TextSizes.Small, Palette.Paper);
        note.Wrap = true;
        note.MinFontSize = TextSizes.Small * 0.6f;
        // Landscape: the note fills the gap between the two buttons; a long path takes a smaller font.
        ResultColumns.Place(noteBack, Anchor.Right, new Vector2(0f, -10f), new Vector2(ControlsWidth, 150f));
        ResultColumns.Place(note, Anchor.Center, Vector2.Zero, new Vector2(ControlsWidth - 30f, 140f));
        var open = ButtonFactory.Create("OpenClipFolderBtn", panel.Transform, Anchor.BottomRight, new Vector2(0f, 20f), new Vector2(ControlsWidth, 120f),
            ButtonStyle.Neutral, UiText.Of("share.open_folder"), controls.OpenFolder);
        controls.Init(save.Transform.Find("Face/Text")!.GameObject.GetComponent<Label>()!, note, noteBack.GameObject, open.GameObject);

        panel.GameObject.SetActive(false);
        return preview.GameObject;
    }
}
