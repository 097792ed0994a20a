using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Locale;

namespace InkDuel.Game.Share;

/// <summary>
/// The save button's companions beside the clip preview: the S key saves as the button does, the
/// button says while the clip is being written, and once it is saved a note says where and the
/// folder can be opened.
/// </summary>
public sealed class ClipSaveControls : Component
{
    public const Key SaveKey = Key.S;

    Label? caption, note;
    GameObject? noteBox, openFolder;
    string? shown;

    /// <param name="savedNote">Says where the clip went, on <paramref name="savedNoteBox"/>; both shown once it is saved, with <paramref name="openFolderButton"/>.</param>
    public void Init(Label saveCaption, Label savedNote, GameObject savedNoteBox, GameObject openFolderButton)
    {
        caption = saveCaption;
        note = savedNote;
        noteBox = savedNoteBox;
        openFolder = openFolderButton;
        noteBox.SetActive(false);
        openFolder.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(SaveKey)) ClipShareIntegrationManager.DoShare();
        var kit = ClipKit.Current;
        if (caption is not null) caption.Text = Strings.Get(kit.Saving ? "share.saving" : kit.LastSavedPath is null ? "share.button" : "share.saved_button");
        if (kit.LastSavedPath is not { } path || path == shown || note is null) return;
        shown = path;
        note.Text = Strings.Format("share.saved", path);
        noteBox?.SetActive(true);
        openFolder?.SetActive(true);
    }

    /// <summary>The open-folder button: the folder of the saved clip in the file manager.</summary>
    public void OpenFolder()
    {
        if (shown is not null && Path.GetDirectoryName(shown) is { } folder) FolderOpener.Open(folder, ClipKit.Options.StartProcess);
    }
}
