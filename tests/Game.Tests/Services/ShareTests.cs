/*
 * Tests the path of a fight clip from captured frames to a shared GIF, and the opening of a clip
 * that somebody shared. The lower layers come first: the recorder's ring of frames, its frame size
 * and the GIF writer, whose output is decoded again and compared. The later tests drive the whole
 * feature through static managers, so a Flags object sets the feature flag, analytics and clip
 * options before the manager is built. Runtime ticks then move the game on, and Fight hands over
 * frames as a window would. Saves finish on another thread, so those tests keep ticking until the
 * kit reports a result.
 */
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits;
using InkDuel.Game.Locale;
using InkDuel.Game.Share;
using InkDuel.Game.Tests.Kits;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.Services;

public sealed class ShareTests
{
    /// <summary>
    /// Frames are rows of four bytes per pixel in the order red, green, blue, alpha. Callers put a
    /// frame's number into red, so that one byte tells which frame they got back.
    /// </summary>
    static byte[] Solid(int w, int h, byte r, byte g, byte b)
    {
        var frame = new byte[w * h * 4];
        for (int p = 0; p < frame.Length; p += 4) (frame[p], frame[p + 1], frame[p + 2], frame[p + 3]) = (r, g, b, 255);
        return frame;
    }

    /// <summary>A frame whose pixels run through <paramref name="colours"/> distinct colours.</summary>
    static byte[] Pattern(int w, int h, int colours, int shift)
    {
        var frame = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            // The step of 7 shares no factor with the colour counts used here, so no colour is
            // skipped: with 4 colours and shift 0 the first pixels take 0, 3, 2, 1. Blue is 255 -
            // c, which keeps the colours distinct for counts up to 256.
            int c = (i * 7 + shift) % colours;
            (frame[i * 4], frame[i * 4 + 1], frame[i * 4 + 2], frame[i * 4 + 3]) = ((byte)(c * 8 % 256), (byte)(c / 32 * 40), (byte)(255 - c), 255);
        }
        return frame;
    }

    /// <summary>
    /// Drops alpha, since the decoded GIF frames hold three bytes per pixel.
    /// </summary>
    static byte[] Rgb(byte[] rgba)
    {
        var rgb = new byte[rgba.Length / 4 * 3];
        for (int i = 0, j = 0; i < rgba.Length; i += 4, j += 3) (rgb[j], rgb[j + 1], rgb[j + 2]) = (rgba[i], rgba[i + 1], rgba[i + 2]);
        return rgb;
    }

    [Fact]
    public void The_recorder_keeps_only_the_last_frames_at_its_rate_within_a_fixed_memory()
    {
        using var rt = new Runtime();
        var recorder = new ClipRecorder(capacity: 5);
        Assert.False(recorder.WantsFrame);
        recorder.Start(1080, 1920);
        Assert.Equal((180, 320), recorder.FrameSize);
        int offered = 0;
        // 120 ticks of 1/60 s are two seconds. The recorder asks for 20 frames in that time, one
        // every six ticks, so the offered frames carry the numbers 0 to 19.
        for (int i = 0; i < 120; i++)
        {
            if (recorder.WantsFrame)
            {
                recorder.OnFrame(Solid(180, 320, (byte)offered, 0, 0), 180, 320);
                offered++;
            }
            rt.Tick(1f / 60f);
        }
        Assert.Equal(20, offered);
        Assert.Equal(5, recorder.Count);
        Assert.Equal(5L * 180 * 320 * 4, recorder.MemoryBytes);
        // With room for five, frames 15 to 19 remain, and index 0 is the oldest of them.
        Assert.Equal(15, recorder.Frame(0)[0]);
        Assert.Equal(19, recorder.Frame(4)[0]);

        // Ten bytes cannot hold a 2 by 2 frame, which needs 16, and the size is not the recorder's
        // either. Such a frame must be dropped without an exception, as must one that comes after
        // Stop.
        recorder.OnFrame(new byte[10], 2, 2);
        recorder.Stop();
        Assert.False(recorder.WantsFrame);
        recorder.OnFrame(Solid(180, 320, 99, 0, 0), 180, 320);
        Assert.Equal(19, recorder.Frame(4)[0]);

        // A save borrows the frames; the next recording leaves them as they were.
        var lent = recorder.Lend();
        Assert.Equal(new byte[] { 15, 16, 17, 18, 19 }, lent.Select(l => l.Span[0]));
        recorder.Start(1080, 1920);
        Assert.Equal(0, recorder.Count);
        Assert.Equal(5L * 180 * 320 * 4, recorder.MemoryBytes);
        // Five frames are enough to go over the whole capacity, so buffers shared with the lent
        // clip would read 77 below.
        for (int i = 0; i < 5; i++) recorder.OnFrame(Solid(180, 320, 77, 0, 0), 180, 320);
        Assert.Equal(new byte[] { 15, 16, 17, 18, 19 }, lent.Select(l => l.Span[0]));
    }

    /// <summary>
    /// The longer side becomes 320 and the other follows the screen's shape: 1080 * 320 / 1920 =
    /// 180. For a 64 by 16384 screen the short side works out at 1.25 and must come out as 2, so an
    /// extreme shape still has pixels to record.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 180, 320)]
    [InlineData(1920, 1080, 320, 180)]
    [InlineData(1000, 1000, 320, 320)]
    [InlineData(64, 16384, 2, 320)]
    [InlineData(16384, 64, 320, 2)]
    public void A_clip_frame_has_the_screens_shape_within_a_fixed_size(int screenWidth, int screenHeight, int width, int height) =>
        Assert.Equal((width, height), ClipRecorder.SizeFor(screenWidth, screenHeight));

    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 200)]
    [InlineData(12, 60)]
    public void A_written_gif_decodes_to_its_frames_looping_with_the_clip_rate(int frameCount, int colours)
    {
        const int w = 64, h = 48;
        // The shift is the frame's index, so neighbouring frames differ and a swapped or repeated
        // frame fails the comparison.
        var frames = Enumerable.Range(0, frameCount).Select(i => Pattern(w, h, colours, i)).ToList();
        using var stream = new MemoryStream();
        // GIF delays count hundredths of a second, so 10 means ten frames a second, the rate at
        // which the recorder takes them.
        GifWriter.Write(stream, [.. frames.Select(f => (ReadOnlyMemory<byte>)f)], w, h, 10, "InkDuel clip shared by test");

        var gif = DecodedGif.Decode(stream.ToArray());
        Assert.Equal((w, h), (gif.Width, gif.Height));
        Assert.True(gif.Loops);
        Assert.Equal(new[] { "InkDuel clip shared by test" }, gif.Comments);
        Assert.Equal(frameCount, gif.FramesRgb.Count);
        Assert.All(gif.Delays, d => Assert.Equal(10, d));
        // Exact equality can be asked because no case has more than 200 colours, which fit a GIF
        // palette of 256.
        for (int i = 0; i < frameCount; i++) Assert.Equal(Rgb(frames[i]), gif.FramesRgb[i]);
    }

    [Fact]
    public void A_clip_with_more_colours_than_a_palette_stays_close_and_long_frames_reset_the_dictionary()
    {
        const int w = 200, h = 150;
        var frame = new byte[w * h * 4];
        // The fixed seed gives the same noise on every run. Its 30,000 pixels hold far more than
        // 256 colours and hardly repeat, so the LZW dictionary reaches its limit of 4096 codes
        // within the one frame.
        var random = new Random(7);
        random.NextBytes(frame);
        using var stream = new MemoryStream();
        GifWriter.Write(stream, [frame], w, h, 10);

        var decoded = DecodedGif.Decode(stream.ToArray()).FramesRgb[0];
        var original = Rgb(frame);
        double error = 0;
        for (int i = 0; i < original.Length; i++) error += Math.Abs(original[i] - decoded[i]);
        // The error is the mean difference per colour byte. Two unrelated noise pictures would
        // differ by about 85, so a limit of 40 leaves room for palette loss but not for a garbled
        // decode.
        Assert.True(error / original.Length < 40, $"mean error {error / original.Length}");
    }

    /// <summary>
    /// The host scope, folder and analytics are field initialisers, so they exist before the
    /// constructor body sets the statics that the manager and kit work with. Create it before
    /// calling Build.
    /// </summary>
    sealed class Flags : IDisposable
    {
        public readonly HostScope Host = new();
        public readonly TempFolder Folder = new();
        public readonly RecordingAnalytics Analytics = new();

        public Flags(bool kliporaGif, string? sharedClip = null)
        {
            ABTestManager.instance.kliporaGif = kliporaGif;
            HostSdk.Tarvox = Analytics;
            ClipKit.Options = new ClipKitOptions { PicturesFolder = Folder.Path, SharedClipPath = sharedClip };
        }

        public List<string> Events => Analytics.Events;

        public DesktopClipKit Kit => (DesktopClipKit)ClipKit.Current;

        /// <summary>Runs frames while <paramref name="waiting"/> holds, as the save is written off the main thread; gives up after a long while.</summary>
        public void TickWhile(Func<bool> waiting)
        {
            // 6000 turns of at least 5 ms give the writer 30 seconds or more. Running out does not
            // throw, so the caller has to check the result itself.
            for (int i = 0; i < 6000 && waiting(); i++)
            {
                Host.Runtime.Tick(1f / 60f);
                Thread.Sleep(5);
            }
        }

        public void Dispose()
        {
            Host.Dispose();
            Folder.Dispose();
        }
    }

    /// <summary>
    /// Plays the window's part: in each frame it looks for a sink, and delivers pixels at the
    /// sink's own size if one is wanted. With clips off the sink stays null and the loop just
    /// ticks.
    /// </summary>
    static void Fight(Flags f, int frames)
    {
        ClipShareIntegrationManager.StartRecording();
        for (int i = 0; i < frames; i++)
        {
            if (FrameCapture.Sink is { WantsFrame: true } sink)
            {
                var (w, h) = sink.FrameSize;
                // The red byte changes from frame to frame and wraps past 255: i = 86 gives 258,
                // stored as 2.
                sink.OnFrame(Solid(w, h, (byte)(i * 3), 40, 200), w, h);
            }
            f.Host.Runtime.Tick(1f / 60f);
        }
        ClipShareIntegrationManager.StopRecording();
    }

    [Fact]
    public void With_the_flag_off_nothing_is_recorded_or_shared_and_the_kit_never_starts()
    {
        using var f = new Flags(kliporaGif: false);
        ClipShareIntegrationManager.Build();
        Fight(f, 60);
        ClipShareIntegrationManager.DoShare();
        // Gives anything put off to the next frame the chance to run before the checks that
        // nothing happened.
        f.Host.Runtime.Tick(1f / 60f);

        Assert.False(ClipShareIntegrationManager._initialized);
        Assert.False(f.Kit.Started);
        Assert.Equal(0, f.Kit.Recorder.Count);
        Assert.Null(FrameCapture.Sink);
        // Both hooks must stay null, so that a window asking them finds no frame to deliver and no
        // size to prepare for.
        Assert.Null(FrameCapture.Upcoming);
        Assert.Empty(f.Events);
        Assert.Null(ClipPreview.Play(new GameObject("Preview")));
        Assert.Empty(Directory.GetFiles(f.Folder.Path));
    }

    [Fact]
    public void A_fight_is_recorded_previewed_in_a_loop_and_shared_as_a_gif_in_the_pictures_folder()
    {
        using var f = new Flags(kliporaGif: true);
        ClipShareIntegrationManager.Build();
        f.Host.Runtime.Tick(1f / 60f);
        Assert.True(ClipShareIntegrationManager._initialized);
        // Building a second time must not double the feature; the single sharing event checked at
        // the end depends on it.
        ClipShareIntegrationManager.Build();
        f.Host.Runtime.Tick(1f / 60f);

        // The window gets ready for the fight's frames before it starts, at the size they will have.
        Assert.Equal(ClipRecorder.SizeFor(Screen.Width, Screen.Height), FrameCapture.Upcoming!());
        Fight(f, 120);
        Assert.Null(FrameCapture.Sink);
        Assert.Equal(20, f.Kit.Recorder.Count);
        Assert.Equal(f.Kit.Recorder.FrameSize, FrameCapture.Upcoming!());

        var previewObject = RectTransform.Create("GifPreview").GameObject;
        var preview = ClipPreview.Play(previewObject)!;
        var texture = RuntimeTexture.Find(ClipPreview.TextureName)!;
        Assert.Equal(ClipPreview.TextureName, previewObject.GetComponent<Image>()!.Sprite);
        var seen = new HashSet<int>();
        // 150 ticks are 2.5 seconds, while 20 frames at ten a second last two. The preview
        // therefore has to show every frame and start over within the loop.
        for (int i = 0; i < 150; i++)
        {
            f.Host.Runtime.Tick(1f / 60f);
            seen.Add(preview.ShownFrame);
        }
        Assert.Equal(20, seen.Count);
        // The texture must hold the pixels of the frame the preview says it shows, not those of
        // the one before or after.
        Assert.Equal(f.Kit.Recorder.Frame(preview.ShownFrame).ToArray(), texture.Pixels.ToArray());

        ClipShareIntegrationManager.DoShare();
        // LastSavedPath stays null until the save is done, so it serves as the signal that the
        // file can be read.
        f.TickWhile(() => f.Kit.LastSavedPath is null);
        string path = f.Kit.LastSavedPath!;
        Assert.Equal(f.Folder.Path, Path.GetDirectoryName(path));
        Assert.EndsWith(".gif", path, StringComparison.Ordinal);
        var gif = DecodedGif.Decode(File.ReadAllBytes(path));
        Assert.Equal(20, gif.FramesRgb.Count);
        Assert.Equal((180, 320), (gif.Width, gif.Height));
        Assert.Equal(new[] { "KliporaSharing" }, f.Events);
        Assert.True(f.Host.Log.Contains("Clip saved as " + path));
    }

    [Fact]
    public void A_clip_that_cannot_be_written_is_one_warning_and_can_be_saved_again()
    {
        using var f = new Flags(kliporaGif: true);
        // A file stands where the clips folder's parent should be, so the folder cannot be created
        // and the save fails.
        string blocked = Path.Combine(f.Folder.Path, "a-file");
        File.WriteAllText(blocked, "");
        ClipKit.Options = ClipKit.Options with { PicturesFolder = Path.Combine(blocked, "clips") };
        ClipShareIntegrationManager.Build();
        f.Host.Runtime.Tick(1f / 60f);
        Fight(f, 30);

        ClipShareIntegrationManager.DoShare();
        // Waits on Saving, because a failed save leaves no path to wait for. This relies on Saving
        // being true by the time DoShare returns; otherwise the loop would end at once.
        f.TickWhile(() => f.Kit.Saving);
        Assert.Null(f.Kit.LastSavedPath);
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning));

        // With the file gone the same path can be created. No new fight is recorded, so the frames
        // must have outlived the failed save.
        File.Delete(blocked);
        ClipShareIntegrationManager.DoShare();
        f.TickWhile(() => f.Kit.LastSavedPath is null);
        Assert.Equal(Path.Combine(blocked, "clips"), Path.GetDirectoryName(f.Kit.LastSavedPath));
    }

    const string Me = "0123456789abcdef0123456789abcdef";

    /// <summary>The texts of the floating tips showing now.</summary>
    static string[] TipTexts(FloatTipManager tips) => [.. tips.GetComponentsInChildren<FloatTip>().Select(t => t.txtMsg!.Text)];

    [Theory]
    [InlineData(false, "KliporaInstallation", ClipShareIntegrationManager.ReceivedFirstTip, ClipShareIntegrationManager.ReceivedTip)]
    [InlineData(true, "KliporaShareSucceed", ClipShareIntegrationManager.OwnTip, ClipShareIntegrationManager.OwnTip)]
    public void A_run_opened_with_a_shared_clip_tells_whose_clip_was_opened_in_the_first_launch(bool ownClip, string expected, string firstTip, string laterTip)
    {
        using var folder = new TempFolder();
        string clip = Path.Combine(folder.Path, "clip.gif");
        // The picture hardly matters here; the comment carries the sharer's id, which is compared
        // with this player's. The block closes the stream before the game opens the file.
        using (var stream = File.Create(clip))
            GifWriter.Write(stream, [Solid(4, 4, 1, 2, 3)], 4, 4, 10, ClipSignature.Comment(ownClip ? Me : "fedcba9876543210fedcba9876543210"));

        using var f = new Flags(kliporaGif: true, sharedClip: clip);
        // The id has to be in the preferences before the manager's first tick, when the clip is
        // judged to be this player's own or another's.
        Prefs.Store.SetString("KliporaKit.installId", Me);
        var tips = FloatTipPrefab.BuildManager();
        var cover = new GameObject("Loading");
        ClipShareIntegrationManager.Build().cover = cover;
        f.Host.Runtime.Tick(1f / 60f);
        Assert.Equal(new[] { expected }, f.Events);
        Assert.Equal(ownClip, f.Host.Log.Messages.Any(m => m.StartsWith("Klipora: a clip shared by this player was opened", StringComparison.Ordinal)));
        // Told on screen once the loading cover has gone.
        Assert.Empty(TipTexts(tips));
        // The event and the log line came in the first tick with the cover still up; the tip alone
        // waits for it to go.
        EngineObject.Destroy(cover);
        f.Host.Runtime.Tick(1f / 60f);
        f.Host.Runtime.Tick(1f / 60f);
        Assert.Equal(new[] { Strings.Get(firstTip) }, TipTexts(tips));

        // Not the first launch any more: the notification comes, but nothing is counted.
        using var later = new Flags(kliporaGif: true, sharedClip: clip);
        Prefs.Store.SetInt("KliporaKit.launched", 1);
        Prefs.Store.SetString("KliporaKit.installId", Me);
        tips = FloatTipPrefab.BuildManager();
        // No cover is set this time, so the tip is already there after one tick.
        ClipShareIntegrationManager.Build();
        later.Host.Runtime.Tick(1f / 60f);
        Assert.Empty(later.Events);
        Assert.Equal(new[] { Strings.Get(laterTip) }, TipTexts(tips));
    }

    [Theory]
    [InlineData("missing.gif")]
    [InlineData("not-a-gif.gif")]
    public void A_shared_clip_that_is_missing_or_not_ours_is_one_warning(string name)
    {
        using var folder = new TempFolder();
        string clip = Path.Combine(folder.Path, name);
        // Just the second case gets a file. It starts with a valid GIF signature, so the signature
        // alone must not be enough to accept it.
        if (name.StartsWith("not", StringComparison.Ordinal)) File.WriteAllText(clip, "GIF89a but not really");
        using var f = new Flags(kliporaGif: true, sharedClip: clip);
        var tips = FloatTipPrefab.BuildManager();
        ClipShareIntegrationManager.Build();
        f.Host.Runtime.Tick(1f / 60f);
        Assert.Empty(f.Events);
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning));
        Assert.Empty(TipTexts(tips));
    }

    [Fact]
    public void With_clips_off_a_shared_clip_is_left_unread_in_one_line_once_per_run()
    {
        // This device never reaches an end, so a game that tried to read it whole would not get to
        // the checks.
        using var f = new Flags(kliporaGif: false, sharedClip: "/dev/zero");
        ClipShareIntegrationManager.Build();
        f.Host.Runtime.Tick(1f / 60f);
        ClipShareIntegrationManager.Build();
        f.Host.Runtime.Tick(1f / 60f);
        // The count is taken after both builds, so a warning repeated by the second one would make
        // it 2.
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning));
        Assert.True(f.Host.Log.Contains("Shared clip \"/dev/zero\": clips are off in this build, so it is not read; the game starts as usual."));
    }

    [Fact]
    public void The_shared_clip_option_is_parsed()
    {
        var o = ProgramOptions.Parse(new[] { "--shared-clip", "clip.gif" }, out var error);
        Assert.Null(error);
        Assert.Equal("clip.gif", o.SharedClip);
        // The option without a value after it must give an error rather than be ignored.
        ProgramOptions.Parse(new[] { "--shared-clip" }, out error);
        Assert.NotNull(error);
    }
}
