/*
 * Follows a fight clip from recording to the file on disk, and checks that the note about it fits
 * the screen. The first class plays a fight in the full game with frames of known colours, saves
 * by button or key, and decodes the GIF to compare its frames, delays and comment with what was
 * fed. The second opens the win panel by hand and measures the note with the game's font at three
 * window sizes. Pictures go to a temporary folder and process starts are only recorded, so the
 * first test opens no file manager.
 */
using System.Diagnostics;
using InkDuel.Engine.Text;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.Locale;
using InkDuel.Game.Share;
using InkDuel.Game.Tests.Locale;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.Tests.Services;

namespace InkDuel.Game.Tests.UI;

public sealed class ClipSaveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_fight_is_saved_as_a_gif_named_for_the_day_and_the_opponent(bool won)
    {
        using var f = new GameFixture();
        using var pictures = new TempFolder();
        var started = new List<ProcessStartInfo>();
        // Set before the game opens. The delegate keeps the start info for the checks at the end
        // and reports success without starting anything.
        ClipKit.Options = new ClipKitOptions { PicturesFolder = pictures.Path, StartProcess = info => { started.Add(info); return true; } };
        var game = f.OpenGame();
        f.WaitForCover();
        Assert.True(ABTestManager.instance.kliporaGif, "clips are on in the desktop channel");

        game.StartFight();
        // Returns the number of frames fed, which the colour check below counts back from.
        int fed = ClipFrames.Run(8 * 60, () => f.Tick());
        if (won) game.Win();
        else game.Lose();
        f.TickUntil(() => UiSystem.Current.TryGetScreenCenter("ShareBtn", out _));
        // The button on the win screen, its key on the lose screen.
        if (won) f.Click("ShareBtn");
        else
        {
            f.Input.KeyTap(ClipSaveControls.SaveKey);
            f.Tick();
        }
        // The path is the sign that the save has finished; the extra tick lets the panel show its
        // note and folder button.
        f.TickUntil(() => ClipKit.Current.LastSavedPath is not null);
        f.Tick();

        string path = ClipKit.Current.LastSavedPath!;
        Assert.Equal(pictures.Path, Path.GetDirectoryName(path));
        string opponent = game.levelManager!.CurrentDuel.Name;
        Assert.Matches(@"^InkDuel \d{4}-\d\d-\d\d \d\d\.\d\d vs .+\.gif$", Path.GetFileName(path));
        // Only the letters and digits of the name are compared, in one run: an opponent called
        // "A-1" must appear as "A1".
        Assert.Contains(new string(opponent.Where(char.IsLetterOrDigit).ToArray()), Path.GetFileName(path), StringComparison.Ordinal);
        Assert.Contains("KliporaSharing", f.Analytics.Names);

        var gif = DecodedGif.Decode(File.ReadAllBytes(path));
        Assert.Equal((180, 320), (gif.Width, gif.Height));
        Assert.True(gif.Loops);
        Assert.Equal(ClipRecorder.FramesPerSecond * ClipRecorder.Seconds, gif.FramesRgb.Count);
        // GIF delays are in hundredths of a second, hence 100 divided by the frame rate.
        Assert.All(gif.Delays, d => Assert.Equal(100 / ClipRecorder.FramesPerSecond, d));
        Assert.Equal([ClipSignature.Comment(f.Store.GetString("KliporaKit.installId", ""))], gif.Comments);
        // The last seconds of the fight, oldest first.
        for (int i = 0; i < gif.FramesRgb.Count; i++)
        {
            // Frame i must be the one fed at that distance from the end: with 480 fed and 60 kept,
            // say, frame 0 has colour 420 and the last has 479.
            var (r, g, b) = ClipFrames.Colour(fed - gif.FramesRgb.Count + i);
            Assert.Equal(new[] { r, g, b }, gif.FramesRgb[i][..3]);
        }

        // The win and lose screens have a panel each; it sits two levels above the preview
        // picture.
        var panel = (won ? f.Controller.uiManager!.Win!.win_gifPreview : f.Controller.uiManager!.Lose!.over_gifPreview)!.Transform.Parent!.Parent!;
        Assert.Contains(path, panel.Find("SavedNote/ClipSavedNote")!.GameObject.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        f.Click("OpenClipFolderBtn");
        var open = Assert.Single(started);
        Assert.Equal(UrlOpener.SystemOpener, open.FileName);
        Assert.False(open.UseShellExecute);
        Assert.Equal([pictures.Path], open.ArgumentList);

        // Saving the same fight again writes nothing more.
        f.Click("ShareBtn");
        f.Tick(10);
        Assert.Single(Directory.GetFiles(pictures.Path));
    }
}

public sealed class ClipSavedNoteTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void Where_the_clip_went_shows_whole_between_the_save_and_the_open_folder_buttons(int width, int height)
    {
        // The measure is set for this thread and put back on dispose, so the font has to be in
        // place before the screen is built.
        using var font = TextMeasure.UseOnThisThread(OpenTypeFont.Game);
        using var s = new MainScreenFixture(width: width, height: height).Start();
        s.UI.WinLayer!.SetActive(true);
        var panel = s.UI.Win!.win_gifPreview!.Transform.Parent!.Parent!;
        panel.GameObject.SetActive(true);
        var noteBox = panel.Find("SavedNote")!;
        // No clip is saved here, so the note and the folder button are switched on by hand.
        noteBox.GameObject.SetActive(true);
        panel.Find("OpenClipFolderBtn")!.GameObject.SetActive(true);
        var note = noteBox.Find("ClipSavedNote")!.GameObject.GetComponent<Label>()!;
        note.Text = Strings.Format("share.saved", "/home/player/Pictures/InkDuel 2026-12-26 02.40 vs Rookie Rex.gif");
        s.Tick();

        var box = noteBox.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var button in new[] { "ShareBtn", "OpenClipFolderBtn" })
        {
            var r = panel.Find(button)!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(LayoutTests.Overlap(box, r), $"the note at {box} runs under {button} at {r}");
        }
        var room = note.RectTransform.Rect.Size;
        // The text wraps at the label's width, so a path that is too long shows up as too much
        // height; half a pixel is allowed for rounding.
        var text = TextLayout.Measure(TextMeasure.Current, note.Text, note.ResolvedFontSize, room.X, note.LineSpacing);
        Assert.True(text.X <= room.X + 0.5f && text.Y <= room.Y + 0.5f, $"'{note.Text}' needs {text} in {room}");
    }
}
